/*
 * Checks the skills units carry in battle: armour, shield, drain, rings, summoning, on-hit effects
 * and effects on death. Each test builds its own battle through Fight, which brings in the Skills
 * table, while a change callback hangs one or more of its records on a monster or a tower by name.
 * The test then places units, often sets hit points, speed or fireCd by hand so that nothing else
 * disturbs the numbers, and either calls Hurt directly or advances the battle with Steps. Sixteen
 * steps make one second, so 16 * 10 stands for ten seconds.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using static Varrowin.Tests.Battle.Effects.EffectTables;

namespace Varrowin.Tests.Battle.Effects;

public class SkillTests
{
    private static readonly string[] Field = ["B.........", "..........", "..........", ".........."];

    /// <summary>
    /// The names are what the tests refer to, className picks the skill's code, and the meaning of
    /// paras depends on their position for that class. Percentages are whole numbers and distances
    /// are in hundredths: Mend heals 10 percent within 200, which is two units. Changing a number
    /// here changes the expected values worked out in the tests below.
    /// </summary>
    private const string Skills = """
        { "datas": [
          { "name": "Plates", "className": "SkillArmor", "paras": [5] },
          { "name": "Shield", "className": "SkillShield", "paras": [50] },
          { "name": "Drain", "className": "SkillDrain", "paras": [20] },
          { "name": "Fan", "className": "SkillBlossom", "paras": [2] },
          { "name": "WarDrum", "className": "SkillDamageRing", "paras": [25, 300] },
          { "name": "Mend", "className": "SkillRepairRing", "paras": [10, 200, 100] },
          { "name": "Call", "className": "SkillSummon", "paras": [100, 1, 2], "namePara": "Walker" },
          { "name": "SnowNever", "className": "SkillSnowBall", "paras": [10, 20, 300, 0, 100] },
          { "name": "SnowAlways", "className": "SkillSnowBall", "paras": [10, 20, 300, 100, 100] },
          { "name": "Bind", "className": "SkillImprison", "paras": [200] },
          { "name": "Venom", "className": "SkillPoison", "paras": [3, 2, 300] },
          { "name": "Chill", "className": "SkillSlow", "paras": [20, 30, 300] },
          { "name": "Thorns", "className": "SkillSpike", "paras": [50], "namePara": "Dart" },
          { "name": "Burst", "className": "SkillExplode" },
          { "name": "Toxic", "className": "SkillPoisonExplode", "paras": [4, 3, 300] },
          { "name": "Frost", "className": "SkillFrostExplode", "paras": [200, 6, 50] },
          { "name": "Hex", "className": "SkillCurse", "paras": [500] },
          { "name": "Boulder", "className": "SkillRollingRock", "paras": [40] },
          { "name": "Rally", "className": "SkillCheer", "paras": [100, 30, 40, 300] } ] }
        """;

    /// <summary>
    /// Leaving rows out gives the shared Field; only the test with blocked tiles passes its own
    /// map.
    /// </summary>
    private static BattleFixture Fight(Action<Dictionary<string, string>> change, string[]? rows = null) =>
        EffectTables.Fight(rows ?? Field, Skills, change);

    /// <summary>
    /// The plates take off 5: a hit of 7 leaves 2, while 3 would fall to -2 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(3, 1)]
    public void ArmourPlatesTakeTheirHitPointsOffEveryHitButLeaveAtLeastOne(int damage, int taken)
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Plates\"]"));
        var tower = Tower(f, 2, 1);
        var monster = f.manager.PutMonster("Gunless", 9, 1, false);

        Assert.Equal(taken, monster.Hurt(damage, tower));
        Assert.Equal(100 - taken, monster.hp);
    }

    /// <summary>
    /// The angle is the bearing of the attacker from the monster, with the turret held at zero. At
    /// 10 degrees the 50 percent shield turns 40 into 20; at -10 it is the wrong side and at 50 it
    /// is too far round, so the full 40 goes through.
    /// </summary>
    [Theory]
    [InlineData(10, 20)]
    [InlineData(-10, 40)]
    [InlineData(50, 40)]
    public void TheShieldHalvesHitsFromItsSideOfTheTurretOnly(int degrees, int taken)
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Shield\"]"));
        var monster = f.manager.PutMonster("Gunless", 5, 2, false);
        monster.turretRotation = Fixed.Zero;
        var source = f.manager.PutMonster("Walker", 9, 3, false);
        var w = Fixed.Degrees(degrees);
        // Sine on x and cosine on z make bearing zero point along positive z, the same zero the
        // turret rotation is set to. The attacker stands two units away whatever the angle.
        source.position = monster.position + (new FixedVec3(Fixed.Sin(w), Fixed.Zero, Fixed.Cos(w)) * new Fixed(2));

        Assert.Equal(taken, monster.Hurt(40, source));
        // A hit without a source has no direction, so the shield can't reduce it. The monster
        // survives both hits, as they add up to 80 at most.
        Assert.Equal(40, monster.Hurt(40, null));
    }

    [Fact]
    public void DrainTwentyOnFiftyDealtHealsTenUpToTheMaximum()
    {
        using var f = Fight(MonsterSkills("Walker", "[\"Drain\"]"));
        var tower = Tower(f, 2, 1);
        // The tower must outlive five hits of 50, 250 in all, so that each one deals its full
        // damage and heals the same amount.
        tower.maxHp = tower.hp = 1000;
        var monster = f.manager.PutMonster("Walker", 9, 1, false);
        monster.hp = 50;

        tower.Hurt(50, monster);
        Assert.Equal(60, monster.hp);
        tower.Hurt(50, monster);
        tower.Hurt(50, monster);
        tower.Hurt(50, monster);
        tower.Hurt(50, monster);
        // Each hit gives back 20 percent of 50, so five hits bring 50 up to 100.
        Assert.Equal(100, monster.hp);
    }

    /// <summary>Lets the tower fire at a fresh walker without a gun until the first hit lands.</summary>
    private static BaseMonster FirstHit(BattleFixture f, BaseBuild tower)
    {
        // The target has no gun and doesn't move, so the only thing that changes its hit points is
        // the tower. With the cooldown cleared the tower can fire at once, and the loop allows one
        // second for the bullet to arrive. Stopping at the first loss of hit points lets the
        // caller look at the buffs while they are fresh; if nothing lands, the monster comes back
        // unhurt and the caller's checks fail.
        var monster = f.manager.PutMonster("Gunless", 9, 1, false);
        monster.speed = Fixed.Zero;
        tower.fireCd = Fixed.Zero;
        for (var i = 0; i < 16 && monster.hp == monster.maxHp; i++)
        {
            f.Steps(1);
        }

        return monster;
    }

    [Fact]
    public void TheBlossomSkillAddsBulletsToEveryShot()
    {
        using var f = Fight(TowerSkills("[\"Fan\"]", "DartGun"));
        var tower = Tower(f, 2, 1);
        f.manager.PutMonster("Gunless", 9, 1, false);
        tower.fireCd = Fixed.Zero;
        // Stops in the step in which bullets first appear, so the shot is counted before any of it
        // can hit and vanish.
        for (var i = 0; i < 16 && f.engine.bulletList.Count == 0; i++)
        {
            f.Steps(1);
        }

        Assert.Equal(2, tower.GetBlossomCount());
        // The skill adds 2 to the ordinary one, which makes 3.
        Assert.Equal(3, f.engine.bulletList.Count(b => b.name == "Dart"));
    }

    /// <summary>
    /// Both rings reach the same ally, yet it holds one Damage buff worth 25 percent, not two worth
    /// 50. Ten seconds is long enough to show that the buff is kept going while the drummers live;
    /// two seconds after their death it must have run out.
    /// </summary>
    [Fact]
    public void TwoDamageRingsKeepOneBuffOnAnAllyAliveWhileTheyStandAndItLapsesAfterward()
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"WarDrum\"]"));
        var drummers = new[] { f.manager.PutMonster("Gunless", 8, 1, false), f.manager.PutMonster("Gunless", 8, 2, false) };
        var ally = f.manager.PutMonster("Walker", 9, 1, false);
        ally.speed = Fixed.Zero;
        foreach (var d in drummers)
        {
            d.speed = Fixed.Zero;
        }

        f.Steps(16 * 10);

        var damage = Assert.Single(ally.buffList, b => b.data.name == "Damage");
        // The source is the skill's class name, not the record name WarDrum, so both rings give a
        // buff with the same source.
        Assert.Equal("SkillDamageRing", damage.source);
        Assert.Equal(25, ally.GetDamageIncreasePercent());
        // Neither drummer gets the Damage buff, not even from the other one standing next to it.
        // What they carry is only the animation of the ring.
        Assert.All(drummers, d => Assert.Equal(["PureAnim"], d.buffList.Select(b => b.data.name)));
        Assert.Equal("EffectRingRed", ((BuffPureAnim)drummers[0].buffList[0]).effectName);

        foreach (var d in drummers)
        {
            d.Hurt(1000, null);
        }

        f.Steps(16 * 2);
        Assert.Empty(ally.buffList);
    }

    [Fact]
    public void ARepairRingHealsEveryAllyInRangeByItsShareOfTheirOwnStrength()
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Mend\"]"));
        var healer = f.manager.PutMonster("Gunless", 8, 1, false);
        var near = f.manager.PutMonster("Walker", 9, 1, false);
        var far = f.manager.PutMonster("Walker", 9, 3, false);
        foreach (var m in new[] { healer, near, far })
        {
            // Standing still keeps the distances fixed: near is 1 from the healer and far about
            // 2.24, just outside the range of 2. The long cooldown keeps shots from changing the
            // hit points.
            m.speed = Fixed.Zero;
            m.fireCd = new Fixed(1000);
        }

        near.maxHp = 400;
        near.hp = 100;
        far.hp = 50;
        healer.hp = 95;

        // One step more than a second lets the ring heal once but not twice.
        f.Steps(17);

        // The heal is 10 percent of the receiver's own maximum: 400 gives 40, so near goes from
        // 100 to 140. The healer heals itself too and stops at 100 instead of 105.
        Assert.Equal((140, 50, 100), (near.hp, far.hp, healer.hp));
    }

    [Fact]
    public void ASummonerInOpenGroundCallsOnOneOfTheEightTilesAroundItAndStopsAtItsMaximum()
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Call\"]"));
        var summoner = f.manager.PutMonster("Gunless", 5, 2, false);
        summoner.speed = Fixed.Zero;

        // Remembers where each called monster stood when it was first seen. This has to be checked
        // after every single step, because a Walker moves on and its later position says nothing
        // about the tile it was called to.
        var called = new Dictionary<BaseUnit, Coord>();
        for (var i = 0; i < 16 * 10; i++)
        {
            f.Steps(1);
            foreach (var m in f.engine.unitList.OfType<BaseMonster>().Where(m => m != summoner && !called.ContainsKey(m)))
            {
                called[m] = new Coord(m.position.x, m.position.z);
            }
        }

        Assert.Equal(2, called.Count);
        Assert.All(called.Values, c =>
            Assert.True(Math.Abs(c.x - 5) <= 1 && Math.Abs(c.y - 2) <= 1 && c != new Coord(5, 2), $"called at {c}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASummonerWithAllEightTilesBlockedStillUsesUpItsCalls(bool byBuildings)
    {
        // The eight tiles around (5, 2) are closed either by the map itself or by walls built on
        // open ground, as the two go through different checks of a free tile. Both maps have a
        // fifth row, which the later move to (8, 4) needs.
        string[] rocks = ["B.........", "....###...", "....#.#...", "....###...", ".........."];
        using var f = Fight(MonsterSkills("Gunless", "[\"Call\"]"), byBuildings ? [.. Field, ".........."] : rocks);
        if (byBuildings)
        {
            foreach (var (x, y) in new[] { (4, 1), (5, 1), (6, 1), (4, 2), (6, 2), (4, 3), (5, 3), (6, 3) })
            {
                Assert.True(f.manager.PutBuild("Wall", x, y, false, true));
            }
        }

        var summoner = f.manager.PutMonster("Gunless", 5, 2, false);
        summoner.speed = Fixed.Zero;
        // Three seconds use up both calls although no tile is free.
        f.Steps(16 * 3);
        // Moved into the open, the summoner would call again if blocked attempts had not been
        // counted. Ten more seconds without a new monster or a summoning bullet show that they
        // were.
        summoner.position = new FixedVec3(new Fixed(8), Fixed.Zero, new Fixed(4));

        f.Steps(16 * 10);

        Assert.Single(f.engine.unitList.OfType<BaseMonster>());
        Assert.DoesNotContain(f.engine.bulletList, b => b is BulletSummon);
    }

    /// <summary>
    /// The two records differ only in the freezing chance, 0 or 100, so the outcome doesn't depend
    /// on the random draw.
    /// </summary>
    [Theory]
    [InlineData("SnowNever", new[] { "Slow" })]
    [InlineData("SnowAlways", new[] { "Frozen", "Slow" })]
    public void SnowballsAlwaysSlowAndFreezeByTheirChance(string skill, string[] buffs)
    {
        using var f = Fight(TowerSkills($"[\"{skill}\"]"));
        var tower = Tower(f, 2, 1);

        for (var i = 0; i < 3; i++)
        {
            var monster = FirstHit(f, tower);

            Assert.Equal(buffs, monster.buffList.Select(b => b.data.name));
            // Slow is the last buff in both cases, since Frozen comes before it when the ball
            // freezes.
            var slow = (BuffSlow)monster.buffList[^1];
            Assert.Equal((10, 20), (slow.fireSlowRate, slow.moveSlowRate));
            monster.Hurt(1000, null);
        }
    }

    [Fact]
    public void OnHitSkillsHoldPoisonAndSlowWhatTheBearerHits()
    {
        using var f = Fight(MonsterSkills("Walker", "[\"Bind\", \"Venom\", \"Chill\"]"));
        var tower = Tower(f, 2, 1);
        tower.maxHp = tower.hp = 1000;
        var monster = f.manager.PutMonster("Walker", 4, 1, false);

        Shoot(f, monster, tower, 10);
        f.Steps(1);

        // The buffs come in the order in which the monster lists its skills: Bind, Venom, Chill.
        Assert.Equal(["Imprison", "Poison", "Slow"], tower.buffList.Select(b => b.data.name));
        Assert.Equal(["Common", "Common", ""], tower.buffList.Select(b => b.source));
        // The first number of Chill slows the rate of fire, hence -20; the 30 after it doesn't
        // show here.
        Assert.Equal(-20, tower.GetFireSpeedIncreasePercent());
    }

    [Fact]
    public void ThornsThrowAShareOfTheFirstWeaponsDamageOnEveryHitTaken()
    {
        using var f = Fight(MonsterSkills("Walker", "[\"Thorns\"]"));
        var monster = f.manager.PutMonster("Walker", 6, 2, false);

        monster.Hurt(1, null);
        // A hit of 0 damage still counts as a hit and throws a dart.
        monster.Hurt(0, null);

        var darts = f.engine.bulletList.Where(b => b.name == "Dart").ToList();
        Assert.Equal(2, darts.Count);
        // Half of the first weapon's 10 damage. The size of the hit taken, 1 or 0, plays no part.
        Assert.All(darts, d => Assert.Equal(5, d.damage));
        Assert.All(darts, d => Assert.Same(monster, d.unit));
    }

    /// <summary>A tower of 1000 hit points beside a monster of the record, which it kills; one step passes.</summary>
    private static BaseBuild KilledBeside(BattleFixture f, string monster, Action<BaseMonster>? before = null)
    {
        var tower = Tower(f, 4, 1);
        tower.maxHp = tower.hp = 1000;
        var m = f.manager.PutMonster(monster, 5, 1, false);
        // Runs while the monster is still alive, so that a buff given here can affect what its
        // death causes.
        before?.Invoke(m);
        m.Hurt(1000, tower);
        // The effects left by the death reach the tower during this step, not inside Hurt.
        f.Steps(1);
        return tower;
    }

    [Fact]
    public void ADyingExploderBurstsWithItsStrength()
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Burst\"]"));

        var tower = KilledBeside(f, "Gunless");

        // The blast deals the 100 hit points the monster had at most, not the 1000 of the hit that
        // killed it.
        Assert.Equal(900, tower.hp);
    }

    [Fact]
    public void ADyingPoisonExploderLeavesABombOfHalfItsStrengthThatPoisonsAllItReaches()
    {
        using var f = Fight(MonsterSkills("Walker", "[\"Toxic\"]"));

        var tower = KilledBeside(f, "Walker", m => Give<BuffDamage>(f, m, "Damage", new Fixed(5)));

        // The maximum of 100 is raised by the 20 percent of the Damage buff to 120, and half of
        // that is 60, leaving 940. The poison has not yet taken anything after one step.
        Assert.Equal(1000 - (100 * 120 / 200), tower.hp);
        var poison = Assert.IsType<BuffPoison>(Assert.Single(tower.buffList));
        Assert.Equal((4, 3), (poison.damage, poison.maxLevel));
    }

    [Fact]
    public void ADyingFrostExploderFreezesWhatItReachesAndThrowsIceSpikes()
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Frost\"]"));

        var tower = KilledBeside(f, "Gunless");

        Assert.True(tower.IsStunned());
        var spikes = f.engine.bulletList.Where(b => b.name == "IceSpike").ToList();
        Assert.All(spikes, s => Assert.Equal(12, s.damage));
        // Of the six spikes some may already have struck the tower in the one step. Those missing
        // from the list are counted as hits of 12 each, on top of the 25 of the burst.
        var spikeHits = 6 - spikes.Count;
        Assert.Equal(1000 - 25 - (12 * spikeHits), tower.hp);
    }

    [Fact]
    public void ADyingCurserCursesItsKillerAndWithoutOneLaunchesNothing()
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Hex\"]"));
        var tower = Tower(f, 2, 1);
        var killed = f.manager.PutMonster("Gunless", 6, 1, false);
        var poisoned = f.manager.PutMonster("Gunless", 6, 3, false);

        // The death without a killer comes first, while the bullet list is still empty, so the
        // single curse found afterwards can only belong to the second death.
        poisoned.Hurt(1000, null);
        Assert.Empty(f.engine.bulletList);
        killed.Hurt(1000, tower);
        var curse = Assert.Single(f.engine.bulletList);
        Assert.Equal(0, curse.damage);
        // The curse has to fly four cells, so the battle runs until the bullet is spent, for three
        // seconds at most.
        for (var i = 0; i < 16 * 3 && !curse.isMissed; i++)
        {
            f.Steps(1);
        }

        Assert.True(tower.HaveBuff("Curse"));
        Assert.Equal(100, tower.hp);
    }

    [Fact]
    public void ADyingBoulderRollsARockThroughTenUnitsTowardsItsKiller()
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Boulder\"]"));
        var tower = Tower(f, 2, 1);
        var monster = f.manager.PutMonster("Gunless", 6, 1, false);
        // A maximum of its own tells the sources of damage apart: 40 percent of 250 is 100,
        // whereas the present hit points would give 40 and the hit of 1000 would give 400.
        monster.maxHp = 250;

        monster.Hurt(1000, tower);

        var rock = Assert.IsType<BulletRock>(Assert.Single(f.engine.bulletList));
        Assert.Equal(10, rock.pierceCount);
        Assert.Equal(100, rock.damage);
        // The killer stands at x 2 and the monster at x 6, so the rock must roll towards smaller
        // x.
        Assert.True(rock.direction.x < Fixed.Zero);
    }

    [Fact]
    public void ARallyingCryPausesTheCrierAndSpeedsUpTheAlliesItReaches()
    {
        using var f = Fight(MonsterSkills("Gunless", "[\"Rally\"]"));
        var chief = f.manager.PutMonster("Gunless", 6, 1, false);
        var ally = f.manager.PutMonster("Walker", 7, 2, false);
        var far = f.manager.PutMonster("Walker", 9, 3, false);
        // Five units is out of reach of the cry, while the ally one cell away on each axis is
        // within it.
        far.position = chief.position + new FixedVec3(new Fixed(5), Fixed.Zero, Fixed.Zero);

        f.Steps(17);

        Assert.Equal(["FireSpeed", "Speed"], ally.buffList.Select(b => b.data.name));
        Assert.Equal(40, ally.GetFireSpeedIncreasePercent());
        Assert.Equal(30, chief.GetMoveSpeedIncreasePercent());
        Assert.Empty(far.buffList);
        // The pause is seen in the crier's own cooldown, which the cry pushes past a second. It
        // still shares in the speed of 30 percent.
        Assert.True(chief.fireCd > Fixed.One);
    }
}
