namespace Varrowin.Core.Battle.Runner;

/// <summary>The half of a wave an action waits for.</summary>
public enum BattlePhase
{
    Day,
    Night,
}
