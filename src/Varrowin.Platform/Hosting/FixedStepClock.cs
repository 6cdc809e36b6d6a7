namespace Varrowin.Platform.Hosting;

/// <summary>
/// Turns frame times into fixed-rate ticks. A slow frame runs at most <see cref="MaxTicksPerFrame"/>
/// ticks; the time beyond that is dropped, so one stall cannot make every later frame slower.
/// </summary>
public sealed class FixedStepClock
{
    private int rate;
    private int maxTicksPerFrame;
    private double accumulated;

    public FixedStepClock(int rate, int maxTicksPerFrame)
    {
        Rate = rate;
        MaxTicksPerFrame = maxTicksPerFrame;
    }

    /// <summary>Ticks per second.</summary>
    public int Rate
    {
        get => rate;
        set => rate = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the tick rate must be positive");
    }

    public int MaxTicksPerFrame
    {
        get => maxTicksPerFrame;
        set => maxTicksPerFrame = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "at least one tick per frame");
    }

    public double StepSeconds => 1.0 / rate;

    /// <summary>How far the clock is into the next tick, 0..1, for views that interpolate.</summary>
    public float Alpha => (float)(accumulated / StepSeconds);

    /// <summary>Adds a frame's time and returns how many ticks to run now.</summary>
    public int Advance(double frameSeconds)
    {
        accumulated += Math.Max(0.0, frameSeconds);
        var step = StepSeconds;
        // The tolerance keeps thirty frames of 1/30 s from counting only 29 ticks.
        var ticks = (int)Math.Floor((accumulated / step) + 1e-6);
        if (ticks > maxTicksPerFrame)
        {
            ticks = maxTicksPerFrame;
            accumulated = 0.0;
            return ticks;
        }
        accumulated = Math.Max(0.0, accumulated - (ticks * step));
        return ticks;
    }
}
