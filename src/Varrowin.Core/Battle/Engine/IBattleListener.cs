namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// What a battle reports to the one who runs it: how it ended, what happened on the way that the
/// player's record counts (kills, coins held, buildings placed, buildings at the top level), what
/// it earned while it ran, and the tutorial cards closed. The battle screen hands in the player's
/// crediting; the headless runner hands in none, so it can never touch a save. Every call is
/// optional: a listener answers the ones it cares about.
/// </summary>
public interface IBattleListener
{
    /// <summary>The battle is won, decided in this step; called once per battle.</summary>
    void OnWin(BattleManager battle) { }

    /// <summary>The battle is lost (a base fell); after a revive it may be lost again.</summary>
    void OnFail(BattleManager battle) { }

    void OnRevive(BattleManager battle) { }

    /// <summary>A monster died (a retreat is no kill); byHero when the death's damage source was a hero.</summary>
    void OnKillMonster(bool byHero) { }

    /// <summary>The purse after coins were added, for the most coins held at once.</summary>
    void OnGetMoney(int coin) { }

    /// <summary>A building was placed, paid or free (a map's fixed buildings too); heroes are not buildings here.</summary>
    void OnBuild() { }

    /// <summary>After an upgrade: how many of the player's buildings stand at the top level.</summary>
    void OnOwnMaxLevelBuilding(int count) { }

    /// <summary>Gems the battle pays while it runs; they count whether the battle is won or lost.</summary>
    void OnEarnGem(int amount) { }

    /// <summary>A tutorial card was closed: the guide is now at this step.</summary>
    void OnGuideAdvanced(int guideProgress) { }
}
