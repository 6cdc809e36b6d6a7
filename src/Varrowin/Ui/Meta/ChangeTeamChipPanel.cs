/*
 * Lets the player pick one of two chips for a slot of the building selected in teamBuildDetail, or
 * buy the slot first. Show stores the slot index, which Lock, Choose and BuyChipSlot then work on,
 * and it decides between the locked and the open state. A successful choice closes the panel,
 * while a purchase leaves it open and unlocked so that a choice can follow. teamBuildDetail has to
 * be assigned before Show, Hide or a button handler runs.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Meta;

/// <summary>
/// The chooser of one chip slot: the two chips the building offers for it. A slot not bought yet
/// shows them under a lock with the price; buying it opens them to the choice.
/// </summary>
public sealed class ChangeTeamChipPanel : Panel
{
    public const string ClipLock = "changechip_lock";
    public const string ClipUnlockImmediate = "changechip_unlockim";
    public const string ClipUnlock = "changechip_unlock";

    public readonly ChangeTeamChipOption chipOption1;
    public readonly ChangeTeamChipOption chipOption2;
    public readonly Label txtTitle;
    public readonly Button btnBuy;
    public readonly Label txtCost;
    public readonly Widget lockCover;
    public readonly Widget anim;
    public TeamBuildDetail teamBuildDetail = null!;
    /// <summary>
    /// The zero-based slot last opened by Show; a purchase or a choice applies to this slot.
    /// </summary>
    public int index;
    public bool isLocked;

    public ChangeTeamChipPanel()
        : base(0, 0, 760, 460, Anchor.Centre)
    {
        Name = "ChangeTeamChipPanel";
        Modal = true;
        Border = UiTheme.Accent;
        txtTitle = Add(new Label { X = 30, Y = 18, Width = 500, Height = 44, FontSize = UiTheme.TextLarge, Wrap = false });
        Add(new Button("@UI.Close", Hide, -24, 16, 140, 48, Anchor.TopRight) { Name = "ChipClose", Style = ButtonStyle.Secondary });
        anim = Add(new Widget(30, 80, 700, 250));
        chipOption1 = anim.Add(new ChangeTeamChipOption(0, 0, 340, 250, ChooseChip1) { Name = "ChipOption1" });
        chipOption2 = anim.Add(new ChangeTeamChipOption(360, 0, 340, 250, ChooseChip2) { Name = "ChipOption2" });
        // Covers both options and blocks the pointer while the slot is locked; SetLocked turns off
        // the option buttons as well.
        lockCover = anim.Add(new Widget(anchor: Anchor.Fill) { BlocksPointer = true, Visible = false });
        lockCover.Add(new Image(anchor: Anchor.Fill) { Tint = UiColor.Black.WithAlpha(0.55f), CornerRadius = UiTheme.SmallRadius });
        lockCover.Add(new LockMark(0, 64) { Anchor = Anchor.Centre, Tooltip = "@UI.ChipSlotBuy", Visible = true });
        btnBuy = Add(new Button("", BuyChipSlot, 0, -24, 360, 56, Anchor.Bottom) { Name = "BuyChipSlot" });
        // The price is written on the buy button's own label, hence the empty caption above.
        txtCost = btnBuy.Label;
        Add(new Label("@UI.ChipSlotHint") { X = 30, Y = 340, Width = 700, Height = 28, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        AddClip(UiClip.Appear(ClipLock));
        AddClip(UiClip.Appear(ClipUnlockImmediate));
        // This clip belongs to anim and the two before it to the panel, so each has to be played
        // on the widget that holds it.
        anim.AddClip(UiClip.Pulse(ClipUnlock));
        // Set directly because Hide would use teamBuildDetail, which is still null here.
        Visible = false;
    }

    /// <summary>
    /// Read anew at each use, so it follows the current selection; null while no building is
    /// selected.
    /// </summary>
    private TeamBuildData? Build => teamBuildDetail.itemSelected?.data;

    /// <summary>Opens the chooser on a slot of the selected building.</summary>
    public void Show(int index)
    {
        var build = Build;
        var buildData = teamBuildDetail.buildData;
        if (build is null || buildData is null)
        {
            return;
        }

        Visible = true;
        BringToFront();
        this.index = index;
        txtTitle.SetKey("@UI.ChipSlotTitle", index + 1);
        // Slots are bought in order, so the count is also the index of the next one for sale: with
        // one slot bought, index 0 opens for a choice and index 1 opens locked.
        if (index == build.chipSlotCount)
        {
            Lock();
        }
        else
        {
            SetLocked(false);
            Play(ClipUnlockImmediate);
        }

        // The stored value is 1 for the first chip and 2 for the second; 0, also used for an index
        // outside 0 to 2, marks neither.
        var value = index is >= 0 and <= 2 ? build.GetChipSlot(index) : 0;
        // The building lists its chips in pairs, one pair a slot: slot 0 takes entries 0 and 1,
        // slot 1 takes 2 and 3, slot 2 takes 4 and 5.
        chipOption1.SetChip(Offered(buildData, 2 * index), value == 1);
        chipOption2.SetChip(Offered(buildData, (2 * index) + 1), value == 2);
    }

    /// <summary>
    /// A list too short for the slot gives an empty id instead of an index error: with three chips,
    /// slot 1 gets entry 2 and an empty second option. Only the upper end is checked, so the entry
    /// must not be negative.
    /// </summary>
    private static string Offered(BuildData data, int entry) => entry < data.defaultChips.Count ? data.defaultChips[entry] : "";

    public void Lock()
    {
        SetLocked(true);
        Play(ClipLock);
        // The price depends on the slot index, which Show sets before calling Lock; when there is
        // no price, the label keeps its text.
        if (TeamChanges.SlotPrice(Configs.commonConfig, index) is { } price)
        {
            txtCost.SetKey("@UI.BuySlotFor", price);
        }
    }

    /// <summary>
    /// Keeps the flag, the cover, the buy button and both options in step, so a change of lock
    /// state should go through here.
    /// </summary>
    private void SetLocked(bool locked)
    {
        isLocked = locked;
        lockCover.Visible = locked;
        btnBuy.Visible = locked;
        chipOption1.button.Interactable = !locked;
        chipOption2.button.Interactable = !locked;
    }

    public void ChooseChip1() => Choose(1);

    public void ChooseChip2() => Choose(2);

    private void Choose(int value)
    {
        // The panel stays open when no building is selected or the choice is not accepted.
        if (Build is { } build && TeamChanges.ChooseChip(build, index, value))
        {
            Hide();
        }
    }

    public void BuyChipSlot()
    {
        if (Build is not { } build)
        {
            return;
        }

        // On failure, refusal holds the text key of the reason, which is shown as a toast while
        // the slot stays locked.
        if (!TeamChanges.BuyChipSlot(build, index, Configs.commonConfig, out var refusal))
        {
            ToastBar.ShowMsg(this.Texts().Get(refusal!));
            return;
        }

        SaveNotice.Tell(this);
        // Both the building's item and its chip row are redrawn, as the panel stays open over them
        // after the purchase.
        teamBuildDetail.teamPanel.RefreshItem();
        teamBuildDetail.RefreshChip();
        SetLocked(false);
        anim.Play(ClipUnlock);
    }

    /// <summary>
    /// Also reached from the close button, a successful choice and CollectionMenu.CloseTop, so the
    /// chip row behind is brought up to date whichever way the panel closes.
    /// </summary>
    public override void Hide()
    {
        Visible = false;
        teamBuildDetail.RefreshChip();
    }
}
