/*
 * Steps a single ultimate skill without a battle to pin down its charging time to the exact step,
 * both at the start and after a cast.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Battle.Effects;

public class UltimateSkillTests
{
    [Fact]
    public void ASkillStartsHalfChargedAndRechargesFullyAfterEachCast()
    {
        var skill = new BaseUltimateSkill();
        skill.Init(new UltimateSkillData { cd = 3000 });
        var dt = new Fixed(1) / new Fixed(16);

        // Half of 30 seconds is 15, or 240 steps of a sixteenth; the loop stops one short.
        for (var i = 0; i < 239; i++)
        {
            skill.Step(dt);
        }

        Assert.False(skill.isReady);
        skill.Step(dt);
        Assert.True(skill.isReady);

        skill.Cast(FixedVec3.Zero);
        Assert.False(skill.isReady);
        Assert.Equal(new Fixed(30), skill.t);
        for (var i = 0; i < 480; i++)
        {
            skill.Step(dt);
        }

        Assert.True(skill.isReady);
    }
}
