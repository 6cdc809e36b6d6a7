using System.Numerics;
using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Presentation;

/// <summary>
/// What every view of one battle shares: the 3D world and its layers, the templates, the widget
/// layers for bars, labels and edge tags, the game speed, the sounds and the presentation's own
/// random source (never the battle's). The battle screen makes one and hands it the layers it owns.
/// </summary>
public sealed class ViewContext
{
    private readonly List<IFrameView> frameViews = [];
    private readonly List<IFrameView> added = [];

    public ViewContext(Scene3D world, ViewTemplateLibrary templates, Widget overlay, int seed = 1)
    {
        World = world;
        Templates = templates;
        Random = new Random(seed);
        MapLayer = AddLayer(world.Root, "mapLayer");
        FogLayer = AddLayer(world.Root, "fogLayer");
        UnitLayer = AddLayer(world.Root, "unitLayer");
        EffectLayer = AddLayer(world.Root, "effectLayer");
        HpBarLayer = overlay.Add(new Widget(anchor: Anchor.Fill) { Name = "hpBarLayer" });
        LabelLayer = overlay.Add(new Widget(anchor: Anchor.Fill) { Name = "labelLayer" });
        WarningLayer = overlay.Add(new Widget(anchor: Anchor.Fill) { Name = "warningLayer" });
        Sounds = new BattleSounds();
    }

    public Scene3D World { get; }

    public ViewTemplateLibrary Templates { get; }

    /// <summary>Tiles and map objects.</summary>
    public Node3D MapLayer { get; }

    /// <summary>The fog of war: the cells' fog and the four bands beyond the edges.</summary>
    public Node3D FogLayer { get; }

    public Node3D UnitLayer { get; }

    public Node3D EffectLayer { get; }

    public Widget HpBarLayer { get; }

    public Widget LabelLayer { get; }

    public Widget WarningLayer { get; }

    public BattleSounds Sounds { get; }

    /// <summary>Plays a music track by name ("battle-green"), cross-fading; false while there is no music service yet.</summary>
    public Func<string, bool> Music { get; set; } = track =>
    {
        if (VolumeManager.ins is not { } volume)
        {
            return false;
        }

        volume.PlayBgm(track);
        return true;
    };

    /// <summary>The presentation's random source: wobbles, lightning, music picks.</summary>
    public Random Random { get; }

    public ObjectPool Pool { get; } = new();

    /// <summary>The window's size in pixels, for projecting world points onto it.</summary>
    public Vector2 Viewport { get; set; } = new(1280, 720);

    /// <summary>The battle's game speed as the player sees it: 0 while paused.</summary>
    public Func<int> GameSpeed { get; set; } = () => BattleManager.ins?.GetGameSpeed() ?? 1;

    /// <summary>The map's size in cells, once it is known.</summary>
    public (int Width, int Height) MapSize { get; set; }

    /// <summary>Damage numbers on the screen now.</summary>
    public int HitLabelsShowing { get; set; }

    /// <summary>The damage numbers on the screen now, oldest first, so a new one can keep clear of them.</summary>
    public List<HitLabel> HitLabels { get; } = [];

    public int FrameViewCount => frameViews.Count + added.Count;

    /// <summary>Where a world point shows in the window, or null when it lies behind the camera.</summary>
    public Vector2? Project(Vector3 world) =>
        World.Camera.WorldToScreen(world, Viewport, out var screen) ? screen : null;

    /// <summary>Starts calling the view every frame, from the next one on.</summary>
    public void Register(IFrameView view) => added.Add(view);

    /// <summary>One frame for every registered view, in the order they were registered.</summary>
    public void Tick(float dt)
    {
        if (HpBarLayer.Root is { Width: > 0f, Height: > 0f } root)
        {
            Viewport = root.CanvasSize * root.CanvasScale;
        }

        frameViews.AddRange(added);
        added.Clear();
        var kept = 0;
        for (var i = 0; i < frameViews.Count; i++)
        {
            var view = frameViews[i];
            if (view.Tick(dt))
            {
                frameViews[kept++] = view;
            }
        }

        frameViews.RemoveRange(kept, frameViews.Count - kept);
        Sounds.Tick(dt);
    }

    private static Node3D AddLayer(Node3D root, string name)
    {
        var layer = new Node3D(name);
        root.AddChild(layer);
        return layer;
    }
}
