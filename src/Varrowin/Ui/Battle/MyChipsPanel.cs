/*
 * Shows the battle's chip pool as a scrolling grid and opens a detail card for a clicked chip.
 * Toggle picks between Show and Hide by the current visibility. Show rebuilds the tiles from the
 * engine's chipList, so a pool that changes while the viewer is open appears at the next Show.
 * Each tile is given this panel and calls back into ShowChipDetail.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>The battle's chip pool: every chip held and not yet fitted, three to a row; a click shows a chip's card.</summary>
public sealed class MyChipsPanel : Panel
{
    private const float Gap = 12f;

    public readonly ScrollView scroll;
    public readonly GridPanel container;
    public readonly Label txtEmpty;
    public readonly ChipDetailPanel chipDetailPanel;

    private readonly BattleManager manager;

    public MyChipsPanel(BattleManager manager)
        : base(20, 150, (3 * ChipTile.Size) + (2 * Gap) + 44, 400)
    {
        this.manager = manager;
        Name = "MyChipsPanel";
        BlocksPointer = true;
        Add(new Label("@UI.MyChips") { X = 16, Y = 12, Width = 260, Height = 32, FontSize = UiTheme.TextLarge, Wrap = false });
        Add(new Button("", Hide, -8, 8, 40, 40, Anchor.TopRight) { Name = "CloseMyChips", Style = ButtonStyle.Flat }).Label.SetText("×");
        scroll = Add(new ScrollView(16, 56, (3 * ChipTile.Size) + (2 * Gap), 328));
        container = new GridPanel(3, ChipTile.Size, ChipTile.Size, Gap);
        scroll.Content = container;
        txtEmpty = Add(new Label("@UI.NoChips") { X = 16, Y = 64, Width = 300, Height = 60, Color = UiTheme.TextMuted });
        chipDetailPanel = Add(new ChipDetailPanel(Width + 8, 0));
        Visible = false;
    }

    public override void Show()
    {
        Visible = true;
        // Tiles from the last opening go first, otherwise each Show would append the pool again.
        container.ClearChildren();
        foreach (var chip in manager.engine.chipList)
        {
            container.Add(new ItemMyChip(this, chip));
        }

        var count = manager.engine.chipList.Count;
        // Integer division gives the rows beyond the first: 7 chips give (7 - 1) / 3 = 2, so two
        // steps of tile plus gap and one last tile. Max keeps an empty pool at one row's height.
        container.Height = ((Math.Max(count, 1) - 1) / 3 * (ChipTile.Size + Gap)) + ChipTile.Size;
        txtEmpty.Visible = count == 0;
    }

    public override void Hide()
    {
        Visible = false;
        // Closed along with the viewer, so that the next opening does not start with an old chip's
        // card.
        chipDetailPanel.Hide();
    }

    /// <summary>The pool button: opens the viewer, or closes it when it is open.</summary>
    public void Toggle()
    {
        if (Visible)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    public void ShowChipDetail(BaseChip chip) => chipDetailPanel.Show(chip);
}
