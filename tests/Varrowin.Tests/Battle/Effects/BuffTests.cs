/*
 * Checks the buffs in running battles on a small map. Each test builds a fight from the shared
 * effect tables, places a monster or tower, attaches buffs through Give and then reads the unit's
 * rates, hit points or buff list, after steps of a sixteenth of a second where time matters.
 * Values set through fill replace those of the buff's record. Record and source together decide
 * whether a new buff renews one already there or stands beside it.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using static Varrowin.Tests.Battle.Effects.EffectTables;

namespace Varrowin.Tests.Battle.Effects;

public class BuffTests
{
    private static readonly string[] Field = ["B.......", "........"];

    [Fact]
    public void ASlowRenewedWithOtherRatesKeepsItsFirstRatesAndTakesTheNewDuration()
    {
        using var f = Fight(Field);
        var monster = f.manager.PutMonster("Gunless", 6, 1, false);
        Give<BuffSlow>(f, monster, "Slow", new Fixed(3), fill: s => (s.fireSlowRate, s.moveSlowRate) = (10, 50));
        // Two of the three seconds pass, so the renewal has to bring the duration back to the full
        // 3.
        f.Steps(32);

        var renewal = Give<BuffSlow>(f, monster, "Slow", new Fixed(3), fill: s => (s.fireSlowRate, s.moveSlowRate) = (90, 20));

        var slow = Assert.IsType<BuffSlow>(Assert.Single(monster.buffList));
        Assert.True(renewal.isRemove);
        Assert.Equal(new Fixed(3), slow.duration);
        Assert.Equal(new Fixed(1) / new Fixed(2), monster.GetSpeed());
        Assert.Equal(-10, monster.GetFireSpeedIncreasePercent());
        // Three seconds are 48 steps, after which the buff is still listed; two more leave room
        // for the step that ends it and the sweep that takes it off the list.
        f.Steps(48);
        Assert.Single(monster.buffList);
        f.Steps(2);
        Assert.Empty(monster.buffList);
        Assert.Equal(Fixed.One, monster.GetSpeed());
    }

    [Fact]
    public void TheSameFireSpeedBuffFromTwoSourcesAddsBothRatesAndFromOneSourceOnlyOnce()
    {
        using var f = Fight(Field);
        var tower = Tower(f, 3, 0);
        var slowest = tower.weapons[0].GetFireSpeed();
        Give<BuffFireSpeed>(f, tower, "FireSpeed", new Fixed(2), "ChipFireSpeedRing", b => b.increaseRate = 20);
        // Same record and source as the buff before, so its 70 is dropped. The next has another
        // source and adds up: 20 + 30 = 50, or 3/2 of the gun's speed.
        Give<BuffFireSpeed>(f, tower, "FireSpeed", new Fixed(2), "ChipFireSpeedRing", b => b.increaseRate = 70);
        Give<BuffFireSpeed>(f, tower, "FireSpeed", new Fixed(2), "ChipClear", b => b.increaseRate = 30);

        Assert.Equal(2, tower.buffList.Count);
        Assert.Equal(50, tower.GetFireSpeedIncreasePercent());
        Assert.Equal(slowest * new Fixed(3) / new Fixed(2), tower.weapons[0].GetFireSpeed());
    }

    [Fact]
    public void PoisonOfFiveToLevelThreeForThreeAndAHalfSecondsDealsFiveTenFifteenFifteen()
    {
        using var f = Fight(Field);
        var monster = f.manager.PutMonster("Gunless", 7, 1, false);
        monster.maxHp = monster.hp = 1000;
        Give<BuffPoison>(f, monster, "Poison", new Fixed(7) / new Fixed(2), fill: p => (p.damage, p.maxLevel) = (5, 3));

        var ticks = new List<(int Step, int Damage)>();
        // A dose comes every 17 steps, a second's 16 plus one, and grows by 5 up to level 3. The
        // 3.5 seconds are 56 steps, so the dose at step 52 is the last and one at 69 would come
        // too late.
        for (var step = 1; step <= 100; step++)
        {
            var before = monster.hp;
            f.Steps(1);
            if (monster.hp != before)
            {
                ticks.Add((step, before - monster.hp));
            }
        }

        Assert.Equal([(1, 5), (18, 10), (35, 15), (52, 15)], ticks);
        Assert.Empty(monster.buffList);
    }

    [Fact]
    public void APoisonKillEarnsNobodyTheKill()
    {
        using var f = Fight(Field);
        var monster = f.manager.PutMonster("Gunless", 7, 1, false);
        monster.hp = 4;
        Give<BuffPoison>(f, monster, "Poison", new Fixed(3), fill: p => (p.damage, p.maxLevel) = (5, 3));

        // The first dose falls on the very first step, and its 5 exceed the 4 hit points left.
        f.Steps(1);

        Assert.True(monster.isDead);
        Assert.DoesNotContain(monster, f.engine.unitList);
    }

    [Fact]
    public void RevengeGivesNothingAtFirstAndRisesWithEveryRenewalToItsCap()
    {
        using var f = Fight(Field);
        var tower = Tower(f, 3, 0);
        var seen = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            Give<BuffRevenge>(f, tower, "Revenge", new Fixed(5), "ChipRevenge", r => (r.increaseRate, r.maxLevel) = (10, 3));
            seen.Add(tower.GetFireSpeedIncreasePercent());
            // Eight steps are half a second, so the five-second buff is still running when the
            // next one renews it.
            f.Steps(8);
        }

        Assert.Equal([0, 10, 20, 30, 30], seen);
    }

    [Fact]
    public void AStunnedMinerIsNotStunnedWhileAStunnedMonsterNeitherMovesNorFires()
    {
        using var f = Fight(Field);
        Assert.True(f.manager.PutBuild("Miner", 2, 1, false, true));
        var miner = f.engine.unitList[^1];
        var monster = f.manager.PutMonster("Walker", 7, 1, false);
        monster.fireCd = new Fixed(1);
        var stunOnMiner = Give<BuffStunned>(f, miner, "Stunned", new Fixed(2));
        Give<BuffStunned>(f, monster, "Stunned", new Fixed(2));
        var place = monster.position;

        // One second is only half of the stun, so the miner's buff is gone because it was refused,
        // not because it ran out. The monster's cooldown must still read 1: a stun halts the
        // countdown as well as the shot.
        f.Steps(16);

        Assert.True(stunOnMiner.isRemove);
        Assert.False(miner.IsStunned());
        Assert.Empty(miner.buffList);
        Assert.Equal(place, monster.position);
        Assert.Equal(new Fixed(1), monster.fireCd);
        Assert.Empty(f.engine.bulletList);
    }

    [Fact]
    public void ImprisonmentWithASpeedBuffOfThirtyLeavesThirtyPercentOfTheSpeed()
    {
        using var f = Fight(Field);
        var monster = f.manager.PutMonster("Gunless", 7, 1, false);
        Give<BuffImprison>(f, monster, "Imprison", new Fixed(3), "Common");
        Assert.Equal(Fixed.Zero, monster.GetSpeed());

        Give<BuffSpeed>(f, monster, "Speed", new Fixed(3), "BulletBuffCheer", s => s.increaseRate = 30);

        // The percentages are summed before they are applied: 100 - 100 + 30 leaves 30, where
        // multiplying would leave zero.
        Assert.Equal(new Fixed(30) / new Fixed(100), monster.GetSpeed());
    }

    [Theory]
    [InlineData("Blossom")]
    [InlineData("Damage")]
    public void ABuffThatActsThroughWeaponsEndsAtOnceOnAUnitWithout(string record)
    {
        using var f = Fight(Field);
        var monster = f.manager.PutMonster("Gunless", 7, 1, false);
        var armed = f.manager.PutMonster("Walker", 7, 0, false);

        var onUnarmed = Give<BaseBuff>(f, monster, record, new Fixed(3));
        var onArmed = Give<BaseBuff>(f, armed, record, new Fixed(3));

        Assert.True(onUnarmed.isRemove);
        Assert.False(onArmed.isRemove);
        Assert.Equal(record == "Blossom" ? 2 : 0, armed.GetBlossomCount());
        Assert.Equal(record == "Damage" ? 20 : 0, armed.GetDamageIncreasePercent());
    }

    [Theory]
    [InlineData("Armor", 80)]
    [InlineData("Fatal", 130)]
    [InlineData("Mark", 100)]
    public void ArmourAndAWeakSpotChangeEveryHitByTheirPercent(string record, int taken)
    {
        using var f = Fight(Field);
        var monster = f.manager.PutMonster("Gunless", 7, 1, false);
        // The record gives the monster 100 hit points, which a hit of 100 or 130 would use up;
        // with 1000 the full damage can be read.
        monster.maxHp = monster.hp = 1000;
        var tower = Tower(f, 3, 0);
        Give<BaseBuff>(f, monster, record, new Fixed(3));

        Shoot(f, tower, monster, 100);
        f.Steps(1);

        Assert.Equal(1000 - taken, monster.hp);
    }

    [Fact]
    public void ACursedTowerHitsSofterAndFiresSlower()
    {
        using var f = Fight(Field);
        var tower = Tower(f, 3, 0);
        var speed = tower.weapons[0].GetFireSpeed();
        Give<BuffCurse>(f, tower, "Curse", new Fixed(3));

        // The record's 25 percent turns the gun's 10 damage into 7.5, which is cut to 7.
        Assert.Equal(7, tower.weapons[0].GetDamage());
        Assert.Equal(speed / new Fixed(2), tower.weapons[0].GetFireSpeed());
        Assert.Equal(-25, tower.GetDamageIncreasePercent());
    }

    [Fact]
    public void AnElectricTowersShotsDealTheirChargeOnTopOfTheirDamage()
    {
        using var f = Fight(Field);
        var tower = Tower(f, 3, 0);
        var monster = f.manager.PutMonster("Gunless", 7, 1, false);
        Give<BuffElectric>(f, tower, "Electric", new Fixed(30), "ChipElectricity", e => e.damage = 7);
        // Tower leaves a cooldown of 1000 that keeps the gun quiet; clearing it lets the tower
        // fire by itself.
        tower.fireCd = Fixed.Zero;

        while (monster.hp == monster.maxHp)
        {
            f.Steps(1);
        }

        Assert.Equal(100 - 10 - 7, monster.hp);
    }

    [Fact]
    public void AChargeThatKillsBeforeTheHitLandsLeavesTheHitNothingAndTheDeathRunsOnce()
    {
        using var f = Fight(Field);
        var tower = Tower(f, 3, 0);
        var monster = f.manager.PutMonster("Gunless", 7, 1, false);
        var deaths = new CountingSkill();
        monster.skillList.Add(deaths);
        deaths.OnAttach(monster);
        monster.hp = 5;
        Give<BuffElectric>(f, tower, "Electric", new Fixed(30), "ChipElectricity", e => e.damage = 7);

        var shot = Shoot(f, tower, monster, 10);
        // Shoot launches the bullet without the tower's weapon, so the shooter's hook is called
        // here to let BuffElectric charge the shot.
        tower.OnShotBullet(shot);
        f.Steps(1);

        Assert.True(monster.isDead);
        // The charge of 7 kills the monster with 5 left, and its hit points stop at 0, not -2. The
        // skill still records the full 7, and the shot's own 10 never reach it.
        Assert.Equal(0, monster.hp);
        Assert.Equal(1, deaths.deaths);
        Assert.Equal([7], deaths.hurts);
    }

    [Fact]
    public void ADeadUnitTakesNoNewBuff()
    {
        using var f = Fight(Field);
        var monster = f.manager.PutMonster("Gunless", 7, 1, false);
        monster.Hurt(1000, null);

        var poison = Give<BuffPoison>(f, monster, "Poison", new Fixed(3));

        // AddBuff marks a refused buff as removed, so whoever holds it can tell that it did not
        // take.
        Assert.True(poison.isRemove);
        Assert.Empty(monster.buffList);
    }

    /// <summary>Counts the deaths of its bearer and the damage it takes.</summary>
    private sealed class CountingSkill : BaseSkill
    {
        public int deaths;
        public readonly List<int> hurts = [];

        public override bool OnDie(BaseUnit? damageSource)
        {
            deaths++;
            return false;
        }

        public override void OnHurt(int damage, BaseUnit? damageSource) => hurts.Add(damage);
    }
}
