using System.Diagnostics;
using Raylib_cs;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.RenderBench;

/// <summary>
/// Draws the bench scene for a fixed number of frames, unsynchronised, and prints the median and
/// 5th-percentile frames per second. Options: --frames N, --towers N, --walkers N, --flyers N,
/// --screenshot file.png [--shot-frame N].
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 30;

    public static int Main(string[] args)
    {
        var frames = IntOption(args, "--frames", 600);
        var towers = IntOption(args, "--towers", 60);
        var walkers = IntOption(args, "--walkers", 160);
        var flyers = IntOption(args, "--flyers", 80);
        var screenshot = StringOption(args, "--screenshot");
        var shotFrame = IntOption(args, "--shot-frame", 150);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("render bench: no display; run it under xvfb-run -a -s \"-screen 0 1280x720x24 -nolisten tcp\"");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Varrowin render bench");
        Raylib.SetTargetFPS(0);
        var bench = new BenchScene(towers, walkers, flyers);
        using var renderer = new SceneRenderer();
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        for (var frame = 0; frame < frames + WarmUpFrames && !Raylib.WindowShouldClose(); frame++)
        {
            bench.Update(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(SceneRenderer.ToColor(bench.Scene.Lighting.Background));
            renderer.Draw(bench.Scene, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (screenshot is not null && frame == shotFrame)
            {
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalSeconds;
            if (frame >= WarmUpFrames)
            {
                times.Add(now - last);
            }

            last = now;
        }

        var drawCalls = renderer.DrawCalls;
        var instances = renderer.Instances;
        Raylib.CloseWindow();
        var fps = times.Select(t => 1.0 / t).Order().ToArray();
        Console.WriteLine($"units: {bench.UnitCount}, frames: {fps.Length}, draw calls: {drawCalls}, primitives: {instances}");
        Console.WriteLine($"median fps: {Percentile(fps, 0.5):F1}");
        Console.WriteLine($"5th percentile fps: {Percentile(fps, 0.05):F1}");
        return 0;
    }

    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Floor(q * (sorted.Length - 1)), 0, sorted.Length - 1)];

    private static int IntOption(string[] args, string name, int fallback) =>
        StringOption(args, name) is { } s && int.TryParse(s, out var v) ? v : fallback;

    private static string? StringOption(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
