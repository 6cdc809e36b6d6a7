/*
 * Checks the shadow guard's cry, a wave that hurts and stuns the buildings within its reach at a
 * fixed rhythm. Each test sets a building next to the guard, some also one out of reach, and
 * counts steps between cries. The step counts depend on each other: a window meant to see one cry
 * must close before the next, about 64 steps later.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Units;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bosses;

public class ShadowGuardTests
{
    [Fact]
    public void ItCriesInItsFirstStepAndEverySkillCdAfterHurtingOnlyWhatTheWaveReaches()
    {
        using var f = BossFixture.Open();
        var near = f.Build("Post", 5, 4);
        var far = f.Build("Post", 8, 8);
        var guard = f.Put<MonsterShadowGuard>("Guard", 4, 4);
        // Standing still keeps both distances fixed, so reach alone decides who is hurt.
        guard.speed = Fixed.Zero;

        f.Steps(2);

        Assert.Equal(near.GetMaxHp() - 20, near.hp);
        Assert.Equal(far.GetMaxHp(), far.hp);
        Assert.True(guard.fireCd > Fixed.One);
        // 64 steps have now passed with one cry; the second falls within the next two.
        f.Steps(62);
        Assert.Equal(near.GetMaxHp() - 20, near.hp);
        f.Steps(2);
        Assert.Equal(near.GetMaxHp() - 40, near.hp);
    }

    [Fact]
    public void ItsCryKeepsItsRhythmWhileItIsStunned()
    {
        using var f = BossFixture.Open();
        var near = f.Build("Post", 5, 4);
        var guard = f.Put<MonsterShadowGuard>("Guard", 4, 4);
        // A stun of 100 s outlasts the 66 steps, so both cries come from a stunned guard.
        guard.AddBuff(new TestBuff { stuns = true }, new Fixed(100));
        var start = guard.position;

        f.Steps(66);

        Assert.Equal(start, guard.position);
        Assert.Equal(near.GetMaxHp() - 40, near.hp);
    }

    /// <summary>The cry stuns what it reaches for the guard's stunTime (1.5 s): a gun by the guard falls silent, one out of reach fires on. The guns have stood up first.</summary>
    [Fact]
    public void ItsCryStunsTheTowersItReachesForTheStunTime()
    {
        using var f = BossFixture.Open();
        var nearGun = f.Build("Gun", 5, 4);
        var near = DamageLedger.On(nearGun);
        var far = DamageLedger.On(f.Build("Gun", 8, 8));
        f.Steps(20);
        var guard = f.Put<MonsterShadowGuard>("Guard", 4, 4);
        guard.speed = Fixed.Zero;
        // Enough strength to outlive the guns' fire for the whole test.
        guard.maxHp = guard.hp = 100000;

        f.Steps(2);
        Assert.True(nearGun.IsStunned());
        near.dealt = 0;
        far.dealt = 0;
        f.Steps(20);
        Assert.Equal(0, near.dealt);
        Assert.True(far.dealt > 0);

        var more = f.StepUntil(() => !nearGun.IsStunned(), 12);
        // A stun of 1.5 s is 24 steps; 22 are already spent.
        Assert.InRange(22 + more, 24, 28);
        near.dealt = 0;
        // At most 28 + 34 = 62 steps since the guard came, so no second cry can silence the gun
        // again.
        f.Steps(34);
        Assert.True(near.dealt > 0);
    }
}
