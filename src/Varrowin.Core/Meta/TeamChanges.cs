using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>
/// Changes to the battle team in the player's record: who fights (at most eight), the chip slots
/// bought with silicon and the chip chosen in each. Refusals change nothing and give their message key.
/// </summary>
public static class TeamChanges
{
    public const int MaxTeamSize = 8;
    public const int SlotCount = 3;

    public const string TeamFullKey = "@UI.TeamFull";
    public const string NoSiliconKey = "@UI.NoSilicon";
    public const string SlotClosedKey = "@UI.ChipSlotClosed";

    /// <summary>The team's size as the player sees it: entries the tables no longer have take no place.</summary>
    public static int TeamSize(UserDataConfig record) => record.buildsCollect.Count(b => b.isUsing && PlayerBattle.IsPlayable(b));

    /// <summary>The battle team in the collection's order.</summary>
    public static List<TeamBuildData> Team(UserDataConfig record) => record.buildsCollect.FindAll(b => b.isUsing);

    /// <summary>Puts an owned building into the battle team; a full team refuses. Kept at the next save.</summary>
    public static bool UseBuild(UserDataConfig record, TeamBuildData build, out string? refusal)
    {
        refusal = null;
        if (build.isUsing)
            return true;
        if (TeamSize(record) >= MaxTeamSize)
        {
            refusal = TeamFullKey;
            return false;
        }
        build.isUsing = true;
        return true;
    }

    /// <summary>Takes a building out of the battle team. Kept at the next save.</summary>
    public static void RemoveBuild(TeamBuildData build) => build.isUsing = false;

    /// <summary>The silicon the slot costs, or null for a slot past the price list or the three slots.</summary>
    public static int? SlotPrice(CommonConfig common, int index) =>
        index >= 0 && index < SlotCount && index < common.chipSlotPrice.Count ? common.chipSlotPrice[index] : null;

    /// <summary>
    /// Buys the building's next chip slot: only the slot right after those bought, only with its
    /// price in silicon from the player's record. The purchase counts as a chip set-up and is saved at once.
    /// </summary>
    public static bool BuyChipSlot(TeamBuildData build, int index, CommonConfig common, out string? refusal)
    {
        var record = UserData.data;
        refusal = null;
        if (index != build.chipSlotCount || SlotPrice(common, index) is not { } price)
        {
            refusal = SlotClosedKey;
            return false;
        }
        if (record.silicon < price)
        {
            refusal = NoSiliconKey;
            return false;
        }
        build.chipSlotCount++;
        record.silicon -= price;
        AchievementManager.OnSetupChip();
        UserData.Save();
        return true;
    }

    /// <summary>
    /// Chooses the first (1) or second (2) chip the building offers for a bought slot; any other
    /// slot or value changes nothing. Kept at the next save.
    /// </summary>
    public static bool ChooseChip(TeamBuildData build, int index, int value)
    {
        if (index < 0 || index >= Math.Min(build.chipSlotCount, SlotCount) || value is < 1 or > 2)
            return false;
        switch (index)
        {
            case 0:
                build.chipSlot0 = value;
                break;
            case 1:
                build.chipSlot1 = value;
                break;
            default:
                build.chipSlot2 = value;
                break;
        }
        return true;
    }

    /// <summary>Takes an owned hero into the next battles. Kept at the next save.</summary>
    public static bool UseHero(UserDataConfig record, string heroId)
    {
        if (!record.herosCollect.Contains(heroId))
            return false;
        record.heroUsing = heroId;
        return true;
    }
}
