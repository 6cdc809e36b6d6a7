namespace Varrowin.Platform.Hosting;

/// <summary>A routine running on a scene's presentation clock; a delayed call is a routine of one wait.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> steps;
    private double waitLeft;
    private Func<bool>? waitUntil;

    internal Routine(IEnumerator<Wait> steps)
    {
        this.steps = steps;
    }

    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Resume()
    {
        if (IsFinished)
        {
            return;
        }
        if (!steps.MoveNext())
        {
            IsFinished = true;
            return;
        }
        waitLeft = steps.Current.seconds;
        waitUntil = steps.Current.until;
    }

    /// <summary>Advances the clock by one frame and resumes the routine when its wait is over.</summary>
    internal void Tick(float dt)
    {
        if (IsFinished)
        {
            return;
        }
        if (waitUntil is not null)
        {
            if (!waitUntil())
            {
                return;
            }
        }
        else
        {
            waitLeft -= dt;
            // A tiny tolerance so that a wait of 0.7 s is over after 0.7 s of frames, whatever the rounding.
            if (waitLeft > 1e-6)
            {
                return;
            }
        }
        Resume();
    }
}
