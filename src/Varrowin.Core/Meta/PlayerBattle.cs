using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>The battle the player has chosen: the selected stage, mode and difficulty with the player's team, hero and guide step.</summary>
public static class PlayerBattle
{
    /// <summary>
    /// The description of the selected battle (<see cref="GlobalData"/>'s chapter and stage
    /// positions, mode and difficulty) played with the record's team, hero and guide step.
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
            team = [.. record.buildsCollect.Where(b => b.isUsing).Select(BattleDescription.InTeam)],
            hero = record.heroUsing,
            guideProgress = record.guideProgress,
        };
    }
}
