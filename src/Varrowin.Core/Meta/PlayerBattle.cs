using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>The battle the player has chosen: the selected stage, mode and difficulty with the player's team, hero and guide step.</summary>
public static class PlayerBattle
{
    /// <summary>
    /// The hero the record uses, if the tables still have it; else the first owned hero they have, else the
    /// starting hero. A save from another version may name a hero this one lacks.
    /// </summary>
    public static string HeroOf(UserDataConfig record)
    {
        if (Configs.GetHero(record.heroUsing) != null)
        {
            return record.heroUsing;
        }

        return record.herosCollect.Find(h => Configs.GetHero(h) != null) ?? UserDataConfig.StartHero;
    }

    /// <summary>
    /// The record's battle team as a battle takes it: buildings the tables no longer have or no player can own
    /// (the base), and chip choices a building no longer offers, are left out (the save keeps them).
    /// </summary>
    public static List<TeamBuildData> TeamOf(UserDataConfig record) =>
        [.. record.buildsCollect.Where(b => b.isUsing && IsPlayable(b)).Select(InTeam)];

    /// <summary>Whether the tables have the building as one a player owns; a save from another version may name others, which the screens and battles leave out.</summary>
    public static bool IsPlayable(TeamBuildData build) => Configs.GetBuild(build.buildId) is { uncollectable: false };

    private static TeamBuildData InTeam(TeamBuildData b)
    {
        var member = BattleDescription.InTeam(b);
        var record = Configs.GetBuild(b.buildId)!;
        member.chipSlot0 = member.ChosenChip(record, 0) == null ? 0 : member.chipSlot0;
        member.chipSlot1 = member.ChosenChip(record, 1) == null ? 0 : member.chipSlot1;
        member.chipSlot2 = member.ChosenChip(record, 2) == null ? 0 : member.chipSlot2;
        return member;
    }

    /// <summary>
    /// The description of the selected battle (<see cref="GlobalData"/>'s chapter and stage
    /// positions, mode and difficulty) played with the record's team, hero and guide step; entries naming buildings or heroes the tables
    /// no longer have are left out.
    /// </summary>
    public static BattleDescription Describe(UserDataConfig record, uint seed)
    {
        var chapters = Configs.stageConfig.chapters;
        int c = GlobalData.selectedChapter, s = GlobalData.selectedStage;
        if (c < 0 || c >= chapters.Count || s < 0 || s >= chapters[c].stages.Count)
        {
            throw new InvalidOperationException($"The selected stage {c}-{s} is not in config/StageConfigs");
        }

        return new BattleDescription
        {
            chapter = chapters[c].id,
            stage = chapters[c].stages[s].id,
            difficulty = GlobalData.selectedDifficult,
            mode = GlobalData.selectedMode,
            seed = seed,
            team = TeamOf(record),
            hero = HeroOf(record),
            guideProgress = record.guideProgress,
        };
    }
}
