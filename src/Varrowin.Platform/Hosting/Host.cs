using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Audio;
using Varrowin.Platform.Input;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Storage;

namespace Varrowin.Platform.Hosting;

/// <summary>
/// Owns the loop and the services every scene shares. Each frame: the input, routed to the scene's
/// widgets; the fixed-rate ticks (at most <see cref="HostOptions.MaxCatchUpTicks"/>); the per-frame
/// update with the frame time; the scene's delayed calls; the music; one step of a scene load; and
/// (in a window) drawing.
/// </summary>
public abstract class Host : IDisposable
{
    /// <summary>The button click, made for the game like its music.</summary>
    public const string ClickSoundPath = "sound/click";

    private readonly TextWriter? report;
    private readonly IInputSource inputSource;
    private bool disposed;

    protected Host(HostOptions options, IAudioDevice audioDevice, SettingsStore settings, IInputSource inputSource, Localiser localiser)
    {
        Options = options;
        Settings = settings;
        Localiser = localiser;
        this.inputSource = inputSource;
        FixedStep = new FixedStepClock(options.FixedRate, options.MaxCatchUpTicks);
        Audio = new AudioSystem(audioDevice, options.Locate ?? ResourcePaths.Resolver.Find);
        Scenes = new SceneManager(Registry, this);
        Window = new WindowSettings(settings);
        if (options.ReportFile is not null)
        {
            report = new StreamWriter(options.ReportFile, append: true) { AutoFlush = true };
        }
    }

    public HostOptions Options { get; }

    public SceneRegistry Registry { get; } = new();

    public SceneManager Scenes { get; }

    public FixedStepClock FixedStep { get; }

    public AudioSystem Audio { get; }

    public SettingsStore Settings { get; }

    /// <summary>Full screen, window size, interface scale and focus pause, kept in <see cref="Settings"/>.</summary>
    public WindowSettings Window { get; }

    /// <summary>Whether the window has the keyboard focus; a host without a window always has it.</summary>
    public virtual bool IsFocused => true;

    /// <summary>Whether the window fills the screen now.</summary>
    public virtual bool IsFullscreen => false;

    /// <summary>The window sizes the settings offer: those the screen takes whole.</summary>
    public virtual (int width, int height)[] OfferedWindowSizes => WindowSettings.Sizes;

    /// <summary>Makes the window follow <see cref="Window"/>: full screen or its size, and every scene's interface scale.</summary>
    public virtual void ApplyWindow()
    {
        if (Scenes.Current is { } scene)
        {
            scene.Ui.InterfaceScale = Window.InterfaceScale;
        }
    }

    /// <summary>Saves the next drawn frame as a PNG; a host that draws nothing saves nothing.</summary>
    public virtual void RequestScreenshot(string path)
    {
    }

    /// <summary>The texts of the current language; every scene's widgets read it.</summary>
    public Localiser Localiser { get; }

    /// <summary>This frame's input, read once at the frame's start.</summary>
    public InputSnapshot Input { get; private set; } = InputSnapshot.Empty;

    /// <summary>Presentation seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>The per-frame update's frame time of the frame being run.</summary>
    public float FrameTime { get; private set; }

    public abstract int ScreenWidth { get; }

    public abstract int ScreenHeight { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Ends the loop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Whether the host writes a report file (automated checks read it).</summary>
    public bool IsReporting => report is not null;

    /// <summary>Writes one line to the report file, when the host has one.</summary>
    public void Report(string line) => report?.WriteLine(line);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        Scenes.EndCurrent();
        Audio.Dispose();
        report?.Dispose();
        GC.SuppressFinalize(this);
    }

    internal void CopyToClipboard(string text) => inputSource.SetClipboard(text);

    /// <summary>
    /// Runs one frame's updates. Without <paramref name="freshInput"/> the input source has not been read
    /// anew since the last frame: the frame keeps what is held and sees nothing pressed.
    /// </summary>
    protected void RunFrame(float dt, bool freshInput = true)
    {
        dt = Math.Clamp(dt, 0f, Options.MaxFrameSeconds);
        FrameTime = dt;
        Time += dt;
        Input = freshInput ? inputSource.Poll() : Input.Held();
        var scene = Scenes.Current;
        if (scene is not null)
        {
            scene.Ui.Update(Input, dt);
            var ticks = FixedStep.Advance(dt);
            for (var i = 0; i < ticks; i++)
            {
                scene.RunFixedUpdate();
            }
            scene.RunUpdate(dt);
            scene.World?.Update(dt);
            scene.Scheduler.Tick(dt);
        }
        Audio.Update(dt);
        Scenes.Advance();
    }
}
