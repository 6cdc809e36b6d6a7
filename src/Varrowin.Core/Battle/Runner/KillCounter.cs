using Varrowin.Core.Battle.Engine;

namespace Varrowin.Core.Battle.Runner;

/// <summary>What a headless battle reports that its runner keeps: the monsters killed (a monster that retreats is not killed).</summary>
public sealed class KillCounter : IBattleListener
{
    public int kills;

    public void OnKillMonster(bool byHero) => kills++;
}
