using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The chip chooser of the chip-dropping mode, opened from an open empty slot of the building panel:
/// every chip of the battle's pool, three to a row, in pool order; a click fits it to the building.
/// </summary>
public sealed class ChooseChipPanel : Panel
{
    private const float Gap = 12f;

    public readonly ScrollView scroll;
    public readonly GridPanel container;
    public readonly Label txtEmpty;
    public BuildDetailPanel? buildDetailPanel;

    private readonly BattleManager manager;

    public ChooseChipPanel(BattleManager manager)
        : base(-392, -24, (3 * ChipTile.Size) + (2 * Gap) + 44, 420, Anchor.Right)
    {
        this.manager = manager;
        Name = "ChooseChipPanel";
        BlocksPointer = true;
        Add(new Label("@UI.ChooseChip") { X = 16, Y = 12, Width = 300, Height = 32, FontSize = UiTheme.TextLarge, Wrap = false });
        Add(new Button("", Hide, -8, 8, 40, 40, Anchor.TopRight) { Name = "CloseChooseChip", Style = ButtonStyle.Flat }).Label.SetText("×");
        scroll = Add(new ScrollView(16, 56, (3 * ChipTile.Size) + (2 * Gap), 348));
        container = new GridPanel(3, ChipTile.Size, ChipTile.Size, Gap);
        scroll.Content = container;
        txtEmpty = Add(new Label("@UI.NoChips") { X = 16, Y = 64, Width = 360, Height = 60, Color = UiTheme.TextMuted });
        Visible = false;
    }

    public override void Show()
    {
        Visible = true;
        container.ClearChildren();
        foreach (var chip in manager.engine.chipList)
        {
            container.Add(new ItemChooseChip(this, chip));
        }

        var count = manager.engine.chipList.Count;
        container.Height = ((Math.Max(count, 1) - 1) / 3 * (ChipTile.Size + Gap)) + ChipTile.Size;
        txtEmpty.Visible = count == 0;
    }

    public void ChooseChip(BaseChip chip)
    {
        buildDetailPanel?.AddChip(chip);
        Hide();
    }
}
