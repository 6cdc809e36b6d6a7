/*
 * Pins down the rules shared by units: how a hit becomes damage, what a death sets off, how buffs
 * renew, stack and expire, and how stuns, fire speed, height and healing act. Most tests take a
 * fresh unit from Target, attach test buffs, skills or weapons, and then call Hurt, AddBuff or
 * Step directly, without an engine or map. The order of skillList matters, since a skill that
 * cancels a death keeps the later ones from hearing of it.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle.Units;

public class BaseUnitTests
{
    /// <summary>
    /// Init runs after maxHp is set, and the tests rely on hp then starting at that maximum.
    /// </summary>
    private static BaseUnit Target(int hp = 100)
    {
        var unit = new BaseUnit { maxHp = hp };
        unit.Init();
        return unit;
    }

    /// <summary>
    /// The percentage is applied first, rounding down, then the plus, then the floor of one. So 7
    /// at -50 percent gives 3, and with plus -5 it gives -2, raised to 1. The last row gives 15 + 2
    /// = 17; adding the plus first would give 18.
    /// </summary>
    [Theory]
    [InlineData(7, -50, 0, 3)]
    [InlineData(7, -50, -5, 1)]
    [InlineData(1, -50, 0, 1)]
    [InlineData(40, -200, 0, 1)]
    [InlineData(10, 50, 2, 17)]
    public void DamageTakenIsThePlusFactorAndTheScaledHitAtLeastOne(int damage, int percent, int plus, int taken)
    {
        var unit = Target();
        unit.AddBuff(new TestBuff { hurtPercent = percent }, new Fixed(10));
        unit.skillList.Add(new TestSkill { plus = plus });

        Assert.Equal(taken, unit.Hurt(damage, null));
        Assert.Equal(100 - taken, unit.hp);
    }

    [Fact]
    public void AHitOfZeroTakesNothingButStillRaisesTheHooks()
    {
        var unit = Target();
        // With a plus of 5, this shows that neither the plus nor the floor of one applies to a hit
        // of zero.
        var skill = new TestSkill { plus = 5 };
        unit.skillList.Add(skill);
        var attacker = new Attacker();

        Assert.Equal(0, unit.Hurt(0, attacker));

        Assert.Equal(100, unit.hp);
        Assert.Equal([0], skill.hurts);
        Assert.Equal([0], attacker.dealt);
    }

    [Fact]
    public void ADeadUnitTakesNoFurtherHitSoItsKillIsCreditedOnce()
    {
        var unit = Target(10);
        var attacker = new Attacker();

        unit.Hurt(10, attacker);
        // The second hit returns 0 and never reaches the attacker's hooks, hence one kill and one
        // entry in dealt.
        Assert.Equal(0, unit.Hurt(10, attacker));

        Assert.True(unit.isDead);
        Assert.Equal(1, attacker.kills);
        Assert.Equal([10], attacker.dealt);
    }

    [Fact]
    public void ADeathWithoutASourceCreditsNobodyAndEndsTheBuffs()
    {
        var unit = Target(10);
        var buff = new TestBuff();
        unit.AddBuff(buff, new Fixed(10));

        unit.Hurt(50, null);

        Assert.True(unit.isDead);
        Assert.Equal(0, unit.hp);
        Assert.True(buff.isRemove);
        // A buff ended by death is only marked as removed; it stays in buffList, so code reading
        // the list must check isRemove.
        Assert.Contains(buff, unit.buffList);
    }

    [Fact]
    public void ACancelledDeathStillEndsTheBuffsButCreditsNoKill()
    {
        var unit = Target(10);
        var buff = new TestBuff();
        unit.AddBuff(buff, new Fixed(10));
        var veto = new TestSkill { cancelsDeath = true };
        var later = new TestSkill();
        unit.skillList.Add(veto);
        // Placed after the vetoing skill, so its count of 0 shows that the death call stops at the
        // first cancel.
        unit.skillList.Add(later);
        var attacker = new Attacker();

        unit.Hurt(50, attacker);

        Assert.False(unit.isDead);
        Assert.True(buff.isRemove);
        Assert.Equal(0, attacker.kills);
        Assert.Equal(1, veto.deaths);
        Assert.Equal(0, later.deaths);
    }

    [Fact]
    public void TheSameBuffFromOneSourceIsRenewedAndFromTwoSourcesStacks()
    {
        var unit = Target();
        var first = new TestBuff("Slow") { damagePercent = 10 };
        unit.AddBuff(first, new Fixed(3));
        // Run down by hand so that the renewal back to 3 can be seen.
        first.duration = new Fixed(1);

        var again = new TestBuff("Slow") { damagePercent = 40 };
        // A renewal returns false and discards the new buff. Only the duration carries over: the
        // bonus stays at 10 and does not become 40.
        Assert.False(unit.AddBuff(again, new Fixed(3)));
        Assert.True(again.isRemove);
        Assert.Single(unit.buffList);
        Assert.Equal(new Fixed(3), first.duration);
        Assert.Equal(10, unit.GetDamageIncreasePercent());

        // The second argument names another source, so this buff stands beside the first and the
        // bonuses add up to 10 + 40 = 50.
        Assert.True(unit.AddBuff(new TestBuff("Slow", "Chip") { damagePercent = 40 }, new Fixed(3)));
        Assert.Equal(2, unit.buffList.Count);
        Assert.Equal(50, unit.GetDamageIncreasePercent());
    }

    [Fact]
    public void ABuffOfDurationZeroActsForExactlyOneStep()
    {
        var unit = Target();
        var buff = new TestBuff { damagePercent = 10 };
        unit.AddBuff(buff, Fixed.Zero);

        unit.Step(new Fixed(1) / new Fixed(16));
        Assert.True(buff.isRemove);
        Assert.Empty(unit.buffList);
    }

    [Fact]
    public void AStunFreezesTheCooldownAndTheWindUpClock()
    {
        var unit = Target();
        var weapon = new WindingWeapon();
        unit.weapons.Add(weapon);
        var dt = new Fixed(1) / new Fixed(16);
        unit.fireCd = new Fixed(1);
        unit.Step(dt);
        unit.Step(dt);
        var cd = unit.fireCd;
        var windUp = unit.fireUpTime;
        Assert.Equal(dt * new Fixed(2), windUp);

        var stun = new TestBuff("Stunned") { stuns = true };
        unit.AddBuff(stun, new Fixed(1));
        // Eight steps of 1/16 make half of the stun's duration of 1, so the stun holds through the
        // whole loop.
        for (var i = 0; i < 8; i++)
        {
            unit.Step(dt);
        }

        Assert.Equal(cd, unit.fireCd);
        Assert.Equal(windUp, unit.fireUpTime);
        // The two steps are those made before the stun; a stunned unit does not step its weapons.
        Assert.Equal(2, weapon.steps);

        stun.Remove();
        unit.Step(dt);
        Assert.Equal(cd - dt, unit.fireCd);
    }

    [Fact]
    public void TheWindUpShortensWithFireSpeed()
    {
        var unit = Target();
        unit.fireUp = new Fixed(1);
        unit.AddBuff(new FireSpeedBuff(), new Fixed(10));

        // Fire speed divides the wind-up: 100 percent more speed turns 1 into 1 / 2, not into 0.
        Assert.Equal(new Fixed(1) / new Fixed(2), unit.GetFireUp());
    }

    private sealed class FireSpeedBuff : BaseBuff
    {
        public override int OnGetFireSpeedIncreasePercent() => 100;
    }

    /// <summary>
    /// Both bounds are exclusive. Exactly on the lower one the unit is neither under nor on the
    /// ground, and one raw unit to either side decides it; exactly on the upper one it is no longer
    /// on the ground.
    /// </summary>
    [Theory]
    [InlineData(-2576980377L, false, false)]
    [InlineData(-2576980378L, true, false)]
    [InlineData(-2576980376L, false, true)]
    [InlineData(4294967296L, false, false)]
    [InlineData(4294967295L, false, true)]
    public void HeightDecidesUnderGroundAndOnGroundWithStrictBounds(long rawY, bool underground, bool onGround)
    {
        var unit = Target();
        unit.position = unit.position with { y = Fixed.FromRaw(rawY) };

        Assert.Equal(underground, unit.IsUnderGround());
        Assert.Equal(onGround, unit.IsOnGround());
    }

    [Fact]
    public void HealingStopsAtTheMaximum()
    {
        var unit = Target();
        unit.hp = 95;

        unit.Healed(20);

        Assert.Equal(100, unit.hp);
    }
}
