using System.Numerics;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The daily tech pick of the daily-pick mode: three buildings for the bar, or a chip for one of its
/// buildings. It shows the battle's own pick (drawn at day start, holding the battle paused) and sends
/// the player's choices and rerolls as actions, so a battle played here records and replays like a
/// plan. The panel can slide aside to let the player look at the field; the battle stays paused.
/// </summary>
public sealed class TechPanel : Panel
{
    public const string HideClip = "tech_panel_hide";
    public const string ShowClip = "tech_panel_show";

    /// <summary>Slid this far down, only the title strip stays in view, above the build bar.</summary>
    public static readonly Vector2 HiddenOffset = new(0f, 430f);

    public readonly BattleManager manager;
    public readonly Widget buildOption;
    public readonly Widget chipOption;
    public readonly List<TechBuildItem> techBuildItems = [];
    public readonly List<TechChipItem> techChipItems = [];
    public readonly Label txtTitle;
    public readonly Button btnChooseBuilds;
    public readonly Button btnHide;
    public readonly Button btnShow;

    public int level;

    /// <summary>Slid aside with <see cref="HidePanel"/>.</summary>
    public bool isAside;

    public TechPanel(BattleManager manager)
        : base(0, -40, 880, 494, Anchor.Centre)
    {
        this.manager = manager;
        Name = "TechPanel";
        Modal = true;
        Border = UiTheme.Accent;
        txtTitle = Add(new Label { X = 24, Y = 14, Width = 620, Height = 40, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent, Wrap = false });
        btnHide = Add(new Button("@UI.TechHide", HidePanel, -20, 12, 190, 44, Anchor.TopRight) { Name = "TechHide", Style = ButtonStyle.Secondary });
        btnShow = Add(new Button("@UI.TechShow", ShowPanel, -20, 12, 190, 44, Anchor.TopRight) { Name = "TechShow", Visible = false });
        buildOption = Add(new Widget(0, 64, 880, 410) { Name = "BuildOption" });
        chipOption = Add(new Widget(0, 64, 880, 410) { Name = "ChipOption" });
        for (var i = 0; i < TechPick.CardCount; i++)
        {
            var x = 26 + (i * (TechBuildItem.CardWidth + 27));
            techBuildItems.Add(buildOption.Add(new TechBuildItem(this, i, x, 0)));
            techChipItems.Add(chipOption.Add(new TechChipItem(this, i, x, 0)));
        }

        chipOption.Add(new Label("@UI.TechChipHint") { X = 26, Y = -6, Width = 828, Height = 44, Anchor = Anchor.BottomLeft, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted });
        btnChooseBuilds = buildOption.Add(new Button("@UI.TechChooseBuilds", ChooseBuilds, 0, 0, 260, 52, Anchor.Bottom) { Name = "TechChooseBuilds", Hotkey = Platform.Input.Key.Enter });
        AddClip(UiClip.SlideOut(HideClip, HiddenOffset));
        AddClip(new UiClip(ShowClip, 0.3f) { offset = (HiddenOffset, Vector2.Zero) });
        Visible = false;
    }

    private TechPick Pick => manager.techPick;

    /// <summary>The battle's pick has opened at day start: shown whole, of the type the level gives.</summary>
    public void Show(int level)
    {
        this.level = level;
        Visible = true;
        Offset = Vector2.Zero;
        SetAside(false);
        BringToFront();
        var type = Pick.type;
        buildOption.Visible = type == 0;
        chipOption.Visible = type == 1;
        if (type == 0)
        {
            ShowBuildOption();
        }
        else if (type == 1)
        {
            ShowChipOption();
        }
    }

    public void ShowBuildOption()
    {
        txtTitle.SetKey("@UI.TechBuildTitle");
        for (var i = 0; i < TechPick.CardCount; i++)
        {
            var card = Pick.cards[i];
            var item = techBuildItems[i];
            if (card.IsOffered)
            {
                if (item.buildID != card.buildID || !item.Visible)
                {
                    item.Init(card.buildID);
                }

                ShowReroll(item.btnReroll, card);
            }
            else
            {
                item.Visible = false;
            }
        }
    }

    public void ShowChipOption()
    {
        txtTitle.SetKey("@UI.TechChipTitle");
        for (var i = 0; i < TechPick.CardCount; i++)
        {
            var card = Pick.cards[i];
            var item = techChipItems[i];
            if (card.IsOffered)
            {
                if (item.buildID != card.buildID || item.chipID != card.chipID || !item.Visible)
                {
                    item.Init(card.buildID, card.chipID);
                }

                ShowReroll(item.btnReroll, card);
            }
            else
            {
                item.Visible = false;
            }
        }
    }

    /// <summary>The reroll shows what it has left and goes grey once spent.</summary>
    private static void ShowReroll(Button button, TechCard card)
    {
        button.Visible = true;
        button.Label.SetKey("@UI.TechReroll", card.rerollsLeft);
        button.Interactable = card.rerollsLeft > 0;
    }

    public void ChooseBuilds() => Act(PlanAction.PickBuilds());

    public void ChooseChipOption(int index) => Act(PlanAction.PickChip(index));

    public void RerollBuild(int index) => Act(PlanAction.Reroll(index));

    public void RerollChip(int index) => Act(PlanAction.Reroll(index));

    private void Act(PlanAction action)
    {
        BattleActions.Do(manager, action);
        if (!Pick.isOpen)
        {
            Close();
        }
        else if (Pick.type == 0)
        {
            ShowBuildOption();
        }
        else
        {
            ShowChipOption();
        }
    }

    /// <summary>The pick is taken: the battle has let go of its pause, and the panel goes.</summary>
    public void Close()
    {
        Visible = false;
        Offset = Vector2.Zero;
        SetAside(false);
    }

    /// <summary>Slides the panel down to its title strip; the battle stays paused and the field can be looked at.</summary>
    public void HidePanel()
    {
        SetAside(true);
        Play(HideClip);
    }

    public void ShowPanel()
    {
        SetAside(false);
        Play(ShowClip);
    }

    private void SetAside(bool aside)
    {
        isAside = aside;
        Modal = !aside;
        btnHide.Visible = !aside;
        btnShow.Visible = aside;
    }

    /// <summary>Holds the keys and the map while it is open and not slid aside.</summary>
    public bool HoldsScreen => Visible && !isAside;
}
