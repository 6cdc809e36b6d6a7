/*
 * Rebuilds the marks over the map as line segments in the scene's Lines. MapEditor's Update calls
 * Draw each frame with its map, pointer cell, check findings and selected generator. Draw picks
 * the cells to mark, Square puts a frame round a cell's centre, and Rectangle adds its four sides.
 */
using System.Numerics;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Editor;

/// <summary>
/// The editor's lines over the map, drawn every frame: the cell grid and the map's border, the cell under the
/// pointer, the cells the map check is about, and the cells of the generator being edited.
/// </summary>
public sealed class EditorMarks
{
    private static readonly Rgba GridColour = new(1f, 1f, 1f, 0.18f);
    private static readonly Rgba BorderColour = new(0.93f, 0.66f, 0.25f);
    private static readonly Rgba IndicatorColour = new(1f, 1f, 1f, 0.9f);
    private static readonly Rgba FindingColour = new(1f, 0.31f, 0.37f);
    private static readonly Rgba GeneratorColour = new(0.31f, 0.76f, 0.69f);

    private const float Y = 0.04f;
    private readonly Scene3D world;
    private readonly List<Coord> edgeCells = [];

    public EditorMarks(Scene3D world) => this.world = world;

    public void Draw(MapData map, Coord? indicator, IReadOnlyList<MapFinding> findings, MonsterGeneratorData? generator)
    {
        // Without the clear, each frame would pile its lines on the last one's. It also drops any
        // line other code put in this list.
        world.Lines.Clear();
        float w = map.width, h = map.height;
        // Only the inner boundaries: a width of 3 gives lines at 0.5 and 1.5, and the border
        // covers -0.5 and 2.5.
        for (var x = 1; x < map.width; x++)
        {
            world.Lines.Add(new Vector3(x - 0.5f, Y, -0.5f), new Vector3(x - 0.5f, Y, h - 0.5f), 0.02f, GridColour);
        }

        for (var y = 1; y < map.height; y++)
        {
            world.Lines.Add(new Vector3(-0.5f, Y, y - 0.5f), new Vector3(w - 0.5f, Y, y - 0.5f), 0.02f, GridColour);
        }

        // The border runs round the cells: cell (x, y) is centred on (x, 0, y).
        Rectangle(-0.5f, -0.5f, w - 0.5f, h - 0.5f, 0.07f, BorderColour);
        foreach (var finding in findings)
        {
            foreach (var c in finding.cells)
            {
                Square(c, 0.42f, 0.06f, FindingColour);
            }
        }

        if (generator is not null)
        {
            // The list is reused between frames, so the last frame's cells go first. A randomEdge
            // of 0 marks the generator's own cell; other values take their cells from MapEdges.
            edgeCells.Clear();
            if (generator.randomEdge == 0)
            {
                edgeCells.Add(new Coord(generator.x, generator.y));
            }
            else
            {
                MapEdges.Cells(generator.randomEdge, map.width, map.height, edgeCells);
            }

            foreach (var c in edgeCells)
            {
                Square(c, 0.34f, 0.06f, GeneratorColour);
            }
        }

        if (indicator is { } cell)
        {
            Square(cell, 0.48f, 0.05f, IndicatorColour);
        }
    }

    /// <summary>
    /// The callers' half sizes differ (0.34, 0.42, 0.48), so a generator, a finding and the pointer
    /// on one cell show as nested squares.
    /// </summary>
    private void Square(Coord c, float half, float width, Rgba colour) =>
        Rectangle(c.x - half, c.y - half, c.x + half, c.y + half, width, colour);

    private void Rectangle(float x0, float z0, float x1, float z1, float width, Rgba colour)
    {
        var a = new Vector3(x0, Y, z0);
        var b = new Vector3(x1, Y, z0);
        var d = new Vector3(x0, Y, z1);
        var e = new Vector3(x1, Y, z1);
        world.Lines.Add(a, b, width, colour);
        world.Lines.Add(b, e, width, colour);
        world.Lines.Add(e, d, width, colour);
        world.Lines.Add(d, a, width, colour);
    }
}
