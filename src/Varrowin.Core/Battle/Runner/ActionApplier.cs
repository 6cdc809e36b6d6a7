using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Carries out one player action on a battle the way the battle screen does: through the
/// controller's placement, upgrade, sale and move calls, and the building panel's preference and
/// facing buttons. Returns the refusal's message key, or null when the action was done.
/// </summary>
public static class ActionApplier
{
    public const string CantCastSkill = "@UI.CantCastSkill";

    /// <summary>The night cannot be called now: it is night, a boss fight, the battle is over, or a card or pick holds the battle.</summary>
    public const string CantNightNow = "@UI.CantNightNow";

    private static Fixed QuarterTurn => Fixed.PI / new Fixed(2);

    private static Fixed FullTurn => Fixed.PI * new Fixed(2);

    public static string? Apply(BattleManager manager, BattleDescription description, PlanAction a)
    {
        string? refusal;
        switch (a.kind)
        {
            case ActionKind.Build:
                if (!manager.IsInBuildBar(a.build))
                {
                    return RunnerRefusal.NotInTeam;
                }

                manager.PutBuild(a.build, a.x, a.y, false, false, out refusal);
                return refusal;
            case ActionKind.Hero:
                if (manager.IsHeroPlaced)
                {
                    return RunnerRefusal.HeroPlaced;
                }

                manager.PutBuild(description.hero, a.x, a.y, true, false, out refusal);
                return refusal;
            case ActionKind.MoveHero:
                manager.MoveHero(a.x, a.y, out refusal);
                return refusal;
            case ActionKind.Revive:
                if (!manager.isGameOver || !IsLost(manager))
                {
                    return RunnerRefusal.NotLost;
                }

                manager.Revive();
                return null;
            case ActionKind.PickBuilds:
                return manager.techPick.ChooseBuilds();
            case ActionKind.PickChip:
                return manager.techPick.ChooseChipOption(a.card);
            case ActionKind.Reroll:
                return manager.techPick.Reroll(a.card);
            case ActionKind.NightNow:
                return NightNow(manager);
        }

        var build = BuildOn(manager, a.x, a.y);
        if (build == null)
        {
            return RunnerRefusal.NoBuilding;
        }

        switch (a.kind)
        {
            case ActionKind.Upgrade or ActionKind.UpgradeAll when build.isHero:
                return RunnerRefusal.NotUpgradable;
            case ActionKind.Upgrade:
                manager.UpgradeBuild(build, out refusal);
                return refusal;
            case ActionKind.UpgradeAll:
                manager.UpgradeBuilds(build, out refusal);
                return refusal;
            case ActionKind.Sell:
                return build.Sell() ? null : RunnerRefusal.NotSellable;
            case ActionKind.Cast:
                return Cast(build, a);
            case ActionKind.FitChip:
                manager.FitChip(build, a.chip, out refusal);
                return refusal;
            case ActionKind.Prefer:
                // Every setting but the turret facing is the target preference, as the building panel reads it.
                if (build.data.settingType == 1 || build.weapons.Count == 0)
                {
                    return RunnerRefusal.NoSetting;
                }

                build.targetPrefer = a.prefer;
                return null;
            default:
                if (build.data.settingType != 1)
                {
                    return RunnerRefusal.NoSetting;
                }

                if (a.kind == ActionKind.Turn)
                {
                    Press(build, a.turn);
                    return null;
                }

                // The fewest presses: three quarters one way are one quarter the other way.
                var presses = (a.facing - FacingOf(build) + 4) % 4;
                if (presses == 3)
                {
                    Press(build, -1);
                }
                else
                {
                    for (var i = 0; i < presses; i++)
                    {
                        Press(build, 1);
                    }
                }

                return null;
        }
    }

    /// <summary>
    /// The skill button and the cast panel: nothing while the skill recharges; a skill without a
    /// target is cast at once at the origin, stunned or not; an aimed one is cancelled while its
    /// unit is stunned (the cast panel closes), lands anywhere in the map for any cell, and for the
    /// ground only on open ground that holds no building. A refused aim keeps the skill's charge.
    /// </summary>
    private static string? Cast(BaseBuild build, PlanAction a)
    {
        if (a.skill < 0 || a.skill >= build.utmSkills.Count)
        {
            return RunnerRefusal.NoSkill;
        }

        var skill = build.utmSkills[a.skill];
        if (!skill.isReady)
        {
            return RunnerRefusal.SkillNotReady;
        }

        if (skill.targetType != TargetType.None && build.IsStunned())
        {
            return RunnerRefusal.CasterStunned;
        }

        var map = BattleMap.ins!;
        var at = new FixedVec3(new Fixed(a.targetX), Fixed.Zero, new Fixed(a.targetY));
        var inMap = map.IsCoordInMap(a.targetX, a.targetY);
        var cell = inMap ? map.IndexByCoord(a.targetX, a.targetY) : -1;
        switch (skill.targetType)
        {
            case TargetType.None:
                skill.Cast(FixedVec3.Zero);
                return null;
            case TargetType.Any when inMap:
                skill.Cast(at);
                return null;
            case TargetType.Ground when inMap && map.buildMap[cell] == 0 && map.staticTerrain[cell] == TerrainType.Ground:
                skill.Cast(at);
                return null;
            default:
                return CantCastSkill;
        }
    }

    /// <summary>
    /// Sets the day clock to the day's length, so the next step passes it and the night begins, as
    /// it would have at its hour. Refused by night, in a boss fight, after the end, and while the
    /// guide, a pick or the settings hold the battle (the player has not seen the field then).
    /// </summary>
    private static string? NightNow(BattleManager manager)
    {
        var engine = manager.engine;
        if (!engine.isDay || engine.isBossBattle || manager.isGameOver
            || manager.IsPausedBy(PauseSource.Guide | PauseSource.TechPanel | PauseSource.Settings))
        {
            manager.messageBar?.ShowMsg(CantNightNow);
            return CantNightNow;
        }

        engine.time = new Fixed(Configs.commonConfig.dayTime);
        return null;
    }

    /// <summary>The battle stands lost (a base fell) and has not been revived.</summary>
    public static bool IsLost(BattleManager manager) => manager.outcome == BattleOutcome.Lost;

    /// <summary>The building the panel would show for a press on the cell: standing, own, not a hero on the move.</summary>
    public static BaseBuild? BuildOn(BattleManager manager, int x, int y)
    {
        var cell = new Coord(x, y);
        foreach (var unit in manager.engine.unitList)
        {
            if (unit is BaseBuild { isDead: false } build && build.team == TeamType.Self
                && build is not BaseHero { isMoving: true } && new Coord(build.position.x, build.position.z).EqualTo(cell))
            {
                return build;
            }
        }

        return null;
    }

    /// <summary>The facing as the panel names it: round(2 × rotation / π + 4) mod 4.</summary>
    public static int FacingOf(BaseBuild build)
    {
        var k = (int)Fixed.Round((new Fixed(2) * build.turretRotation / Fixed.PI) + new Fixed(4));
        return ((k % 4) + 4) % 4;
    }

    /// <summary>The panel's previous (+1) or next (−1) button: a quarter turn, then the remainder of a full turn, sign kept.</summary>
    private static void Press(BaseBuild build, int direction)
    {
        var turned = direction > 0 ? build.turretRotation + QuarterTurn : build.turretRotation - QuarterTurn;
        build.turretRotation = turned % FullTurn;
    }
}
