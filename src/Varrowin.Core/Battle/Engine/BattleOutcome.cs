namespace Varrowin.Core.Battle.Engine;

/// <summary>How a battle stands: still going, won, or lost (a revive makes a lost battle go on).</summary>
public enum BattleOutcome
{
    Running = 0,
    Won = 1,
    Lost = 2,
}
