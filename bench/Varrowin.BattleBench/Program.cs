using System.Diagnostics;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Ui;

namespace Varrowin.BattleBench;

/// <summary>
/// A busy night of a real battle, drawn with the game's pictures under a window:
///   fps [--frames N] [--towers N] [--monsters N] [--no-ui] [--no-overlap]   prints the median and 5th-percentile frames per second
///                                                  (--no-ui leaves out the bars and labels; --no-overlap prepares each
///                                                  frame after the last is shown instead of while it is rasterised)
///   shots [--out folder]                           saves a day, a busy night and a lost base of each stage
///   effects [--out folder]                         saves close views of the status effects and skills at work
///   ultimates [--out folder]                       saves each ultimate skill at work on the first night
///   stages [--out folder]                          saves the stage screen's picture of every stage's map
///   screens [--out folder]                         saves the splash, policy, main, achievements, team, hero and shop panels, stage screen and end panels
///                                                  (folder/mapName.png; the game's are in content/image/stage)
///   picks [--out folder]                           saves the daily-pick mode's building and chip picks
///   bosses [--out folder] [--maps folder]          saves each boss on its stage (the boss maps of the tests)
///   campaign [--out folder] [--plans folder]       saves one stage of each chapter on the battle screen at night, its
///                                                  reference plan played to a chosen moment (the balance table's plans)
/// Run it under xvfb-run -a -s "-screen 0 1280x720x24 -nolisten tcp".
/// </summary>
public static class Program
{
    private const int WarmUpFrames = 60;

    /// <summary>The floor's grid before it was fitted to the view: wider than the view, so part of it costs next to nothing.</summary>
    private const float WideGrid = 40f;

    public static int Main(string[] args)
    {
        using var window = ToolWindow.Open(1280, 720, "Varrowin battle bench", out var problem);
        if (window is null)
        {
            Console.Error.WriteLine($"battle bench: {problem}");
            return 2;
        }

        using var renderer = new SceneRenderer();
        using var font = UiFont.Load(UiFont.GameFontPath, ["0123456789$+-"], 40);
        using var canvas = new RaylibCanvas(font);
        var mode = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "fps";
        var code = mode switch
        {
            "fps" => Fps(window, renderer, args.Contains("--no-ui") ? null : canvas, IntOption(args, "--frames", 600), IntOption(args, "--towers", 60), IntOption(args, "--monsters", 300), !args.Contains("--no-overlap")),
            "shots" => Shots(window, renderer, canvas, StringOption(args, "--out") ?? "docs/screenshots"),
            "ultimates" => Ultimates(window, renderer, canvas, StringOption(args, "--out") ?? "docs/screenshots"),
            "effects" => EffectShots.Take(window, renderer, canvas, StringOption(args, "--out") ?? "docs/screenshots"),
            "screens" => ScreenShots.Save(window, renderer, StringOption(args, "--out") ?? "docs/screenshots"),
            "stages" => StagePictures(renderer, StringOption(args, "--out") ?? "content/image/stage"),
            "chips" => WithTexts(StringOption(args, "--out") ?? "docs/screenshots", (text, folder) => ChipShots.Take(window, renderer, text, folder)),
            "picks" => WithTexts(StringOption(args, "--out") ?? "docs/screenshots", (text, folder) => PickShots.Take(window, renderer, text, folder)),
            "bosses" => BossShots.Take(window, renderer, StringOption(args, "--maps") ?? "tests/Varrowin.Tests/Battle/Bosses/Maps", StringOption(args, "--out") ?? "docs/screenshots"),
            "campaign" => CampaignShots.Take(window, renderer, StringOption(args, "--plans") ?? "tests/Varrowin.Tests/Balance/Plans", StringOption(args, "--out") ?? "docs/screenshots"),
            _ => Usage(),
        };
        return code;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Varrowin.BattleBench [fps [--frames N] [--towers N] [--monsters N] [--no-ui] [--no-overlap] | shots [--out folder] | effects [--out folder] | ultimates [--out folder] | stages [--out folder] | screens [--out folder] | chips [--out folder] | picks [--out folder] | bosses [--out folder] [--maps folder] | campaign [--out folder] [--plans folder]]");
        return 2;
    }

    private static int Fps(ToolWindow window, SceneRenderer renderer, RaylibCanvas? canvas, int frames, int towers, int monsters, bool overlap)
    {
        using var battle = new ShowBattle(0);
        var placed = battle.PlaceTowers(towers);
        battle.SkipToNight();
        var times = new List<double>(frames);
        double update = 0, draw = 0, present = 0, merge = 0, submit = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var peak = 0;
        long allocated = 0;
        var collections = 0;
        double simulated = 0;
        void Next()
        {
            var start = clock.Elapsed.TotalSeconds;
            battle.KeepMonsters(monsters, 40);
            battle.Frame(1f / 60f);
            simulated = clock.Elapsed.TotalSeconds - start;
            renderer.Prepare(battle.world, 1280, 720);
        }

        for (var frame = 0; frame < frames + WarmUpFrames; frame++)
        {
            if (frame == WarmUpFrames)
            {
                allocated = GC.GetTotalAllocatedBytes(precise: true);
                collections = GC.CollectionCount(2);
            }

            // As the game's window does: the frame prepared during the one before is drawn and flushed, the
            // next is simulated and merged while the renderer sets up and rasterises, before the swap draws
            // the widgets and waits for the picture.
            // Without the overlap each frame is simulated, merged, drawn and swapped in turn.
            if (!overlap || frame == 0)
            {
                Next();
            }

            var drawing = clock.Elapsed.TotalSeconds;
            window.BeginFrame(battle.world.Lighting.Background);
            renderer.Submit(battle.world, 1280, 720);
            if (canvas != null)
            {
                battle.ui.Draw(canvas);
            }

            // With the overlap the widgets stay in raylib's batch, which the swap draws, until the next frame is prepared.
            if (overlap)
            {
                GlFlush.Commands();
            }
            else
            {
                GlFlush.Run();
            }

            var drawn = clock.Elapsed.TotalSeconds;
            if (frame >= WarmUpFrames)
            {
                update += simulated;
                merge += renderer.LastTimes.Merge;
                submit += renderer.LastTimes.Submit;
                draw += drawn - drawing;
            }

            if (overlap)
            {
                Next();
            }

            var swapping = clock.Elapsed.TotalSeconds;
            window.EndFrame();
            var now = clock.Elapsed.TotalSeconds;
            if (frame >= WarmUpFrames)
            {
                times.Add(now - last);
                present += now - swapping;
                peak = Math.Max(peak, battle.Monsters);
            }

            last = now;
        }

        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;
        collections = GC.CollectionCount(2) - collections;
        var fps = times.Select(t => 1.0 / t).Order().ToArray();
        var n = Math.Max(1, fps.Length);
        Console.WriteLine($"towers: {placed}, monsters on the field: {battle.Monsters} (peak {peak}), frames: {fps.Length}");
        Console.WriteLine($"primitives: {renderer.Instances} (particles {battle.world.Particles.Count}), triangles: {renderer.Triangles}, draw calls: {renderer.DrawCalls}, widgets shown: {Shown(battle.ui)}");
        Console.WriteLine($"the next frame prepared {(overlap ? "while the renderer rasterises this one" : "after this one is shown (--no-overlap)")}");
        Console.WriteLine($"mean ms per frame: simulation and pictures {update * 1000 / n:F2}, gathering and merging {merge / n:F2}, drawing {draw * 1000 / n:F2} (of it handing the world to GL {submit / n:F2}), the swap {present * 1000 / n:F2}");
        Console.WriteLine($"median fps: {Percentile(fps, 0.5):F1}");
        Console.WriteLine($"5th percentile fps: {Percentile(fps, 0.05):F1}");
        Console.WriteLine($"allocated per frame: {allocated / 1024.0 / n:F1} KB, gen-2 collections: {collections}");
        var (walk, sliced, threads) = GatherTimes(battle.world, frames);
        Console.WriteLine($"gathering the night's primitives: one walk {walk:F2} ms, in runs on {threads} threads {sliced:F2} ms (medians of {frames} taken in turn)");
        var triangles = renderer.Triangles;
        var again = FloorFps(window, frames, () => renderer.DrawAgain(battle.world, 1280, 720));
        Console.WriteLine($"floor, the same geometry drawn again alone: median fps {Percentile(again, 0.5):F1}, 5th percentile {Percentile(again, 0.05):F1}");
        var side = SceneRenderer.GridInView(battle.world.Camera, new System.Numerics.Vector2(1280f, 720f));
        var grid = FloorFps(window, frames, () => renderer.DrawGrid(battle.world, 1280, 720, triangles));
        Console.WriteLine($"floor, a plain grid of {triangles} triangles, all in view ({side:F1} units a side): median fps {Percentile(grid, 0.5):F1}, 5th percentile {Percentile(grid, 0.05):F1}");
        var wide = FloorFps(window, frames, () => renderer.DrawGrid(battle.world, 1280, 720, triangles, WideGrid));
        Console.WriteLine($"floor as measured before, the grid {WideGrid} units a side and partly out of view: median fps {Percentile(wide, 0.5):F1}, 5th percentile {Percentile(wide, 0.05):F1}");
        Console.WriteLine($"busy frame over the grid floor: {Percentile(grid, 0.5) / Percentile(fps, 0.5):F2} (over the earlier, wider grid: {Percentile(wide, 0.5) / Percentile(fps, 0.5):F2})");
        return 0;
    }

    /// <summary>The median milliseconds of gathering the scene in one walk and in runs on the merge's threads, taken in turn.</summary>
    private static (double Walk, double Sliced, int Threads) GatherTimes(Scene3D world, int times)
    {
        using var workers = MergeWorkers.ForThisMachine();
        var gather = new SlicedGather(workers);
        var list = new DrawList();
        var viewport = new System.Numerics.Vector2(1280f, 720f);
        var walk = new List<double>(times);
        var sliced = new List<double>(times);
        for (var i = 0; i < times; i++)
        {
            var start = Stopwatch.GetTimestamp();
            list.Collect(world, viewport);
            walk.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            gather.Collect(list, world, viewport);
            sliced.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        walk.Sort();
        sliced.Sort();
        return (walk[times / 2], sliced[times / 2], workers.Slices);
    }

    /// <summary>Frames per second, in order, of a frame that only draws.</summary>
    private static double[] FloorFps(ToolWindow window, int frames, Action draw)
    {
        var times = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        for (var frame = 0; frame < frames + WarmUpFrames; frame++)
        {
            window.BeginFrame(new Rgba(0.1f, 0.1f, 0.15f, 1f));
            draw();
            window.EndFrame();
            var now = clock.Elapsed.TotalSeconds;
            if (frame >= WarmUpFrames)
            {
                times.Add(now - last);
            }

            last = now;
        }

        return times.Select(t => 1.0 / t).Order().ToArray();
    }

    private static int Shots(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string folder)
    {
        Directory.CreateDirectory(folder);
        for (var stage = 0; stage < 3; stage++)
        {
            using var battle = new ShowBattle(stage);
            battle.PlaceTowers(14);
            Run(window, battle, renderer, canvas, 240);
            Save(window, battle, renderer, canvas, Path.Combine(folder, $"stage0-{stage}-day.png"));
            battle.SkipToNight();
            for (var i = 0; i < 360; i++)
            {
                battle.KeepMonsters(120, 6);
                Run(window, battle, renderer, canvas, 1);
            }

            Save(window, battle, renderer, canvas, Path.Combine(folder, $"stage0-{stage}-night.png"));
            if (stage == 0)
            {
                var camera = (battle.world.Camera.Position, battle.world.Camera.Target);
                battle.CloseUp(0.45f);
                Save(window, battle, renderer, canvas, Path.Combine(folder, "stage0-0-night-close.png"));
                (battle.world.Camera.Position, battle.world.Camera.Target) = camera;
            }

            battle.LoseBase();
            battle.CloseUp(0.7f);
            Run(window, battle, renderer, canvas, 90);
            Save(window, battle, renderer, canvas, Path.Combine(folder, $"stage0-{stage}-lost.png"));
        }

        return 0;
    }

    /// <summary>
    /// Every stage of the table as the battle first shows it (its map, fixed buildings and first
    /// nests, the battle's camera framing the whole map), at the stage screen's picture size. The
    /// fog is left out: the picture is there to show the map's shape, and the screen tags a fogged map.
    /// </summary>
    private static int StagePictures(SceneRenderer renderer, string folder)
    {
        Core.Foundation.Config.ConfigsManager.Load();
        using var picture = new ScenePicture(renderer, 352, 220);
        var chapters = Core.Foundation.Config.Configs.stageConfig.chapters;
        for (var c = 0; c < chapters.Count; c++)
        {
            for (var s = 0; s < chapters[c].stages.Count; s++)
            {
                using var battle = new ShowBattle(s, chapter: c);
                battle.views.Context.FogLayer.Visible = false;
                for (var i = 0; i < 30; i++)
                {
                    battle.Frame(1f / 60f, simulate: false);
                }

                var file = Path.Combine(folder, chapters[c].stages[s].mapName + ".png");
                picture.Render(battle.world, file);
                Console.WriteLine(file);
            }
        }

        return 0;
    }

    /// <summary>Each ultimate skill cast by its carrier (the hero, the mortar, the tesla) into the first night's crowd, caught at its height.</summary>
    private static int Ultimates(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (skill, carrier, frames) in new[]
        {
            ("Blizzard", "Gunner", 50), ("BulletTornado", "Gunner", 40), ("CrushEarth", "Gunner", 14),
            ("FinalExplosion", "Mort", 26), ("LightningStrike", "Tesla", 34),
        })
        {
            using var battle = new ShowBattle(0);
            battle.PlaceTowers(6);
            battle.SkipToNight();
            for (var i = 0; i < 240; i++)
            {
                battle.KeepMonsters(40, 8);
                Run(window, battle, renderer, canvas, 1);
            }

            var at = battle.CastUltimate(carrier, skill);
            battle.Focus(at, 0.6f);
            Run(window, battle, renderer, canvas, frames);
            Save(window, battle, renderer, canvas, Path.Combine(folder, $"ultimate-{skill}.png"));
        }

        return 0;
    }

    internal static void Run(ToolWindow window, ShowBattle battle, SceneRenderer renderer, RaylibCanvas canvas, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            battle.Frame(1f / 60f);
            window.BeginFrame(battle.world.Lighting.Background);
            renderer.Draw(battle.world, 1280, 720);
            battle.ui.Draw(canvas);
            window.EndFrame();
        }
    }

    /// <summary>Shots with the game's own texts: the folder made, the language files read and their font loaded for the canvas.</summary>
    internal static int WithTexts(string folder, Func<RaylibCanvas, string, int> shoot)
    {
        Directory.CreateDirectory(folder);
        Localiser.Current = Localiser.LoadFromContent();
        using var font = UiFont.LoadGameFont(Localiser.Current);
        using var text = new RaylibCanvas(font);
        return shoot(text, folder);
    }

    internal static void Save(ToolWindow window, ShowBattle battle, SceneRenderer renderer, RaylibCanvas canvas, string file)
    {
        battle.Frame(1f / 60f);
        window.BeginFrame(battle.world.Lighting.Background);
        renderer.Draw(battle.world, 1280, 720);
        battle.ui.Draw(canvas);
        window.SaveScreenshot(file);
        window.EndFrame();
        Console.WriteLine($"{file}: {battle.Monsters} monsters, {battle.Towers} towers");
    }

    private static int Shown(Widget w) => w.Visible ? 1 + w.Children.Sum(Shown) : 0;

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
