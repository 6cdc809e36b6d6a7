namespace Varrowin.Platform.Hosting;

/// <summary>
/// Delayed calls and routines on presentation time. Each scene owns one; when the scene ends,
/// everything still pending is dropped, so no call reaches a scene that is gone.
/// </summary>
public sealed class Scheduler
{
    private readonly List<Routine> routines = [];

    /// <summary>Presentation seconds this scheduler has run.</summary>
    public double Time { get; private set; }

    public int PendingCount => routines.Count(r => !r.IsFinished);

    /// <summary>Calls <paramref name="call"/> once, in the first frame at least <paramref name="seconds"/> from now.</summary>
    public Routine Delay(float seconds, Action call) => Start(DelayThenCall(seconds, call));

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine Start(IEnumerable<Wait> routine)
    {
        var started = new Routine(routine.GetEnumerator());
        routines.Add(started);
        started.Resume();
        return started;
    }

    public void Tick(float dt)
    {
        Time += dt;
        // Routines started during this tick wait for the next one.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            routines[i].Tick(dt);
        }
        routines.RemoveAll(r => r.IsFinished);
    }

    /// <summary>Drops every pending call and routine.</summary>
    public void Clear()
    {
        foreach (var routine in routines)
        {
            routine.Stop();
        }
        routines.Clear();
    }

    private static IEnumerable<Wait> DelayThenCall(float seconds, Action call)
    {
        yield return Wait.Seconds(seconds);
        call();
    }
}
