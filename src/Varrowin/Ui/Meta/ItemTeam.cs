/*
 * Builds one cell of the team panel and fills it in one of two ways. The Init for an owned
 * building stores its team data, the other stores only its configuration; whether data is null is
 * then what Refresh and Click go by. Both end in Refresh, which reads the team data and the
 * panel's selection again and can be repeated whenever either changes. A click goes to the panel,
 * which holds the selection, and for an owned building also marks it as seen.
 */
using System.Globalization;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>
/// One building in the team panel's lists: its picture and cost; owned ones show whether they are in
/// the battle team and how many chip slots they have bought, others are greyed.
/// </summary>
public sealed class ItemTeam : Widget
{
    public const float Size = 84f;
    /// <summary>
    /// The cell is 20 higher than the square button, and the cost label fills that strip below it.
    /// </summary>
    public const float CellHeight = 104f;
    public static readonly UiColor LockedIconTint = UiColor.FromFloats(0.8f, 0.8f, 0.8f, 0.6f);
    public static readonly UiColor LockedBackground = UiColor.FromFloats(0.7f, 0.7f, 0.7f);

    public readonly Button button;
    public readonly Image background;
    public readonly Image icon;
    public readonly Widget tagUsing;
    public readonly Panel tagSelect;
    public readonly NewMark hintNew;
    public readonly Label txtCost;
    public readonly Widget chipBadge;
    public readonly Label txtChipLevel;
    public readonly LockMark lockMark;
    public TeamPanel teamPanel = null!;
    public TeamBuildData? data;
    public BuildData? config;
    public bool isOnTeam;
    public bool isLocked;

    public ItemTeam()
        : base(0, 0, Size, CellHeight)
    {
        button = Add(new Button("", Click, 0, 0, Size, Size) { Style = ButtonStyle.Flat });
        background = button.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Secondary, CornerRadius = UiTheme.SmallRadius });
        icon = button.Add(new Image("", 0, 0, 72, 72, Anchor.Centre));
        tagSelect = button.Add(new Panel(anchor: Anchor.Fill) { Fill = UiTheme.Accent.WithAlpha(0.12f), Border = UiTheme.Accent, Shadow = false, CornerRadius = UiTheme.SmallRadius, Visible = false });
        tagUsing = button.Add(new Widget(4, 4, 24, 24) { Tooltip = "@UI.InTeam", Visible = false });
        tagUsing.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Progress, CornerRadius = 12 });
        tagUsing.Add(new Label("@UI.InTeamMark") { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextDark, Wrap = false });
        chipBadge = button.Add(new Widget(-4, -4, 26, 26, Anchor.BottomRight) { Tooltip = "@UI.ChipSlots", Visible = false });
        chipBadge.Add(new Image(anchor: Anchor.Fill) { Tint = UiTheme.Accent, CornerRadius = 6 });
        txtChipLevel = chipBadge.Add(new Label { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextDark, Wrap = false });
        lockMark = button.Add(new LockMark(-6, 22) { Anchor = Anchor.BottomRight, Y = -6, Tooltip = "@UI.BuildLockedHint" });
        hintNew = button.Add(new NewMark());
        txtCost = Add(new Label { X = 0, Y = Size, Width = Size, Height = CellHeight - Size, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.Accent, Wrap = false });
    }

    /// <summary>
    /// Owned items take the id from data, others from the configuration, whose name serves as the
    /// id. Before either Init has run both are null and reading this throws.
    /// </summary>
    public string BuildId => data?.buildId ?? config!.name;

    /// <summary>An owned building, in the battle-team list or in the collection.</summary>
    public void Init(TeamPanel teamPanel, TeamBuildData data, bool isOnTeam)
    {
        this.teamPanel = teamPanel;
        this.data = data;
        this.isOnTeam = isOnTeam;
        isLocked = false;
        Name = (isOnTeam ? "Team" : "Own") + data.buildId;
        // Dress reads BuildId, so data must be assigned before this call.
        Dress(Configs.GetBuild(data.buildId));
        hintNew.Visible = GlobalData.newBuildHint.Contains(data.buildId);
        Refresh();
    }

    /// <summary>A building the player does not own yet, greyed.</summary>
    public void Init(TeamPanel teamPanel, BuildData config)
    {
        this.teamPanel = teamPanel;
        this.config = config;
        isLocked = true;
        Name = "Locked" + config.name;
        Dress(config);
        icon.Tint = LockedIconTint;
        lockMark.Visible = true;
        background.Tint = UiTheme.Secondary.Tinted(LockedBackground);
        Refresh();
    }

    /// <summary>
    /// The picture depends on the id alone, so a null build still gets its picture path and shows a
    /// cost of "$0".
    /// </summary>
    private void Dress(BuildData? build)
    {
        icon.Sprite = "image/build/" + BuildId;
        txtCost.SetText("$" + (build?.cost ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public void Refresh()
    {
        if (data is not null)
        {
            // Items in the battle-team list do without the mark, since being in that list already
            // says it; only the collection's item for a used building shows it.
            tagUsing.Visible = data.isUsing && !isOnTeam;
            txtChipLevel.SetText(data.chipSlotCount.ToString(CultureInfo.InvariantCulture));
            // With no slots bought the badge is hidden rather than showing "0".
            chipBadge.Visible = data.chipSlotCount != 0;
        }

        // Compares the item itself, not the building id, so when a building has an item in both
        // lists only the one selected is framed.
        tagSelect.Visible = teamPanel.itemSelected == this;
    }

    public void Click()
    {
        teamPanel.SelectItem(this);
        // A locked item has no team data: it can be selected, but there is nothing to mark as
        // seen.
        if (data is not null)
        {
            NewItems.SeenBuild(data.buildId);
            // Hidden through the panel by building id, not on this item directly, so the panel can
            // reach other items of the same building.
            teamPanel.HideNewMarks(data.buildId);
        }
    }
}
