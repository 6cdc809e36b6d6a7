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
        guard.speed = Fixed.Zero;

        f.Steps(2);

        Assert.Equal(near.GetMaxHp() - 20, near.hp);
        Assert.Equal(far.GetMaxHp(), far.hp);
        Assert.True(guard.fireCd > Fixed.One);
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
        guard.AddBuff(new TestBuff { stuns = true }, new Fixed(100));
        var start = guard.position;

        f.Steps(66);

        Assert.Equal(start, guard.position);
        Assert.Equal(near.GetMaxHp() - 40, near.hp);
    }
}
