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
    /// <summary>The font with Latin letters and simplified Chinese, shipped under content/fonts.</summary>
    public const string FontPath = "fonts/gbsn00lp";

    /// <summary>Glyph size in the font atlas: large enough that the title stays sharp.</summary>
    public const int FontBaseSize = 72;

    private readonly List<float> workMilliseconds = [];
    private readonly UiFont font;
    private readonly RaylibCanvas canvas;
    private SceneRenderer? renderer;
    private string? screenshotPath;

    private RaylibHost(HostOptions options, SettingsStore settings, Localiser localiser)
        : base(options, new RaylibAudioDevice(), settings, new RaylibInputSource(), localiser)
    {
        var fontFile = ResourcePaths.Resolver.Find(FontPath);
        // Raylib notes every wide glyph as larger than the font size; that is how CJK glyphs are.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        font = fontFile is null ? UiFont.Default($"font file not found: \"{FontPath}\" under {ResourcePaths.Resolver.ContentRoot}") : UiFont.Load(fontFile, localiser.AllTexts(), FontBaseSize);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.Problem is not null)
        {
            Console.Error.WriteLine($"Varrowin: {font.Problem}; Chinese text will not show.");
        }
        canvas = new RaylibCanvas(font);
        Report(Audio.device.IsReady ? "audio ready" : "audio silent");
    }

    public override int ScreenWidth => Raylib.GetScreenWidth();

    public override int ScreenHeight => Raylib.GetScreenHeight();

    /// <summary>Clear colour behind every scene.</summary>
    public Color Background { get; set; } = new(16, 20, 32, 255);

    /// <summary>Opens the window; the caller has made sure a display answers.</summary>
    public static RaylibHost Open(HostOptions options, SettingsStore settings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetWindowMinSize(640, 360);
        // Escape belongs to the scenes (quit confirmation, settings), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.TargetFps);
        var localiser = Localiser.LoadFromContent(new SettingsLanguageStore(settings));
        Localiser.Current = localiser;
        return new RaylibHost(options, settings, localiser);
    }

    /// <summary>Runs <paramref name="startScene"/> until the window closes or a scene quits.</summary>
    public void Run(string startScene)
    {
        Scenes.LoadSceneAsync(startScene);
        var work = new Stopwatch();
        while (!QuitRequested && !Raylib.WindowShouldClose())
        {
            work.Restart();
            RunFrame(Raylib.GetFrameTime());
            // F12 saves the frame at once too, so a check can take pictures of a screen it does not leave.
            if ((QuitRequested || Input.IsKeyPressed(Varrowin.Platform.Input.Key.F12)) && Options.FinalScreenshot is not null)
            {
                screenshotPath ??= Options.FinalScreenshot;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Scenes.Current?.World is { } world ? SceneRenderer.ToColor(world.Lighting.Background) : Background);
            if (Scenes.Current is { } scene)
            {
                if (scene.World is not null)
                {
                    // The renderer's shader needs the window's GL context, so it is made when a world first shows.
                    renderer ??= new SceneRenderer();
                    renderer.Draw(scene.World, ScreenWidth, ScreenHeight);
                }
                scene.RunDraw();
                scene.Ui.Draw(canvas);
            }
            TakeScreenshot();
            if (IsReporting)
            {
                workMilliseconds.Add((float)work.Elapsed.TotalMilliseconds);
            }
            Raylib.EndDrawing();
        }
        ReportFrameTimes();
        Dispose();
        renderer?.Dispose();
        canvas.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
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
