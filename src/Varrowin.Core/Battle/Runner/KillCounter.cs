using Varrowin.Core.Battle.Engine;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// What a headless battle reports that its runner keeps: the monsters killed (a monster that
/// retreats is not killed). Every report also goes on to the listener given, if any: a player's
/// credit when a whole campaign is played headless to measure what it pays.
/// </summary>
public sealed class KillCounter(IBattleListener? next = null) : IBattleListener
{
    public int kills;

    public void OnKillMonster(bool byHero)
    {
        kills++;
        next?.OnKillMonster(byHero);
    }

    public void OnWin(BattleManager battle) => next?.OnWin(battle);

    public void OnFail(BattleManager battle) => next?.OnFail(battle);

    public void OnRevive(BattleManager battle) => next?.OnRevive(battle);

    public void OnGetMoney(int coin) => next?.OnGetMoney(coin);

    public void OnBuild() => next?.OnBuild();

    public void OnOwnMaxLevelBuilding(int count) => next?.OnOwnMaxLevelBuilding(count);

    public void OnEarnGem(int amount) => next?.OnEarnGem(amount);

    public void OnGuideAdvanced(int guideProgress) => next?.OnGuideAdvanced(guideProgress);
}
