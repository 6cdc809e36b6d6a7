using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Scenes;

namespace Varrowin.Battle;

/// <summary>
/// The ways out of a battle that the end panels offer: the stage screen (which selects the stage
/// played again), the same battle once more, and the next stage when it is open and its map reads.
/// </summary>
public sealed class BattleExits(Action<string> loadScene, string homeScene, BattleDescription played)
{
    public void Home() => loadScene(homeScene);

    public void PlayAgain() => loadScene(BattleScene.SceneName);

    /// <summary>The stage after the one played, in table order, when it is open and playable; null otherwise.</summary>
    public (int chapterId, StageData stage)? NextStage()
    {
        var next = StageLocks.NextOpen(Configs.stageConfig, UserData.data.stageProgress, played.chapter, played.stage);
        return next is { } n && StageSummary.Read(n.stage.mapName).IsPlayable ? next : null;
    }

    /// <summary>Starts the next stage in the same mode, at its highest open difficulty, as its start button would.</summary>
    public void GoToNextStage()
    {
        if (NextStage() is not { } next)
        {
            return;
        }

        var progress = StageLocks.Progress(UserData.data.stageProgress, next.chapterId, next.stage.id);
        StageChoice.Choose(next.chapterId, next.stage.id, played.mode, StageLocks.HighestOpen(progress));
        loadScene(BattleScene.SceneName);
    }
}
