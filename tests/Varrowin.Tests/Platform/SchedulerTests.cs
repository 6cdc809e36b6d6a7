/*
 * Checks when the scheduler runs delayed calls and routines. Each test owns a Scheduler and moves
 * its time only through Tick, so the frame in which something runs is exact. Delay queues a single
 * call, while Start runs an iterator that yields a Wait wherever it should pause.
 */
using Varrowin.Platform.Hosting;

namespace Varrowin.Tests.Platform;

public class SchedulerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void DelayedCallFiresInTheFirstFrameItsTimeIsReached()
    {
        var scheduler = new Scheduler();
        var calledAt = -1;
        // 0.7 s times 60 is frame 42. Rounding turns the summed float time back into a frame
        // number, and -1 would mean the call never came.
        scheduler.Delay(0.7f, () => calledAt = (int)Math.Round(scheduler.Time * 60));

        for (var i = 0; i < 60; i++)
        {
            scheduler.Tick(Frame);
        }

        Assert.Equal(42, calledAt);
    }

    [Fact]
    public void RoutineRunsAtOnceToItsFirstWaitThenAfterEachWait()
    {
        var scheduler = new Scheduler();
        var log = new List<string>();

        scheduler.Start(Steps(log));
        Assert.Equal(["start"], log);

        scheduler.Tick(Frame);
        Assert.Equal(["start", "next frame"], log);

        // The half second is counted from the tick that logged "next frame": 29 further ticks fall
        // short of 30 frames, and the one after the loop completes them.
        for (var i = 0; i < 29; i++)
        {
            scheduler.Tick(Frame);
        }
        Assert.Equal(["start", "next frame"], log);

        scheduler.Tick(Frame);
        Assert.Equal(["start", "next frame", "half a second"], log);
        Assert.Equal(0, scheduler.PendingCount);

        static IEnumerable<Wait> Steps(List<string> log)
        {
            log.Add("start");
            yield return Wait.NextFrame;
            log.Add("next frame");
            yield return Wait.Seconds(0.5f);
            log.Add("half a second");
        }
    }

    [Fact]
    public void WaitUntilResumesWhenTheConditionHolds()
    {
        var scheduler = new Scheduler();
        var open = false;
        var done = false;
        scheduler.Start(Gate());

        scheduler.Tick(Frame);
        Assert.False(done);
        open = true;
        scheduler.Tick(Frame);
        Assert.True(done);

        IEnumerable<Wait> Gate()
        {
            yield return Wait.Until(() => open);
            done = true;
        }
    }

    [Fact]
    public void StoppedAndClearedCallsNeverRun()
    {
        var scheduler = new Scheduler();
        var calls = 0;
        var stopped = scheduler.Delay(0.1f, () => calls++);
        scheduler.Delay(0.1f, () => calls++);

        stopped.Stop();
        // At 0.05 s neither call is due, so both are cancelled while waiting, one through its
        // handle and the other by Clear. The later 1 s tick would run any survivor.
        scheduler.Tick(0.05f);
        scheduler.Clear();
        scheduler.Tick(1f);

        Assert.Equal(0, calls);
        Assert.Equal(0, scheduler.PendingCount);
    }

    [Fact]
    public void CallScheduledFromACallWaitsForTheNextFrame()
    {
        var scheduler = new Scheduler();
        var second = false;
        // Both delays are zero, so only the rule that a tick skips calls added during it holds the
        // inner one back. Without that rule, a call that reschedules itself could keep one tick
        // going for ever.
        scheduler.Delay(0f, () => scheduler.Delay(0f, () => second = true));

        scheduler.Tick(Frame);
        Assert.False(second);
        scheduler.Tick(Frame);
        Assert.True(second);
    }
}
