using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;
using Varrowin.Presentation;

namespace Varrowin.Tests.Presentation;

/// <summary>
/// A battle of one of the shipped stages with the shipped tables, optionally with the game's pictures
/// bound to a headless 3D world and widget overlay (nothing is drawn). Disposing it puts the previous
/// tables, save and selection back.
/// </summary>
internal sealed class StageBattle : IDisposable
{
    private readonly ConfigSet previousTables = Configs.Capture();

    public readonly BattleMap map;
    public readonly BattleManager manager;
    public readonly BattleViews? views;
    public readonly Scene3D world = new();
    public readonly UiRoot overlay = new();

    public StageBattle(int stage, bool withViews, uint seed = 7)
        : this(new BattleDescription { chapter = 0, stage = stage, seed = seed, guideProgress = 9 }, withViews)
    {
    }

    /// <summary>A battle of any description, such as a map file's text.</summary>
    public StageBattle(BattleDescription description, bool withViews)
    {
        ConfigsManager.Load();
        if (withViews)
        {
            var context = new ViewContext(world, ViewTemplateLibrary.Default(), overlay);
            views = new BattleViews(context);
            world.Camera.Orbit(new System.Numerics.Vector3(7.5f, 0f, 4.5f), 16f, 55f, 0f);
        }

        map = new BattleMap(views?.Map);
        manager = new BattleManager { views = views, panels = new Battle.FakePanels(), delayedCalls = new Battle.RecordedCalls() };
        if (views != null)
        {
            views.Context.GameSpeed = manager.GetGameSpeed;
        }

        manager.Init(description);
        manager.Start();
    }

    public BattleEngine engine => manager.engine;

    /// <summary>One step of the simulation, then two rendered frames of the pictures and the world.</summary>
    public void Step()
    {
        engine.Step(manager.FrameDelta);
        Frame(1f / 60f);
        Frame(1f / 60f);
    }

    public void Frame(float dt)
    {
        if (views == null)
        {
            return;
        }

        views.Update(dt);
        world.Update(dt);
        world.Lines.Clear();
    }

    /// <summary>Places the player's towers on the free building cells nearest the base, for free.</summary>
    public int PlaceTowers(params string[] names)
    {
        var placed = 0;
        var basePoint = map.basePoints[0];
        var cells = new List<(int d, int x, int y)>();
        for (var y = 0; y < map.height; y++)
        {
            for (var x = 0; x < map.width; x++)
            {
                cells.Add((Math.Abs(x - basePoint.x) + Math.Abs(y - basePoint.y), x, y));
            }
        }

        foreach (var (_, x, y) in cells.OrderBy(c => c.d).ThenBy(c => c.y).ThenBy(c => c.x))
        {
            if (placed < names.Length && manager.PutBuild(names[placed], x, y, Configs.GetHero(names[placed]) != null, true))
            {
                placed++;
            }
        }

        return placed;
    }

    public void Dispose()
    {
        map.Dispose();
        BattleManager.ins = null;
        ObjectPool.ins = null;
        CameraEffect.ins = null;
        Configs.Apply(previousTables);
    }
}
