namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Refusals that the battle screen prevents before the game is asked (nothing to select on the
/// cell, a button the panel does not show); the game's own refusals keep their message keys.
/// </summary>
public static class RunnerRefusal
{
    public const string NotInTeam = "runner.notInTeam";
    public const string HeroPlaced = "runner.heroPlaced";
    public const string NoBuilding = "runner.noBuilding";
    public const string NotUpgradable = "runner.notUpgradable";
    public const string NotSellable = "runner.notSellable";
    public const string NoSetting = "runner.noSetting";
    public const string NotLost = "runner.notLost";
    public const string NoSkill = "runner.noSkill";
    public const string SkillNotReady = "runner.skillNotReady";

    /// <summary>The chip pool holds no chip at the place named.</summary>
    public const string NoChip = "runner.noChip";

    /// <summary>The building has no open chip slot left (the panel shows no add button).</summary>
    public const string SlotFull = "runner.slotFull";

    /// <summary>An aimed skill whose caster is stunned: the cast panel closes without casting.</summary>
    public const string CasterStunned = "runner.casterStunned";
}
