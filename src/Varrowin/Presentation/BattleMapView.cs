using System.Numerics;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Presentation;

/// <summary>
/// The look of the battle map: tile and object models, the water plane swaying gently around the
/// map, a fog cell over every fogged cell, and the four bands that fade the world out beyond the edges.
/// </summary>
public sealed class BattleMapView : IBattleMapView, IFrameView
{
    public static readonly Rgba WaterColor = new(0.30f, 0.58f, 0.74f, 1f);
    public static readonly Rgba WaterLightColor = new(0.55f, 0.78f, 0.88f, 0.35f);
    public static readonly Rgba FogColor = new(0.20f, 0.22f, 0.30f, 0.9f);
    public const float FogHeight = 0.7f;
    public const float EdgeBandAlpha = 0.72f;

    private readonly ViewContext context;
    public readonly List<Node3D?> tileList = [];
    public readonly List<Node3D> fogList = [];
    public readonly List<Node3D> fogsEdge = [];
    public Node3D? lpWater;
    private Node3D? waterShine;
    private float time;
    private bool fogged;
    private string? pendingTrack;

    public BattleMapView(ViewContext context)
    {
        this.context = context;
        Pieces = context.Templates;
        context.Register(this);
    }

    /// <summary>The templates the map's tiles and objects come from, painted in the map's style.</summary>
    public ViewTemplateLibrary Pieces { get; private set; }

    public void BuildFrame(MapFrame frame, bool fog)
    {
        context.MapSize = (frame.width, frame.height);
        Pieces = MapStyle.Templates(context.Templates, BattleMap.ins?.mapData.style, ResourcePaths.Resolver);
        var (wx, wy, wz) = frame.WaterCentre;
        lpWater = new Node3D("lpWater")
        {
            Shape = PrimitiveShape.Quad,
            Color = WaterColor,
            Position = new Vector3(wx, wy, wz),
            Scale = new Vector3(frame.WaterColumns, 1f, frame.WaterRows),
        };
        waterShine = new Node3D("waterShine")
        {
            Shape = PrimitiveShape.Quad,
            Color = WaterLightColor,
            Unlit = true,
            Position = new Vector3(0f, 0.01f, 0f),
            Scale = new Vector3(0.96f, 1f, 0.96f),
        };
        lpWater.AddChild(waterShine);
        context.MapLayer.AddChild(lpWater);
        fogged = fog;
        var bandParent = fog ? context.FogLayer : context.MapLayer;
        var edge = context.World.Lighting.Background.WithAlpha(EdgeBandAlpha);
        foreach (var band in new[] { frame.Left, frame.Right, frame.Bottom, frame.Top })
        {
            var node = new Node3D("fogEdge")
            {
                Shape = PrimitiveShape.Quad,
                Color = edge,
                Unlit = true,
                Position = new Vector3(band.x, 0.03f, band.z),
                Scale = new Vector3(band.sizeX, 1f, band.sizeZ),
            };
            bandParent.AddChild(node);
            fogsEdge.Add(node);
        }
    }

    /// <summary>One track of the style, picked with the presentation's own random source.</summary>
    public void PlayStyleMusic(IReadOnlyList<string> tracks)
    {
        if (tracks.Count == 0)
        {
            return;
        }

        pendingTrack = tracks[context.Random.Next(tracks.Count)];
        PlayPendingTrack();
    }

    /// <summary>The map loads before the screen's music service starts; the track waits for it.</summary>
    private void PlayPendingTrack()
    {
        if (pendingTrack != null && context.Music(pendingTrack))
        {
            pendingTrack = null;
        }
    }

    /// <summary>The style's track that has not started yet, or null.</summary>
    public string? PendingTrack => pendingTrack;

    public void AddTile(string resource, int x, int y)
    {
        var tile = Pieces.Instantiate(resource, context.MapLayer);
        tile.Position = new Vector3(x, -0.5f, y);
        tileList.Add(tile);
    }

    public void AddObject(string resource, int x, int y, int rotation)
    {
        var obj = Pieces.Instantiate(resource, context.MapLayer);
        obj.Position = new Vector3(x, 0f, y);
        obj.Rotation = Euler.Yaw(rotation);
        tileList.Add(obj);
    }

    /// <summary>A flat veil over the ground units of its cell, one cell wide, so neighbouring veils meet without a seam.</summary>
    public void AddFog(int x, int y)
    {
        var fog = new Node3D("fog")
        {
            Shape = PrimitiveShape.Quad,
            Color = FogColor,
            Unlit = true,
            Position = new Vector3(x, FogHeight, y),
        };
        context.FogLayer.AddChild(fog);
        fogList.Add(fog);
    }

    public void RefreshFog(int[] fogMap)
    {
        var n = Math.Min(fogMap.Length, fogList.Count);
        for (var i = 0; i < n; i++)
        {
            fogList[i].Visible = fogMap[i] == 1;
        }
    }

    public bool IsFogged => fogged;

    /// <summary>The edge bands fade into the sky, whatever its colour.</summary>
    public void SetEdgeColor(Rgba sky)
    {
        foreach (var band in fogsEdge)
        {
            band.Color = sky.WithAlpha(EdgeBandAlpha);
        }
    }

    /// <summary>The water rises and falls a little and its light drifts.</summary>
    public bool Tick(float dt)
    {
        time += dt;
        PlayPendingTrack();
        if (lpWater != null && waterShine != null)
        {
            var p = lpWater.Position;
            lpWater.Position = p with { Y = -0.5f + (0.025f * MathF.Sin(time * 1.3f)) };
            waterShine.Color = WaterLightColor.WithAlpha(0.25f + (0.12f * MathF.Sin(time * 0.8f)));
        }

        return true;
    }
}
