using System.Diagnostics;
using Raylib_cs;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Audio;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Input;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Storage;
using Varrowin.Platform.Ui;

namespace Varrowin.Platform.Hosting;

/// <summary>
/// The windowed host: a resizable raylib window, the loop, audio through raylib's device (silent
/// when there is none), and screenshots for automated checks. Check <see cref="DisplayCheck"/> first.
/// </summary>
public sealed class RaylibHost : Host
{
    /// <summary>The font with simplified Chinese (and Latin letters), shipped under content/fonts.</summary>
    public const string FontPath = "fonts/gbsn00lp";

    /// <summary>The font for Latin text, shipped beside it.</summary>
    public const string LatinFontPath = "fonts/DejaVuSans";

    private readonly List<float> workMilliseconds = [];
    private readonly UiFont font;
    private readonly RaylibCanvas canvas;
    private SceneRenderer? renderer;
    private string? screenshotPath;

    private RaylibHost(HostOptions options, SettingsStore settings, Localiser localiser)
        : base(options, new RaylibAudioDevice(), settings, new RaylibInputSource(), localiser)
    {
        var fontFile = ResourcePaths.Resolver.Find(FontPath);
        font = fontFile is null
            ? UiFont.Default($"font file not found: \"{FontPath}\" under {ResourcePaths.Resolver.ContentRoot}")
            : UiFont.Load(ResourcePaths.Resolver.Find(LatinFontPath), fontFile, localiser.AllTexts());
        if (font.Problem is not null)
        {
            Console.Error.WriteLine(font.IsFallback ? $"Varrowin: {font.Problem}; Chinese text will not show." : $"Varrowin: {font.Problem}.");
        }
        canvas = new RaylibCanvas(font);
        Report(Audio.device.IsReady ? "audio ready" : "audio silent");
    }

    public override int ScreenWidth => Raylib.GetScreenWidth();

    public override int ScreenHeight => Raylib.GetScreenHeight();

    public override bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>Full screen is a borderless window over the monitor: no change of the monitor's mode.</summary>
    public override bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where F12 saves a picture of the screen; null: F12 does nothing.</summary>
    public string? ScreenshotFolder { get; set; }

    public override void ApplyWindow()
    {
        base.ApplyWindow();
        if (Window.Fullscreen != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (!IsFullscreen)
        {
            var (width, height) = WindowSize(Window);
            Raylib.SetWindowSize(width, height);
        }
    }

    public override (int width, int height)[] OfferedWindowSizes => WindowSettings.SizesWithin(MonitorWidth, MonitorHeight);

    private static int MonitorWidth => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());

    private static int MonitorHeight => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());

    /// <summary>The stored size, made smaller where the screen would not take it whole.</summary>
    private static (int width, int height) WindowSize(WindowSettings window) => window.SizeWithin(MonitorWidth, MonitorHeight);

    public override void RequestScreenshot(string path) => screenshotPath = path;

    /// <summary>Clear colour behind every scene.</summary>
    public Color Background { get; set; } = new(16, 20, 32, 255);

    /// <summary>Opens the window; the caller has made sure a display answers.</summary>
    public static RaylibHost Open(HostOptions options, SettingsStore settings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var window = new WindowSettings(settings);
        var (width, height) = settings.Has(WindowSettings.WidthKey) ? window.Size : (options.Width, options.Height);
        GlThread.RequestBeforeWindow();
        Raylib.InitWindow(width, height, options.Title);
        Raylib.SetWindowMinSize(640, 360);
        if (settings.Has(WindowSettings.WidthKey) && WindowSize(window) is var fitting && fitting != (width, height))
        {
            // A size chosen on a larger screen: the window keeps to this one's.
            Raylib.SetWindowSize(fitting.width, fitting.height);
        }
        // Escape belongs to the scenes (quit confirmation, settings), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFps);
        var localiser = Localiser.LoadFromContent(new SettingsLanguageStore(settings));
        Localiser.Current = localiser;
        var host = new RaylibHost(options, settings, localiser);
        if (window.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        return host;
    }

    /// <summary>A still screen is drawn again at least this often, should the window have been covered.</summary>
    private const double StillRedrawSeconds = 0.5;

    /// <summary>
    /// Runs <paramref name="startScene"/> until the window closes or a scene quits. Once a frame's world is
    /// issued and flushed, the next frame's update runs and its world is gathered and merged while the
    /// software renderer still sets up and rasterises, and only then does the swap draw the frame's widgets
    /// and wait for the picture: the input a frame sees is the one read a frame earlier. Each read of the
    /// input feeds exactly one update.
    /// </summary>
    public void Run(string startScene)
    {
        Scenes.LoadSceneAsync(startScene);
        var work = new Stopwatch();
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var lastDrawn = double.NegativeInfinity;
        var digest = new CanvasDigest(canvas);
        ulong drawnDigest = 0;
        // Whether the coming frame's update has run already, and whether the input was read since the last update.
        var ahead = false;
        var freshInput = true;
        while (!Raylib.WindowShouldClose())
        {
            work.Restart();
            if (!ahead)
            {
                last = Update(clock, last, freshInput);
                freshInput = false;
            }

            ahead = false;

            // A menu that would draw the same frame again is not drawn: the picture stays, and
            // the software renderer's threads rest.
            var scene = Scenes.Current;
            var still = scene is not null && !scene.DrawsEveryFrame;
            if (still)
            {
                digest.Reset();
                scene!.Ui.Draw(digest);
                if (digest.Value == drawnDigest && screenshotPath is null && !Raylib.IsWindowResized()
                    && last - lastDrawn < StillRedrawSeconds)
                {
                    if (QuitRequested)
                    {
                        break;
                    }

                    if (!freshInput)
                    {
                        Raylib.PollInputEvents();
                        freshInput = true;
                    }

                    Raylib.WaitTime(Math.Max(0.0, (1.0 / Options.TargetFps) - work.Elapsed.TotalSeconds));
                    continue;
                }

                drawnDigest = digest.Value;
            }

            lastDrawn = last;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(scene?.World is { } world ? SceneRenderer.ToColor(world.Lighting.Background) : Background);
            if (scene is not null)
            {
                if (scene.World is not null)
                {
                    // The renderer's shader needs the window's GL context, so it is made when a world first shows.
                    renderer ??= new SceneRenderer();
                    renderer.Submit(scene.World, ScreenWidth, ScreenHeight);
                }
                scene.RunDraw();
                scene.Ui.Draw(canvas);
            }
            TakeScreenshot();
            // The world goes to the rasteriser now; the widgets wait in raylib's batch, which the swap
            // draws, since handing them over before the next frame's update and merge would wait for a
            // GL thread to finish setting the world up. The batch holds its own copy of what it draws.
            GlFlush.Commands();
            if (!QuitRequested)
            {
                last = Update(clock, last, freshInput);
                freshInput = false;
                ahead = true;
                if (Scenes.Current?.World is { } next)
                {
                    renderer ??= new SceneRenderer();
                    renderer.Prepare(next, ScreenWidth, ScreenHeight);
                }
            }
            if (IsReporting)
            {
                workMilliseconds.Add((float)work.Elapsed.TotalMilliseconds);
            }
            Raylib.EndDrawing();
            freshInput = true;
            if (IsReporting && workMilliseconds.Count == 1)
            {
                // From the process's start to the first frame on the screen: the start-up a player waits through.
                Report($"first-frame-ms {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0}");
            }
            if (QuitRequested && !ahead)
            {
                break;
            }
        }
        ReportFrameTimes();
        Dispose();
        renderer?.Dispose();
        canvas.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Runs the frame's updates with the time since the last, and notes a screenshot asked for; returns the time it ran at.</summary>
    private double Update(Stopwatch clock, double last, bool freshInput)
    {
        var now = clock.Elapsed.TotalSeconds;
        RunFrame((float)(now - last), freshInput);
        // F12 saves the frame at once too, so a check can take pictures of a screen it does not leave.
        if ((QuitRequested || Input.IsKeyPressed(Key.F12)) && Options.FinalScreenshot is not null)
        {
            screenshotPath ??= Options.FinalScreenshot;
        }
        else if (ScreenshotFolder is not null && Input.IsKeyPressed(Key.F12))
        {
            // Without a check's file, F12 keeps the picture for the player in the data folder.
            try
            {
                Directory.CreateDirectory(ScreenshotFolder);
                screenshotPath ??= Path.Combine(ScreenshotFolder, $"varrowin-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Varrowin: the screenshot folder {ScreenshotFolder} cannot be made ({e.Message}); no picture is kept.");
            }
        }

        return now;
    }

    private void TakeScreenshot()
    {
        if (screenshotPath is null)
        {
            return;
        }
        // The frame's shapes are still in raylib's batch until it is drawn; draw it so the picture holds them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, screenshotPath);
        Raylib.UnloadImage(image);
        Report(saved ? $"screenshot {screenshotPath}" : $"screenshot-failed {screenshotPath}");
        screenshotPath = null;
    }

    private void ReportFrameTimes()
    {
        if (workMilliseconds.Count == 0)
        {
            return;
        }
        workMilliseconds.Sort();
        var median = workMilliseconds[workMilliseconds.Count / 2];
        var p95 = workMilliseconds[Math.Min(workMilliseconds.Count - 1, workMilliseconds.Count * 95 / 100)];
        Report($"frames {workMilliseconds.Count} work-median-ms {median:F2} work-p95-ms {p95:F2}");
    }
}
