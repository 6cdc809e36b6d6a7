namespace Varrowin.Platform.Hosting;

/// <summary>What a routine waits for before it runs on: the next frame, some seconds, or a condition.</summary>
public readonly struct Wait
{
    private Wait(float seconds, Func<bool>? until)
    {
        this.seconds = seconds;
        this.until = until;
    }

    internal readonly float seconds;
    internal readonly Func<bool>? until;

    public static Wait NextFrame => new(0f, null);

    public static Wait Seconds(float seconds) => new(seconds, null);

    public static Wait Until(Func<bool> condition) => new(0f, condition);
}
