/*
 * Shows the building chosen in the team panel and hands the player's team changes back to that
 * panel. Bind has to run before the buttons or slots are used, since it supplies the panel and the
 * chip chooser they need. SelectItem takes an item, finds its table entry and fills the texts,
 * buttons and slots, while RefreshChip redoes only the numbers and slots. UseBuild and RemoveBuild
 * go through the panel, which may replace itemSelected before the buttons are refreshed.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>
/// The selected building of the team panel: picture, name, description, its numbers at level 1 with its chosen chips,
/// its three chip slots, and the buttons that put it into the battle team or take it out.
/// </summary>
public sealed class TeamBuildDetail : Panel
{
    public const float DetailWidth = 430f;

    public readonly Image icon;
    public readonly Label txtName;
    public readonly Label txtHp;
    public readonly Label txtDamage;
    public readonly Label txtRange;
    public readonly Label txtDesc;
    public readonly ItemChipTeam[] itemChips = new ItemChipTeam[3];
    public readonly Button btnUse;
    public readonly Button btnRemove;
    public readonly Widget tagLocked;
    public TeamPanel teamPanel = null!;
    public ItemTeam? itemSelected;
    /// <summary>
    /// The table entry of the selected building. It is null before the first selection and when an
    /// owned id is not in the tables; RefreshChip does nothing in both cases.
    /// </summary>
    public BuildData? buildData;

    public TeamBuildDetail(float x, float y, float height)
        : base(x, y, DetailWidth, height)
    {
        Name = "TeamBuildDetail";
        Fill = UiTheme.PanelInset;
        Shadow = false;
        Add(new Image("", 20, 20, 96, 96) { CornerRadius = 14, Tint = UiTheme.Secondary });
        icon = Add(new Image("", 20, 20, 96, 96));
        txtName = Add(new Label { X = 132, Y = 22, Width = 280, Height = 40, FontSize = UiTheme.TextLarge, Color = UiTheme.Accent, Wrap = false });
        txtDesc = Add(new Label { X = 132, Y = 64, Width = 280, Height = 84, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, VerticalAlign = VerticalAlign.Top });
        txtHp = BuildStats.Row(this, "@UI.Hp", 24, 158, 380);
        txtDamage = BuildStats.Row(this, "@UI.Damage", 24, 190, 380);
        txtRange = BuildStats.Row(this, "@UI.Range", 24, 222, 380);
        Add(new Label("@UI.ChipSlots") { X = 24, Y = 262, Width = 380, Height = 30, Color = UiTheme.TextMuted, Wrap = false });
        for (var i = 0; i < itemChips.Length; i++)
        {
            // The slots lie 96 apart, at x 24, 120 and 216.
            itemChips[i] = Add(new ItemChipTeam(24 + (i * 96), 296));
        }

        btnUse = Add(new Button("@UI.UseBuild", UseBuild, 0, -20, 260, 56, Anchor.Bottom) { Name = "UseBuild" });
        btnRemove = Add(new Button("@UI.RemoveBuild", RemoveBuild, 0, -20, 260, 56, Anchor.Bottom) { Name = "RemoveBuild", Style = ButtonStyle.Secondary });
        tagLocked = Add(new Widget(0, -20, 380, 56, Anchor.Bottom) { Visible = false });
        tagLocked.Add(new LockMark(8, 32) { Anchor = Anchor.Left, Visible = true, Tooltip = null });
        tagLocked.Add(new Label("@UI.BuildLockedHint") { X = 50, Y = 0, Width = 330, Height = 56, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted });
        Visible = false;
    }

    /// <summary>
    /// Links both directions: the chooser learns which detail view it serves, and each slot learns
    /// the panel and the chooser.
    /// </summary>
    public void Bind(TeamPanel teamPanel, ChangeTeamChipPanel chooser)
    {
        this.teamPanel = teamPanel;
        chooser.teamBuildDetail = this;
        foreach (var slot in itemChips)
        {
            slot.teamPanel = teamPanel;
            slot.changeTeamChipPanel = chooser;
        }
    }

    public void SelectItem(ItemTeam item)
    {
        Visible = true;
        itemSelected = item;
        // A locked item has no owned data and carries its table entry itself; an owned one has
        // only an id to look up, and that lookup can give null.
        buildData = item.isLocked ? item.config : Configs.GetBuild(item.data!.buildId);
        icon.Sprite = "image/build/" + item.BuildId;
        if (buildData is null)
        {
            // A building the tables no longer have: shown by name, with nothing to change.
            txtName.SetText(item.BuildId);
            txtDesc.SetText("");
            btnUse.Visible = btnRemove.Visible = false;
            return;
        }

        txtName.SetKey(buildData.uiName);
        // The description's text key is the name's key with "_Desc" added, so both keys must exist
        // for a building.
        txtDesc.SetKey(buildData.uiName + "_Desc");
        RefreshButtons();
        RefreshChip();
    }

    private void RefreshButtons()
    {
        var item = itemSelected!;
        // These three share the bottom of the panel, and the conditions let exactly one show: the
        // hint for a locked building, the use button for an owned one outside the team, the remove
        // button for one in it.
        tagLocked.Visible = item.isLocked;
        btnUse.Visible = !item.isLocked && !item.data!.isUsing;
        btnRemove.Visible = !item.isLocked && item.data!.isUsing;
    }

    public void RefreshChip()
    {
        var item = itemSelected;
        if (item is null || buildData is null)
        {
            return;
        }

        BuildStats.Show(BuildPreview.Of(buildData.name, false, ChosenChips(item, buildData)), txtHp, txtDamage, txtRange);
        for (var i = 0; i < itemChips.Length; i++)
        {
            if (item.isLocked)
            {
                // A locked building has no owned data to count slots from, so its three slots take
                // the plain form with the flag false.
                itemChips[i].Init(false, i);
                continue;
            }

            // Slots below n are bought and get their chip data; the flag is true only for the
            // first slot after them. With n = 1, slot 0 gets its data, slot 1 gets true and slot 2
            // gets false; with n = 3 no slot gets true.
            var n = item.data!.chipSlotCount;
            if (i < n)
            {
                itemChips[i].Init(buildData, item.data, i);
            }
            else
            {
                itemChips[i].Init(i == n, i);
            }
        }
    }

    /// <summary>The chips chosen in the bought slots, which the building fights with in the classic mode.</summary>
    private static List<string> ChosenChips(ItemTeam item, BuildData buildData)
    {
        var chosen = new List<string>();
        // The lock is tested before the data is read, so a locked building gives an empty list
        // instead of a null access. Slots without a chosen chip are skipped, so the list can be
        // shorter than the slot count.
        for (var i = 0; !item.isLocked && i < item.data!.chipSlotCount; i++)
        {
            if (item.data.ChosenChip(buildData, i) is { } chip)
            {
                chosen.Add(chip);
            }
        }

        return chosen;
    }

    public void UseBuild()
    {
        // The panel returns false when it refuses, and has then shown the reason itself, so the
        // buttons stay as they were.
        if (itemSelected is { } item && teamPanel.UseBuild(item))
        {
            RefreshButtons();
        }
    }

    public void RemoveBuild()
    {
        if (itemSelected is { } item)
        {
            // The panel rebuilds its team row here and may point itemSelected at another item of
            // the same building, so the buttons are refreshed afterwards from the field and not
            // from the local item.
            teamPanel.RemoveBuild(item);
            RefreshButtons();
        }
    }
}
