using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Hosting;

namespace Varrowin.Battle;

/// <summary>The battle's delayed calls on the scene's own presentation clock, dropped when the scene ends.</summary>
public sealed class SchedulerCalls : IDelayedCalls
{
    private readonly Scheduler scheduler;

    public SchedulerCalls(Scheduler scheduler)
    {
        this.scheduler = scheduler;
    }

    public void After(float seconds, Action action) => scheduler.Delay(seconds, action);
}
