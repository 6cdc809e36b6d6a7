/*
 * Builds one clickable cell whose picture and marks all sit on a single button. Init ties the cell
 * to its panel and hero and sets the picture, the greying and the new mark; Refresh reads the
 * panel's selection and the player data again to set the other two marks. Init must run first,
 * because Refresh and Click both go through the panel, and it does not call Refresh itself. A
 * click hands the selection to the panel, then clears the hero's new mark.
 */
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>One hero in the hero panel's list: its picture, greyed while not owned, with marks for the selection, the hero in use and a new hero.</summary>
public sealed class ItemHero : Widget
{
    public const float Size = 96f;

    public readonly Button button;
    public readonly Image background;
    public readonly Image icon;
    public readonly Panel tagSelected;
    public readonly Widget tagUsing;
    public readonly NewMark hintNew;
    public HeroPanel heroPanel = null!;
    public string heroId = "";
    public bool isLocked;

    public ItemHero()
        : base(0, 0, Size, Size)
    {
        button = Add(new Button("", Click, 0, 0, Size, Size) { Style = ButtonStyle.Flat });
        background = button.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Secondary, CornerRadius = UiTheme.SmallRadius });
        icon = button.Add(new Image("", 0, 0, 84, 84, Anchor.Centre));
        tagSelected = button.Add(new Panel(anchor: Anchor.Fill) { Fill = UiTheme.Accent.WithAlpha(0.12f), Border = UiTheme.Accent, Shadow = false, CornerRadius = UiTheme.SmallRadius, Visible = false });
        tagUsing = button.Add(new Widget(4, 4, 24, 24) { Tooltip = "@UI.HeroInUse", Visible = false });
        tagUsing.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Progress, CornerRadius = 12 });
        tagUsing.Add(new Label("@UI.InTeamMark") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextDark, Wrap = false });
        hintNew = button.Add(new NewMark());
    }

    /// <param name="unlock">True greys the item: a hero the player does not own.</param>
    public void Init(HeroPanel heroPanel, string heroId, bool unlock)
    {
        this.heroPanel = heroPanel;
        this.heroId = heroId;
        isLocked = unlock;
        Name = "Hero" + heroId;
        icon.Sprite = "image/hero/" + heroId;
        hintNew.Visible = GlobalData.newHeroHint.Contains(heroId);
        // Only a locked hero has its tints changed here; an owned one keeps those it was built
        // with. The greys are ItemTeam's, so locked heroes and locked buildings share them.
        if (unlock)
        {
            icon.Tint = ItemTeam.LockedIconTint;
            background.Tint = UiTheme.Secondary.Tinted(ItemTeam.LockedBackground);
        }
    }

    public void Refresh()
    {
        tagSelected.Visible = heroPanel.selectedHeroId == heroId;
        tagUsing.Visible = UserData.data.heroUsing == heroId;
    }

    public void Click()
    {
        // Clicking the hero already selected skips the panel, but the steps below still run, so
        // its new mark goes as well.
        if (heroPanel.selectedHeroId != heroId)
        {
            heroPanel.SelectHero(heroId);
        }

        NewItems.SeenHero(heroId);
        hintNew.Visible = false;
    }
}
