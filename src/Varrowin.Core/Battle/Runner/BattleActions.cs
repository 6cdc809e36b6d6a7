using Varrowin.Core.Battle.Engine;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// The battle screen's one way to act on its battle: through the recorder when the battle is being
/// recorded, so the action is noted at its step, else straight to the game. Returns the refusal's
/// message key, or null when the action was done.
/// </summary>
public static class BattleActions
{
    public static string? Do(BattleManager manager, PlanAction action)
    {
        var recorder = BattleRecorder.ins;
        return recorder != null && recorder.manager == manager
            ? recorder.Apply(action)
            : ActionApplier.Apply(manager, manager.description, action);
    }
}
