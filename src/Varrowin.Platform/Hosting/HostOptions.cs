namespace Varrowin.Platform.Hosting;

/// <summary>How a host runs: its window, its clocks, and the hooks automated checks use.</summary>
public sealed class HostOptions
{
    public string Title { get; init; } = "Varrowin";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Ticks per second of the fixed-rate update.</summary>
    public int FixedRate { get; init; } = 30;

    /// <summary>The most fixed ticks one frame may run when it is late.</summary>
    public int MaxCatchUpTicks { get; init; } = 5;

    /// <summary>Drawn frames per second the window aims at.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>The longest frame time passed to the per-frame update; a stall beyond it is not replayed.</summary>
    public float MaxFrameSeconds { get; init; } = 0.25f;

    /// <summary>Finds the file of a resource path ("music/menu-theme"); null when there is none. By default the content folder beside the program.</summary>
    public Func<string, string?>? Locate { get; init; }

    /// <summary>A file the host appends its report lines to (window ready, buttons, screenshots), for automated checks.</summary>
    public string? ReportFile { get; init; }

    /// <summary>A PNG the window saves of its last frame when a scene quits (and of the frame F12 is pressed in), for automated checks.</summary>
    public string? FinalScreenshot { get; init; }
}
