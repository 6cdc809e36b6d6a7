using System.Globalization;
using System.Numerics;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Graphics3D;
using Varrowin.Presentation;

namespace Varrowin.Editor;

/// <summary>
/// The edited map as the battle draws it: the same tile and object models painted in the map's style, and the
/// water around it. Each cell holds at most one tile model and one object model: a building object shows the
/// building the battle places, an object the battle leaves unseen the editor's own see-through block. Fixed
/// generators stand on their cells.
/// </summary>
public sealed class MapEditorView
{
    public const string HiddenObjectTemplate = "prefab/editor/hiddenObject";
    public const string GeneratorTemplate = "prefab/monsterGenerator";

    public readonly Node3D tileLayer = new("tileLayer");
    public readonly Node3D generatorLayer = new("generatorLayer");

    /// <summary>The shown tile and object model of each cell, index x + y × width.</summary>
    public Node3D?[] mapTiles = [];
    public Node3D?[] mapObjects = [];

    private readonly ViewTemplateLibrary plain = ViewTemplateLibrary.Default();
    private ViewTemplateLibrary pieces;
    private Node3D? water;
    private int width;

    public MapEditorView(Scene3D world)
    {
        pieces = plain;
        world.Root.AddChild(tileLayer);
        world.Root.AddChild(generatorLayer);
    }

    /// <summary>Empties every cell for a map of this size and style.</summary>
    public void Reset(int width, int height, string style)
    {
        this.width = width;
        foreach (var child in tileLayer.Children.ToList())
        {
            child.RemoveFromParent();
        }

        pieces = MapStyle.Templates(plain, style, ResourcePaths.Resolver);
        mapTiles = new Node3D?[width * height];
        mapObjects = new Node3D?[width * height];
        var frame = new MapFrame(width, height);
        var (wx, wy, wz) = frame.WaterCentre;
        water = new Node3D("water")
        {
            Shape = PrimitiveShape.Quad,
            Color = BattleMapView.WaterColor,
            Position = new Vector3(wx, wy, wz),
            Scale = new Vector3(frame.WaterColumns, 1f, frame.WaterRows),
        };
        tileLayer.AddChild(water);
    }

    /// <summary>Shows tile <paramref name="id"/> on the cell; 0 leaves it open water.</summary>
    public void ShowTile(int x, int y, int id)
    {
        int i = x + (y * width);
        mapTiles[i]?.RemoveFromParent();
        mapTiles[i] = null;
        if (id == 0)
        {
            return;
        }

        var tile = pieces.Instantiate("prefab/map/mapTile" + Number(id), tileLayer);
        tile.Position = new Vector3(x, -0.5f, y);
        mapTiles[i] = tile;
    }

    /// <summary>Shows object <paramref name="id"/> on the cell turned <paramref name="rotation"/> degrees; 0 removes it.</summary>
    public void ShowObject(int x, int y, int id, int rotation)
    {
        int i = x + (y * width);
        mapObjects[i]?.RemoveFromParent();
        mapObjects[i] = null;
        if (id == 0)
        {
            return;
        }

        var model = pieces.Instantiate(TemplateOf(id), tileLayer);
        model.Position = new Vector3(x, 0f, y);
        model.Rotation = Euler.Yaw(rotation);
        mapObjects[i] = model;
    }

    /// <summary>A marker on the cell of every generator that keeps its cell; edge generators are drawn as marks.</summary>
    public void ShowGenerators(MapData map)
    {
        foreach (var child in generatorLayer.Children.ToList())
        {
            child.RemoveFromParent();
        }

        foreach (var g in map.monGens)
        {
            if (g.randomEdge == 0 && g.x >= 0 && g.y >= 0 && g.x < map.width && g.y < map.height)
            {
                var marker = plain.Instantiate(GeneratorTemplate, generatorLayer);
                marker.Position = new Vector3(g.x, 0f, g.y);
            }
        }
    }

    /// <summary>
    /// The model an object shows: the building a building object places (the base), the editor's block for an
    /// object the battle leaves unseen, else the object's own model.
    /// </summary>
    public static string TemplateOf(int id)
    {
        var record = Configs.mapConfig.mapObjectDatas[id - 1];
        return record.isBuild ? "prefab/build/" + record.buildName
            : record.isInviso ? HiddenObjectTemplate
            : "prefab/map/mapObj" + Number(id);
    }

    private static string Number(int id) => id.ToString("D3", CultureInfo.InvariantCulture);
}
