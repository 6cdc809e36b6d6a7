/*
 * Checks the clock that turns uneven frame times into whole ticks at a fixed rate. Advance returns
 * how many ticks to run now and carries the unused fraction to the next call, so the order and sum
 * of calls matter.
 */
using Varrowin.Platform.Hosting;

namespace Varrowin.Tests.Platform;

public class FixedStepClockTests
{
    [Theory]
    [InlineData(30, 60, 1f / 60f, 30)]
    [InlineData(30, 30, 1f / 30f, 30)]
    [InlineData(30, 144, 1f / 144f, 30)]
    [InlineData(60, 30, 1f / 30f, 60)]
    public void OneSecondOfFramesRunsOneSecondOfTicks(int rate, int frames, float frameSeconds, int expectedTicks)
    {
        var clock = new FixedStepClock(rate, maxTicksPerFrame: 5);

        var ticks = Enumerable.Range(0, frames).Sum(_ => clock.Advance(frameSeconds));

        Assert.Equal(expectedTicks, ticks);
    }

    [Fact]
    public void SlowFrameRunsAtMostTheCatchUpLimitAndDropsTheBacklog()
    {
        var clock = new FixedStepClock(30, maxTicksPerFrame: 4);

        Assert.Equal(4, clock.Advance(2.0));
        // The stall is not replayed: the next ordinary frame runs ordinary ticks.
        Assert.Equal(1, clock.Advance(1.0 / 30.0));
    }

    [Fact]
    public void RateChangeTakesEffectOnTheNextFrame()
    {
        var clock = new FixedStepClock(30, maxTicksPerFrame: 10);
        clock.Advance(0.1);

        clock.Rate = 60;

        // 0.1 s at 60 ticks per second gives 6; the old rate would give 3.
        Assert.Equal(6, clock.Advance(0.1));
    }
}
