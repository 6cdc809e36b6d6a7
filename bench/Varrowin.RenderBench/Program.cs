using System.Diagnostics;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;

namespace Varrowin.RenderBench;

/// <summary>
/// Draws the bench scene for a fixed number of frames, unsynchronised, and prints the median and
/// 5th-percentile frames per second. Options: --frames N, --towers N, --walkers N, --flyers N,
/// --screenshot file.png [--shot-frame N]; --zoom F brings the camera F times closer;
/// --showcase shows every shipped template instead (until closed, or until the screenshot); --icons DIR
/// saves the picture of every building, hero, monster and chip of the configuration, every hero's card and the map editor's palette under DIR; --no-map leaves out
/// the ground and trees; --headless times only the scene update and batching, without a window.
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 30;
    private const string ChipTemplate = "prefab/chip/Chip";
    private const string ChipCore = "core";
    private const int CardSize = 384;

    public static int Main(string[] args)
    {
        var frames = IntOption(args, "--frames", 600);
        var towers = IntOption(args, "--towers", 60);
        var walkers = IntOption(args, "--walkers", 160);
        var flyers = IntOption(args, "--flyers", 80);
        var screenshot = StringOption(args, "--screenshot");
        var shotFrame = IntOption(args, "--shot-frame", 150);
        if (args.Contains("--headless"))
        {
            return Headless(frames, towers, walkers, flyers);
        }

        // These open windows of their own.
        if (StringOption(args, "--icons") is { } iconFolder)
        {
            return RenderIcons(iconFolder);
        }

        if (args.Contains("--showcase"))
        {
            return ShowTemplates(screenshot, shotFrame);
        }

        using var window = ToolWindow.Open(1280, 720, "Varrowin render bench", out var problem);
        if (window is null)
        {
            return NoDisplay(problem);
        }

        var bench = new BenchScene(towers, walkers, flyers, !args.Contains("--no-map"));
        if (StringOption(args, "--zoom") is { } zoom && float.TryParse(zoom, System.Globalization.CultureInfo.InvariantCulture, out var factor))
        {
            bench.Zoom(factor);
        }

        var renderer = new SceneRenderer();
        var times = new List<double>(frames);
        var phases = new double[5];
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        for (var frame = 0; frame < frames + WarmUpFrames && !window.ShouldClose; frame++)
        {
            var start = clock.Elapsed.TotalSeconds;
            bench.Update(1f / 60f);
            var updated = clock.Elapsed.TotalSeconds;
            window.BeginFrame(bench.Scene.Lighting.Background);
            renderer.Draw(bench.Scene, window.Width, window.Height);
            var drawn = clock.Elapsed.TotalSeconds;
            if (screenshot is not null && frame == shotFrame)
            {
                window.SaveScreenshot(screenshot);
            }

            window.EndFrame();
            var now = clock.Elapsed.TotalSeconds;
            if (frame >= WarmUpFrames)
            {
                times.Add(now - last);
                phases[0] += updated - start;
                phases[1] += drawn - updated;
                phases[2] += now - drawn;
                phases[3] += renderer.LastTimes.Merge;
                phases[4] += renderer.LastTimes.Submit;
            }

            last = now;
        }

        var drawCalls = renderer.DrawCalls;
        var instances = renderer.Instances;
        var triangles = renderer.Triangles;
        // The meshes and shader live in the window's GL context: free them before it goes.
        renderer.Dispose();
        window.Dispose();
        var fps = times.Select(t => 1.0 / t).Order().ToArray();
        Console.WriteLine($"units: {bench.UnitCount}, frames: {fps.Length}, draw calls: {drawCalls}, primitives: {instances}, triangles: {triangles}");
        var n = Math.Max(1, fps.Length);
        Console.WriteLine($"mean ms per frame: update {phases[0] * 1000 / n:F2}, drawing {phases[1] * 1000 / n:F2} (merging {phases[3] / n:F2}, GL {phases[4] / n:F2}), present {phases[2] * 1000 / n:F2}");
        Console.WriteLine($"garbage collections: {GC.CollectionCount(0)} young, {GC.CollectionCount(2)} full; {GC.GetTotalAllocatedBytes() / 1048576.0:F1} MiB allocated in all");
        Console.WriteLine($"median fps: {Percentile(fps, 0.5):F1}");
        Console.WriteLine($"5th percentile fps: {Percentile(fps, 0.05):F1}");
        return 0;
    }

    /// <summary>
    /// The map editor's palette: mapEditor/mgt001.png ... for the tiles and mapEditor/mobj001.png ... for the map
    /// objects, numbered by table position; a building object shows its building and an object the battle
    /// leaves unseen the editor's own block, as the editor draws them.
    /// </summary>
    private static int RenderMapEditorIcons(ViewTemplateLibrary library, IconRenderer icons, string folder)
    {
        var config = Configs.mapConfig;
        for (var i = 0; i < config.tileDatas.Count; i++)
        {
            icons.Render(library.Get($"prefab/map/mapTile{i + 1:D3}"), Path.Combine(folder, "mapEditor", $"mgt{i + 1:D3}.png"));
        }

        for (var i = 0; i < config.mapObjectDatas.Count; i++)
        {
            var record = config.mapObjectDatas[i];
            var template = record.isBuild ? "prefab/build/" + record.buildName
                : record.isInviso ? "prefab/editor/hiddenObject"
                : $"prefab/map/mapObj{i + 1:D3}";
            icons.Render(library.Get(template), Path.Combine(folder, "mapEditor", $"mobj{i + 1:D3}.png"));
        }

        return config.tileDatas.Count + config.mapObjectDatas.Count;
    }

    /// <summary>
    /// The pictures the panels ask for, as &lt;folder&gt;/&lt;kind&gt;/&lt;name&gt;.png: every building, hero, monster
    /// and ultimate skill of the configuration from its own template, and every chip from the one chip template, its core in
    /// the colour of its rarity ("chipRare0", ...).
    /// </summary>
    private static int RenderIcons(string folder)
    {
        ConfigsManager.Load();
        using var window = ToolWindow.Open(320, 240, "Varrowin icons", out var problem, hidden: true);
        if (window is null)
        {
            return NoDisplay(problem);
        }

        var library = ViewTemplateLibrary.Default();
        var renderer = new SceneRenderer();
        var icons = new IconRenderer(renderer);
        var count = 0;
        var models = Configs.buildConfig.datas.Select(d => ("build", d.name))
            .Concat(Configs.heroConfig.datas.Select(d => ("hero", d.name)))
            .Concat(Configs.monsterConfig.datas.Select(d => ("monster", d.name)))
            .Concat(Configs.ultimateSkillConfig.datas.Select(d => ("ultimateSkill", d.name)));
        foreach (var (kind, name) in models)
        {
            icons.Render(library.Get($"prefab/{kind}/{name}"), Path.Combine(folder, kind, name + ".png"));
            count++;
        }

        // A hero's card in the hero panel: the same model, larger, seen from nearly level ground.
        using (var cards = new IconRenderer(renderer, CardSize))
        {
            foreach (var data in Configs.heroConfig.datas)
            {
                cards.Render(library.Get($"prefab/hero/{data.name}"), Path.Combine(folder, "hero", data.name + "_Card.png"), pitch: 12f, yaw: 28f);
                count++;
            }
        }

        var chip = library.Get(ChipTemplate);
        foreach (var data in Configs.chipConfig.datas)
        {
            if (!library.Palette.TryGet("chipRare" + data.rare.ToString(System.Globalization.CultureInfo.InvariantCulture), out var colour))
            {
                Console.Error.WriteLine($"icons: chip {data.name}: the palette has no colour chipRare{data.rare}");
                return 1;
            }

            icons.Render(chip, Path.Combine(folder, "chip", data.name + ".png"), model => model.FindPart(ChipCore)!.Color = colour);
            count++;
        }

        count += RenderMapEditorIcons(library, icons, folder);
        icons.Dispose();
        renderer.Dispose();
        window.Dispose();
        Console.WriteLine($"icons: {count} in {Path.GetFullPath(folder)}");
        return 0;
    }

    /// <summary>Every template in one window until closed, or until the screenshot frame when one is asked for.</summary>
    private static int ShowTemplates(string? screenshot, int shotFrame)
    {
        using var window = ToolWindow.Open(1280, 720, "Varrowin templates", out var problem, resizable: true, targetFps: 60);
        if (window is null)
        {
            return NoDisplay(problem);
        }

        var showcase = new Showcase();
        Console.WriteLine($"templates: {showcase.Count}");
        var renderer = new SceneRenderer();
        for (var frame = 0; !window.ShouldClose; frame++)
        {
            showcase.Update(window.FrameTime);
            window.BeginFrame(showcase.Scene.Lighting.Background);
            renderer.Draw(showcase.Scene, window.Width, window.Height);
            var done = screenshot is not null && frame == shotFrame;
            if (done)
            {
                window.SaveScreenshot(screenshot!);
            }

            window.EndFrame();
            if (done)
            {
                break;
            }
        }

        renderer.Dispose();
        return 0;
    }

    private static int NoDisplay(string? problem)
    {
        Console.Error.WriteLine($"render bench: {problem}");
        return 2;
    }

    /// <summary>Our own share of a frame, with no window: the scene's update and the merging into meshes.</summary>
    private static int Headless(int frames, int towers, int walkers, int flyers)
    {
        var bench = new BenchScene(towers, walkers, flyers);
        var list = new DrawList();
        var solid = new GeometryBuilder();
        var seeThrough = new GeometryBuilder();
        var clock = Stopwatch.StartNew();
        var update = 0.0;
        var merge = 0.0;
        for (var frame = 0; frame < frames + WarmUpFrames; frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            bench.Update(1f / 60f);
            var updated = clock.Elapsed.TotalMilliseconds;
            list.Collect(bench.Scene, new System.Numerics.Vector2(1280f, 720f));
            bench.Scene.Lines.Clear();
            solid.Build(list.Solid, bench.Scene.Lighting, bench.Scene.Camera.Position);
            seeThrough.Build(list.SeeThrough, bench.Scene.Lighting, bench.Scene.Camera.Position);
            if (frame >= WarmUpFrames)
            {
                update += updated - start;
                merge += clock.Elapsed.TotalMilliseconds - updated;
            }
        }

        Console.WriteLine($"units: {bench.UnitCount}, primitives: {list.Count}, triangles: {solid.TriangleCount + seeThrough.TriangleCount}, corners: {solid.VertexCount + seeThrough.VertexCount}, chunks: {solid.ChunkCount + seeThrough.ChunkCount}");
        Console.WriteLine($"mean ms per frame: update {update / frames:F2}, merging {merge / frames:F2}");
        foreach (var group in list.Solid.Concat(list.SeeThrough).GroupBy(i => i.Mesh).OrderByDescending(g => g.Count()))
        {
            var triangles = PrimitiveMeshes.Build(group.Key).TriangleCount;
            var seen = new GeometryBuilder();
            seen.Build(group.ToList(), bench.Scene.Lighting, bench.Scene.Camera.Position);
            Console.WriteLine($"  {group.Key.Shape} {group.Key.Segments}: {group.Count()} × {triangles} triangles, {seen.TriangleCount} facing the eye");
        }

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
