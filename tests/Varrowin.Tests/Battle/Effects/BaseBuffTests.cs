/*
 * Checks how a buff counts down and how its unit drops it, by stepping both by hand without a
 * battle. Removal has two stages: an ended buff is only marked, and it leaves the unit's list when
 * the unit itself is stepped.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Units;

namespace Varrowin.Tests.Battle.Effects;

public class BaseBuffTests
{
    private static readonly Fixed Dt = new Fixed(1) / new Fixed(16);

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(16)]
    public void ABuffOfDurationDIsSteppedDOverDtPlusOneTimes(int sixteenths)
    {
        var unit = new BaseUnit();
        unit.Init();
        var buff = new TestBuff();
        unit.AddBuff(buff, new Fixed(sixteenths) / new Fixed(16));
        var stepped = 0;
        // With 4/16 the fifth step ends the buff, not the fourth that uses the time up. The bound
        // of 100 stops the loop if it never ends.
        while (!buff.isRemove && stepped < 100)
        {
            buff.Step(Dt);
            stepped++;
        }

        Assert.Equal(sixteenths + 1, stepped);
    }

    [Fact]
    public void AnEndedBuffStillCountsUntilTheNextSweepAndIsNotSteppedAgain()
    {
        var unit = new BaseUnit();
        unit.Init();
        var buff = new TestBuff { damagePercent = 25 };
        unit.AddBuff(buff, new Fixed(5));

        buff.Remove();
        var duration = buff.duration;
        buff.Step(Dt);

        Assert.Equal(duration, buff.duration);
        Assert.Equal(25, unit.GetDamageIncreasePercent());
        unit.Step(Dt);
        Assert.Empty(unit.buffList);
        Assert.Equal(0, unit.GetDamageIncreasePercent());
    }
}
