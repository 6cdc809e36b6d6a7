/*
 * Checks chips that answer damage or destruction and chips that run on timers or auras, mostly
 * fitted to a wall that does not shoot. Damage is usually dealt by calling Hurt directly, with
 * null where no attacker matters, and time is advanced by Steps at sixteen to the second. Effects
 * that happen inside Hurt or Fit are asserted at once, while timed ones are stepped just past
 * their moment, often by one extra step. The numbers rest on a wall of 200 hit points and a tower
 * of 100.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Meta;
using static Varrowin.Tests.Battle.Chips.ChipTables;

namespace Varrowin.Tests.Battle.Chips;

/// <summary>The chips that act when the building is hurt or destroyed, and the ones with timers of their own.</summary>
public class ChipLifeTests
{
    private static readonly string[] Field = ["B.........", ".........."];

    [Fact]
    public void ReflectingFiftyPercentOfAThirtyHitSendsFifteenBackAtTheAttacker()
    {
        using var f = Fight(Field, Record("ChipReflect", 50));
        var wall = f.Place("Wall", 6, 0);
        wall.Fit("Reflect");
        var attacker = f.manager.PutMonster("Walker", 8, 0, false);
        attacker.weapons[0].damage = 30;
        var before = wall.hp;
        // The walker must attack by itself here, so the loop stops at the first loss. That leaves
        // exactly one hit of 30 to reflect, and 50 percent of it is 15.
        for (var i = 0; i < 48 && wall.hp == before; i++)
        {
            f.Steps(1);
        }

        Assert.Equal(before - 30, wall.hp);
        Assert.Equal(100 - 15, attacker.hp);
    }

    [Fact]
    public void AnAttackerKilledByOneReflectionTakesNothingFromTheNextAndDiesOnce()
    {
        // The bounty setting is raised from 0 so that coins reveal how often the attacker died.
        // Replace needs this exact text in the table; if it is not found, nothing is changed and
        // no bounty is paid.
        using var f = Fight(Field, Record("ChipReflect", 50), t => t["CommonConfigs"] =
            t["CommonConfigs"].Replace("\"monsterBountyMPercent\": 0", "\"monsterBountyMPercent\": 1000"));
        var first = f.Place("Wall", 6, 0);
        var second = f.Place("Wall", 6, 1);
        first.Fit("Reflect");
        second.Fit("Reflect");
        var attacker = f.Target(7, 0, 10);
        var coins = f.engine.coin;

        // One blast of the attacker's reaches both walls in the same step.
        first.Hurt(30, attacker);
        // The first 15 sent back already exceeds the attacker's 10 hit points, so this reflection
        // meets a dead unit. Its hit points must stay at 0 and the 5 coins must not be paid again.
        second.Hurt(30, attacker);

        Assert.True(attacker.isDead);
        Assert.Equal(0, attacker.hp);
        Assert.Equal(coins + 5, f.engine.coin);
    }

    [Fact]
    public void TheRevengeChipRaisesTheFireSpeedWithEveryHitInQuickSuccession()
    {
        using var f = Fight(Field, Record("ChipRevenge", 10, 300, 5));
        var tower = f.Place("Tower", 2, 0);
        tower.Fit("Revenge");
        f.Steps(16);
        // Three hits at 10 percent leave the increase at 20, not 30.
        for (var i = 0; i < 3; i++)
        {
            tower.Hurt(1, null);
        }

        Assert.Equal(20, tower.GetFireSpeedIncreasePercent());
        // 49 steps are one more than three seconds, and by then the whole increase is gone rather
        // than one level of it.
        f.Steps(16 * 3 + 1);
        Assert.Equal(0, tower.GetFireSpeedIncreasePercent());
    }

    /// <summary>
    /// A hit of 30 loses 30 percent on the side the chip guards against, leaving 21, and 10 percent
    /// on the other, leaving 27. Two tiles count as melee and four as ranged.
    /// </summary>
    [Theory]
    [InlineData("ChipMeleeArmor", 2, 21)]
    [InlineData("ChipMeleeArmor", 4, 27)]
    [InlineData("ChipRangeArmor", 2, 27)]
    [InlineData("ChipRangeArmor", 4, 21)]
    public void TheArmourChipsTakeMoreOffHitsFromTheAttackersTheyGuardAgainst(string chip, int away, int taken)
    {
        using var f = Fight(Field, Record(chip, 10, 30, 300));
        var wall = f.Place("Wall", 3, 1);
        wall.Fit(chip[4..]);
        var attacker = f.Target(3 + away, 1);

        Assert.Equal(taken, wall.Hurt(30, attacker));
        // Without an attacker there is no distance to judge, so nothing is taken off.
        Assert.Equal(30, wall.Hurt(30, null));
    }

    [Fact]
    public void TheExplosionChipBurstsWithTheBuildingsStrengthWhenItFalls()
    {
        using var f = Fight(Field, Record("ChipExplosion", 50));
        var wall = f.Place("Wall", 4, 0);
        wall.Fit("Explosion");
        var near = f.Target(5, 0, 1000);
        var far = f.Target(9, 1, 1000);
        // The overkill of 1000 does not feed the blast: it deals 50 percent of the wall's full
        // 200, which is 100.
        wall.Hurt(1000, null);
        f.Steps(2);

        Assert.Equal(1000 - 100, near.hp);
        Assert.Equal(1000, far.hp);
    }

    [Fact]
    public void TheSacrificeChipHealsTheLivingAlliesInRangeByTheirOwnStrength()
    {
        using var f = Fight(Field, Record("ChipSacrifice", 30, 300));
        var wall = f.Place("Wall", 4, 0);
        wall.Fit("Sacrifice");
        var near = f.Place("Tower", 5, 1);
        var far = f.Place("Tower", 9, 1);
        near.hp = far.hp = 50;
        // The heal happens inside this call, with no step in between. The near tower gains 30
        // percent of its own 100, going from 50 to 80, while the one five columns away and the
        // wall itself gain nothing.
        wall.Hurt(1000, null);

        Assert.Equal(80, near.hp);
        Assert.Equal(50, far.hp);
        Assert.Equal(0, wall.hp);
    }

    [Fact]
    public void TheRebornChipRaisesTheBuildingOnceADay()
    {
        using var f = Fight(Field, Record("ChipReborn", 50));
        var wall = f.Place("Wall", 4, 0);
        wall.Fit("Reborn");
        f.Steps(16);

        wall.Hurt(1000, null);
        // The wall rises within these 17 steps with 50 percent of its 200.
        f.Steps(17);
        Assert.False(wall.isDead);
        Assert.Equal(100, wall.hp);

        wall.Hurt(1000, null);
        // Three times the wait that was enough before shows that the second fall of the day is
        // final, not merely slower to mend.
        f.Steps(17 * 3);
        Assert.True(wall.isDead);

        // The next day: the ruin stands again and the chip re-arms.
        wall.Rebuild();
        wall.OnDayStart();
        wall.Hurt(1000, null);
        f.Steps(17);
        Assert.False(wall.isDead);
    }

    [Fact]
    public void TheRepairChipHealsOnceItsTimerExceedsItsSecondsAndNeverAtFullHealth()
    {
        using var f = Fight(Field, Record("ChipRepair", 3, 10));
        var wall = f.Place("Wall", 4, 0);
        f.Steps(16);
        // Fitting after the first second makes the step numbers below count from the chip's own
        // start.
        wall.Fit("Repair");
        wall.hp = 100;

        var heals = new List<int>();
        for (var step = 1; step <= 100; step++)
        {
            var before = wall.hp;
            f.Steps(1);
            if (wall.hp != before)
            {
                heals.Add(step);
            }
        }

        // The timer has to exceed three seconds: step 48 only reaches them, step 49 heals, and a
        // restart from zero brings the next heal at 98. Each heal is 10 percent of 200, so 100
        // becomes 140.
        Assert.Equal([49, 98], heals);
        Assert.Equal(140, wall.hp);

        wall.hp = wall.GetMaxHp();
        f.Steps(16 * 10);
        Assert.Equal(200, wall.hp);
        wall.hp = 150;
        // The timer ran out during the ten seconds at full health and the heal was held back, not
        // spent, so a single step after the damage is enough to give 20.
        f.Steps(1);
        Assert.Equal(170, wall.hp);
    }

    [Fact]
    public void TheElectricityChipRetriesUntilAnArmedAllyComesAndSkipsOneAlreadyCharged()
    {
        using var f = Fight(Field, Record("ChipElectricity", 10, 100, 250, 300));
        var wall = f.Place("Wall", 4, 1);
        wall.Fit("Electricity");
        // Five seconds without an ally leave the charge due, which is why the first tower gets it
        // on the very next step.
        f.Steps(16 * 5);

        var first = f.Place("Tower", 5, 1);
        f.Steps(1);
        Assert.True(first.HaveBuff("Electric"));

        var second = f.Place("Tower", 6, 1);
        // After a charge the chip waits one second and one step, so 16 steps are still too few and
        // the 17th reaches the second tower. The first is passed over while it carries the buff,
        // and so never holds two.
        f.Steps(16);
        Assert.False(second.HaveBuff("Electric"));
        f.Steps(1);
        Assert.True(second.HaveBuff("Electric"));
        Assert.Single(first.buffList, b => b.data.name == "Electric");
    }

    [Fact]
    public void AChargedAllysShotsDealTheElectricityChipsDamageMore()
    {
        using var f = Fight(Field, Record("ChipElectricity", 10, 100, 250, 300));
        var tower = f.Place("Tower", 5, 1);
        f.Place("Wall", 4, 1).Fit("Electricity");
        // The tower is charged before a target exists, so its first shot already carries the extra
        // 10 on top of its own 10.
        f.Steps(16 * 2 + 1);
        var target = f.Target(8, 1, 1000);
        for (var i = 0; i < 64 && target.hp == 1000; i++)
        {
            f.Steps(1);
        }

        Assert.True(tower.HaveBuff("Electric"));
        Assert.Equal(1000 - 20, target.hp);
    }

    [Fact]
    public void TheClearChipLosesItsRenewalWithANeighbourAndRegainsItWithinASecondOfBeingAlone()
    {
        using var f = Fight(Field, Record("ChipClear", 10, 40, 200));
        var tower = f.Place("Tower", 6, 1);
        tower.Fit("Clear");
        Assert.Equal(40, tower.GetFireSpeedIncreasePercent());

        var neighbour = f.Target(7, 0);
        // The neighbour does not strip the bonus; it stops the renewal, and the bonus has run out
        // by the end of these three seconds.
        f.Steps(16 * 3);
        Assert.Equal(0, tower.GetFireSpeedIncreasePercent());

        neighbour.Retreat();
        f.Steps(17);
        Assert.Equal(40, tower.GetFireSpeedIncreasePercent());
    }

    /// <summary>
    /// The wall has no weapon, so it receives the armour buff but not the fire speed or range one,
    /// though it carries "PureAnim" in every case. No step runs after Fit, so the ring must work
    /// within that call.
    /// </summary>
    [Theory]
    [InlineData("ChipArmorRing", "Armor", false)]
    [InlineData("ChipFireSpeedRing", "FireSpeed", true)]
    [InlineData("ChipRangeRing", "Range", true)]
    public void ARingReachesTheLivingAlliesInRangeAndTheBuildingFromTheStepItIsFitted(string chip, string buff, bool armedOnly)
    {
        using var f = Fight(Field, Record(chip, 20, 250));
        var wall = f.Place("Wall", 4, 1);
        var near = f.Place("Tower", 6, 1);
        var far = f.Place("Tower", 9, 1);
        var ring = wall.Fit(chip[4..]);

        Assert.Equal(!armedOnly, wall.HaveBuff(buff));
        Assert.True(wall.HaveBuff("PureAnim"));
        Assert.True(near.HaveBuff(buff));
        Assert.False(far.HaveBuff(buff));
        Assert.Same(wall, ring.build);
    }

    [Fact]
    public void TwoRingsOfOneKindNeverAddUpOnOneAllyAndLapseWithinTwoSecondsOfTheirFall()
    {
        using var f = Fight(Field, Record("ChipFireSpeedRing", 20, 250));
        var tower = f.Place("Tower", 5, 1);
        var left = f.Place("Wall", 4, 1);
        var right = f.Place("Wall", 6, 1);
        left.Fit("FireSpeedRing");
        right.Fit("FireSpeedRing");
        f.Steps(16 * 3);
        // The tower stands between both rings and would show 40 if they added up.
        Assert.Equal(20, tower.GetFireSpeedIncreasePercent());

        left.Hurt(1000, null);
        right.Hurt(1000, null);
        f.Steps(16 * 2 + 1);
        Assert.Equal(0, tower.GetFireSpeedIncreasePercent());
    }

    [Fact]
    public void TheGemChipPaysThePlayerAtEveryNightsEnd()
    {
        using var f = Fight(Field, Record("ChipGeming", 2));
        f.Place("Wall", 4, 1).Fit("Geming");
        // The gem count is static player data and not part of the fight, so the result is measured
        // against its value beforehand.
        var gems = UserData.data.gem;
        var wave = f.engine.wave;
        while (f.engine.wave == wave)
        {
            f.Steps(16);
        }

        // The single wave was the last: the win's gems come on top.
        Assert.Equal(gems + 2 + f.credit.gem, UserData.data.gem);
    }

    /// <summary>
    /// The miner's plain pay is 20. Value adds 25 percent for 25, Purify adds a flat 3 for 23, and
    /// both together give 20 + 5 + 3 = 28. The extra step after ten seconds lets the payment fall
    /// due.
    /// </summary>
    [Theory]
    [InlineData("", 20)]
    [InlineData("Value", 25)]
    [InlineData("Purify", 23)]
    [InlineData("Value Purify", 28)]
    public void TheMoneyChipsRaiseWhatTheMinerPays(string fit, int paid)
    {
        using var f = Fight(Field, Record("ChipValue", 25) + ", " + Record("ChipPurify", 3));
        var miner = f.Place("Miner", 4, 1);
        foreach (var name in fit.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            miner.Fit(name);
        }

        var coins = f.engine.coin;
        f.Steps(16 * 10 + 1);

        Assert.Equal(coins + paid, f.engine.coin);
    }

    [Fact]
    public void TheManaDrainChipBringsTheBuildingsUltimateSkillsNearerWithEveryKill()
    {
        using var f = Fight(Field, Record("ChipManaDrain", 3), t =>
        {
            t["UltimateSkillConfigs"] = """{ "datas": [ { "name": "Storm", "className": "BaseUltimateSkill", "cd": 2000 } ] }""";
            // Tower has no ultimate skill by default, so one is written into its entry. The
            // replacement needs this exact text, including the closing brace.
            t["BuildConfigs"] = t["BuildConfigs"].Replace("\"weapons\": [\"Gun\"] }", "\"weapons\": [\"Gun\"], \"ultimateSkills\": [\"Storm\"] }");
        });
        var tower = f.Place("Tower", 2, 0);
        tower.Fit("ManaDrain");
        var skill = tower.utmSkills[0];
        var target = f.Target(5, 0, 5);
        f.Steps(16);
        // The target must still be standing here. A kill in the first second would already have
        // put the chip's 3 seconds into this reading. From here each step's own countdown is
        // subtracted, so only the chip's share is left to compare.
        var before = skill.t;
        while (!target.isDead)
        {
            f.Steps(1);
            before -= Dt;
        }

        Assert.Equal(before - new Fixed(3), skill.t);
    }

    [Fact]
    public void TheLearningChipTeachesItsBuildingTheUltimateSkillItNamesWhichChargesAndIsCast()
    {
        // The record is written out by hand because it carries a skill name in namePara instead of
        // numbers.
        using var f = Fight(Field, """{ "name": "Learn", "className": "ChipLearnUtmSkill", "namePara": "Storm" }""", t =>
            t["UltimateSkillConfigs"] = """{ "datas": [ { "name": "Storm", "className": "BaseUltimateSkill", "cd": 200 } ] }""");
        var tower = f.Place("Tower", 2, 0);

        tower.Fit("Learn");

        var skill = Assert.Single(tower.utmSkills);
        Assert.Equal("Storm", skill.data.name);
        Assert.Same(tower, skill.unit);
        Assert.False(skill.isReady);
        // One step more than two seconds completes the charge of the learnt skill; casting it then
        // starts the wait again.
        f.Steps(16 * 2 + 1);
        Assert.True(skill.isReady);
        tower.CastSkill(0);
        Assert.False(skill.isReady);
    }

    /// <summary>
    /// The length of one step in seconds. It must match the fight's sixteen steps a second, or the
    /// countdown would not cancel out.
    /// </summary>
    private static readonly Fixed Dt = new Fixed(1) / new Fixed(16);
}
