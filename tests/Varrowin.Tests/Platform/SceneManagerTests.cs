/*
 * Checks how the scene manager loads, swaps, ticks and ends scenes, using small scenes that record
 * what is called on them. A test registers factories on a headless host, starts one scene, asks
 * for another and steps an exact number of frames. The logs and counters then show which calls
 * came, how often and in what order. Frame counts matter here: a load takes one step per frame,
 * and the swap needs one frame more.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;

namespace Varrowin.Tests.Platform;

public class SceneManagerTests
{
    private sealed class ProbeScene : Scene
    {
        public readonly List<string> log = [];
        public int loadSteps;
        public int fixedTicks;
        public int updates;

        protected override IEnumerable<float> Load()
        {
            // An iterator body runs only as it is advanced, so "load" is logged when the manager
            // takes a step, not when it calls Load. Three steps yield 1/3, 2/3 and 1; zero steps
            // yield nothing.
            for (var i = 0; i < loadSteps; i++)
            {
                log.Add("load");
                yield return (i + 1f) / loadSteps;
            }
        }

        protected override void Enter() => log.Add("enter");

        protected override void FixedUpdate() => fixedTicks++;

        protected override void Update(float dt) => updates++;

        protected override void Exit() => log.Add("exit");
    }

    /// <summary>
    /// The factories hand out these same two instances, so a test can inspect a scene before,
    /// during and after its time on screen.
    /// </summary>
    private static (HeadlessHost host, ProbeScene first, ProbeScene second) TwoScenes(int secondLoadSteps)
    {
        var host = new HeadlessHost();
        var first = new ProbeScene();
        var second = new ProbeScene { loadSteps = secondLoadSteps };
        host.Registry.Register("First", () => first).Register("Second", () => second);
        return (host, first, second);
    }

    [Fact]
    public void NextSceneLoadsOverFramesWhileTheCurrentOneRuns()
    {
        var (host, first, second) = TwoScenes(secondLoadSteps: 3);
        host.Start<ProbeScene>("First");
        // Starting a scene may already run frames, so updates are counted from here.
        var updatesBefore = first.updates;

        var load = host.Scenes.LoadSceneAsync("Second");
        // Three frames take the three load steps while the first scene goes on updating. The
        // fourth finds the load finished and swaps.
        host.Step(3);
        Assert.False(load.IsDone);
        Assert.Same(first, host.Scenes.Current);
        Assert.Equal(updatesBefore + 3, first.updates);

        host.Step();
        Assert.True(load.IsDone);
        Assert.Same(second, host.Scenes.Current);
        Assert.Equal(["load", "load", "load", "enter"], second.log);
        Assert.Equal(["enter", "exit"], first.log);
    }

    [Fact]
    public void CompletedFiresAfterTheNewSceneHasEntered()
    {
        var (host, _, second) = TwoScenes(secondLoadSteps: 1);
        host.Start<ProbeScene>("First");
        var seen = "";

        // The log is joined at the moment the event fires, so "enter" in it proves the scene had
        // entered by then. The two frames below are one load step and the swap.
        host.Scenes.LoadSceneAsync("Second").Completed += () => seen = string.Join(",", second.log);
        host.Step(2);

        Assert.Equal("load,enter", seen);
    }

    [Fact]
    public void EndingSceneDropsItsPendingCalls()
    {
        var (host, first, _) = TwoScenes(secondLoadSteps: 0);
        host.Start<ProbeScene>("First");
        var fired = false;
        // Due after 1 s, well after the swap, so it would fire within the 2 s stepped if it
        // outlived its scene.
        first.Scheduler.Delay(1f, () => fired = true);

        host.Scenes.LoadSceneAsync("Second");
        host.StepSeconds(2f);

        Assert.False(fired);
        Assert.Equal(0, first.Scheduler.PendingCount);
    }

    [Fact]
    public void FixedUpdateRunsAtTheHostRateWhateverTheFrameRate()
    {
        var host = new HeadlessHost(new HostOptions { FixedRate = 20 }) { FrameSeconds = 1f / 144f };
        var scene = new ProbeScene();
        host.Registry.Register("Probe", () => scene);
        host.Start<ProbeScene>("Probe");
        scene.fixedTicks = 0;
        scene.updates = 0;

        // 144 frames of 1/144 s make one second, which at a fixed rate of 20 is 20 ticks, about
        // one in every 7.2 frames.
        host.Step(144);

        Assert.Equal(20, scene.fixedTicks);
        Assert.Equal(144, scene.updates);
    }

    /// <summary>
    /// Sums the time it is given and adds one line per tick, so the number of lines left tells
    /// whether those of earlier frames were dropped.
    /// </summary>
    private sealed class CountingNode : Node3D
    {
        public float seconds;

        protected internal override void Tick(float dt, Scene3D scene)
        {
            seconds += dt;
            scene.Lines.Add(Vector3.Zero, Vector3.UnitX, 0.1f, new Rgba(1f, 1f, 1f));
        }
    }

    private sealed class WorldScene : Scene
    {
        public readonly CountingNode node = new();

        protected override void Enter()
        {
            World = new Scene3D();
            World.Root.AddChild(node);
        }
    }

    [Fact]
    public void SceneWorldAdvancesOnPresentationTimeAndKeepsOnlyTheLastFramesLines()
    {
        var host = new HeadlessHost();
        host.Registry.Register("World", () => new WorldScene());
        var scene = host.Start<WorldScene>("World");

        host.StepSeconds(0.5f);

        Assert.Equal(0.5f, scene.node.seconds, 3);
        Assert.Single(scene.World!.Lines.Segments);
    }

    [Fact]
    public void UnknownSceneNameIsReportedByName()
    {
        var host = new HeadlessHost();

        // Nothing is registered, and the error must come from the call itself rather than from a
        // later frame.
        var error = Assert.Throws<InvalidOperationException>(() => host.Scenes.LoadSceneAsync("BattleScene"));

        Assert.Contains("\"BattleScene\"", error.Message);
    }
}
