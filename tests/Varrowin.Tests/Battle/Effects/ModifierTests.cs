/*
 * Checks the modifiers a bullet carries: those that raise the damage of a hit, those that put
 * buffs on what is hit, and the one that sends out spikes from a blast. Most tests launch a
 * bullet, add the modifier before the next step and let that step land the strike. The damage
 * tests share Dealt, which measures the hit points lost.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using static Varrowin.Tests.Battle.Effects.EffectTables;

namespace Varrowin.Tests.Battle.Effects;

public class ModifierTests
{
    private static readonly string[] Field = ["B.........", "..........", ".........."];

    /// <summary>The damage a 100-damage shot of the tower deals to the monster with the modifier on it.</summary>
    private static int Dealt(BattleFixture f, BaseUnit tower, BaseUnit monster, BaseBulletBuff modifier)
    {
        // Hit points stop at zero, so the monster needs more of them than the hit takes, or the
        // result comes out too small.
        var before = monster.hp;
        // The shot lands in the next step and not on launch, so a modifier added now still counts
        // for it.
        Shoot(f, tower, monster, 100).AddBuff(modifier);
        f.Steps(1);
        return before - monster.hp;
    }

    [Theory]
    [InlineData(35, 135)]
    [InlineData(0, 100)]
    public void TheRangeKillerAddsItsRatePerTileBetweenShooterAndTarget(int tenthsAway, int dealt)
    {
        using var f = Fight(Field);
        var tower = Tower(f, 2, 1);
        var monster = f.manager.PutMonster("Gunless", 9, 1, false);
        monster.maxHp = monster.hp = 1000;
        monster.speed = Fixed.Zero;
        // At 3.5 tiles and 10 per tile the bonus is 35. The offset of one in the second coordinate
        // must not count as distance, or the case of 0 would deal 110 instead of 100.
        monster.position = tower.position + new FixedVec3(new Fixed(tenthsAway) / new Fixed(10), Fixed.One, Fixed.Zero);

        Assert.Equal(dealt, Dealt(f, tower, monster, new BulletBuffRangeKiller(10)));
    }

    [Fact]
    public void TheRangeKillerAddsNothingWhenTheBulletHasNoShooter()
    {
        var bullet = new BaseBullet();
        var modifier = new BulletBuffRangeKiller(10);
        bullet.AddBuff(modifier);
        var target = new BaseUnit { position = new FixedVec3(new Fixed(5), Fixed.Zero, Fixed.Zero) };

        // The target stands 5 tiles from the origin, so measuring from there instead of from a
        // shooter would give 50.
        Assert.Equal(0, modifier.OnGetHitDamageIncrease(target));
    }

    [Theory]
    [InlineData(30, false, 100)]
    [InlineData(29, false, 150)]
    [InlineData(31, true, 150)]
    [InlineData(30, true, 100)]
    public void TheWeakAndStrongKillersCompareTheTargetsHitPointsWithTheirShareOfItsStrength(int hp, bool strong, int dealt)
    {
        using var f = Fight(Field);
        var tower = Tower(f, 2, 1);
        var monster = f.manager.PutMonster("Gunless", 9, 1, false);
        // With 10000 as the full strength, hp * 100 makes each case a whole percentage. Exactly 30
        // percent triggers neither modifier: the weak killer needs less, the strong killer more.
        monster.maxHp = 10000;
        monster.hp = hp * 100;
        BaseBulletBuff modifier = strong ? new BulletBuffStrongKiller(30, 50) : new BulletBuffWeakKiller(30, 50);

        Assert.Equal(dealt, Dealt(f, tower, monster, modifier));
    }

    [Theory]
    [InlineData("Slow", 140)]
    [InlineData("Speed", 100)]
    public void TheSickKillerHitsHarderOnlyATargetWithAHarmfulBuff(string record, int dealt)
    {
        using var f = Fight(Field);
        var tower = Tower(f, 2, 1);
        var monster = f.manager.PutMonster("Gunless", 9, 1, false);
        monster.maxHp = monster.hp = 1000;
        // What counts is the record's isNegative flag, which Slow has and Speed lacks.
        Give<BaseBuff>(f, monster, record, new Fixed(5));

        Assert.Equal(dealt, Dealt(f, tower, monster, new BulletBuffSickKiller(40)));
    }

    [Fact]
    public void StatusModifiersPutTheirBuffsOnWhatTheirBulletHits()
    {
        using var f = Fight(Field);
        var tower = Tower(f, 2, 1);
        var monster = f.manager.PutMonster("Gunless", 9, 1, false);
        monster.maxHp = monster.hp = 1000;
        var shot = Shoot(f, tower, monster, 10);
        shot.AddBuff(new BulletBuffSlow(new Fixed(3), 15, 25));
        shot.AddBuff(new BulletBuffPoison(4, 2, new Fixed(3)));
        shot.AddBuff(new BulletBuffStun(new Fixed(1)));
        shot.AddBuff(new BulletBuffFrozen(new Fixed(1)));
        shot.AddBuff(new BulletBuffCurse(new Fixed(3)));

        f.Steps(1);

        // The buffs stand in the order their modifiers were added. Stunned and Frozen share the
        // class BuffStunned but are separate records, so both stay.
        Assert.Equal(["Slow", "Poison", "Stunned", "Frozen", "Curse"], monster.buffList.Select(b => b.data.name));
        Assert.All(monster.buffList, b => Assert.Equal("", b.source));
        var slow = (BuffSlow)monster.buffList[0];
        var poison = (BuffPoison)monster.buffList[1];
        Assert.Equal((15, 25, 4, 2), (slow.fireSlowRate, slow.moveSlowRate, poison.damage, poison.maxLevel));
        Assert.True(monster.IsStunned());
        // The full 3 seconds are left, as the step that attaches a buff does not yet count it
        // down.
        Assert.Equal(new Fixed(3), slow.duration);
    }

    [Fact]
    public void TheCheerModifierGivesSpeedAndFireSpeedUnderItsOwnSource()
    {
        using var f = Fight(Field);
        var chief = f.manager.PutMonster("Walker", 9, 1, false);
        var ally = f.manager.PutMonster("Walker", 9, 2, false);
        var cheer = f.manager.CreateBullet("BulletCheer");
        // There is no target: the blast radius and the record's affectsAllies flag pick the units,
        // and the chief who launched it is among them.
        cheer.Enter(chief.position, chief, null, null, chief.position);
        cheer.AddBuff(new BulletBuffCheer(30, 40, new Fixed(4)));

        f.Steps(1);

        foreach (var unit in new[] { chief, ally })
        {
            Assert.Equal(["FireSpeed", "Speed"], unit.buffList.Select(b => b.data.name));
            Assert.All(unit.buffList, b => Assert.Equal("BulletBuffCheer", b.source));
            Assert.Equal(40, unit.GetFireSpeedIncreasePercent());
            Assert.Equal(30, unit.GetMoveSpeedIncreasePercent());
        }
    }

    [Fact]
    public void FrostSpikesLeaveEvenlyAroundTheBlastAndTheShootersChipsTreatThemAsShots()
    {
        using var f = Fight(Field);
        var tower = Tower(f, 5, 1);
        var split = f.engine.chipList.First(c => c.data.name == "Split");
        Assert.True(f.engine.EquipChip(tower, split));
        var bomb = f.manager.CreateBullet("FrostBomb");
        bomb.Enter(tower.position + new FixedVec3(Fixed.Zero, Fixed.One, Fixed.Zero), tower, null, null, tower.position);
        bomb.damage = 60;
        // Four spikes at 50 percent of the bomb's 60 damage give 30 each.
        bomb.AddBuff(new BulletBuffFrostExpSpike(4, 50));

        f.Steps(1);

        var spikes = f.engine.bulletList.Where(b => b.name == "IceSpike").ToList();
        Assert.Equal(4, spikes.Count);
        Assert.All(spikes, s => Assert.Equal(30, s.damage));
        // The Split chip sits on the tower, so finding its modifier on a spike shows that the
        // shooter's chips handled the spike too.
        Assert.All(spikes, s => Assert.IsType<BulletBuffSplit>(Assert.Single(s.buffs)));
        var headings = spikes.Select(s => ((BulletStraight)s).direction).ToList();
        for (var i = 1; i < 4; i++)
        {
            var dot = FixedVec3.Dot(headings[i - 1], headings[i]);
            // Headings at a right angle have a dot product of zero; the margin of 1/100 allows for
            // fixed-point rounding.
            Assert.True(Fixed.Abs(dot) < new Fixed(1) / new Fixed(100), $"spikes {i - 1} and {i} are a quarter turn apart");
        }
    }
}
