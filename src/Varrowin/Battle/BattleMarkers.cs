using System.Numerics;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Battle;

/// <summary>
/// The battle scene's own marks on the map, drawn every frame: the cell under the pointer, the
/// selected cell with its range ring, and the build bar's preview with its range.
/// </summary>
public sealed class BattleMarkers
{
    private static readonly Rgba IndicatorColour = new(1f, 1f, 1f, 0.9f);
    private static readonly Rgba SelectorColour = new(0.93f, 0.66f, 0.25f);
    private static readonly Rgba RangeColour = new(0.31f, 0.76f, 0.69f, 0.8f);
    /// <summary>The preview on a cell that takes the item.</summary>
    public static readonly Rgba PreviewFits = new(0.35f, 0.9f, 0.45f, 0.85f);

    /// <summary>The preview on a cell where placing would be refused.</summary>
    public static readonly Rgba PreviewRefused = new(0.95f, 0.28f, 0.28f, 0.85f);

    /// <summary>The selected cell; null while nothing is selected.</summary>
    private static readonly Rgba AreaColour = new(1f, 0.55f, 0.2f, 0.95f);

    public Coord? selector;

    /// <summary>Radius of the ring around the selected cell in tiles (0: none).</summary>
    public float selectorRange;

    private readonly Scene3D world;
    private readonly Func<string, bool, Node3D> makePreview;
    private Node3D? preview;
    private string previewId = "";

    /// <param name="makePreview">Makes the preview model of a building (false) or hero (true) by id.</param>
    public BattleMarkers(Scene3D world, Func<string, bool, Node3D> makePreview)
    {
        this.world = world;
        this.makePreview = makePreview;
    }

    /// <summary>The preview model now shown, if any.</summary>
    public Node3D? Preview => preview;

    /// <summary>The colour of the preview's cell, ring and model this frame.</summary>
    public Rgba PreviewColour { get; private set; } = PreviewFits;

    /// <summary>
    /// Draws this frame's marks: the indicator cell, and the item to place at <paramref name="previewCell"/>
    /// with its range, green where it would stand and red where <paramref name="refused"/> (the refusal's key) says it would not.
    /// </summary>
    public void Draw(Coord? indicator, string previewBuild, bool previewHero, Coord? previewCell, float previewRange, string? refused)
    {
        if (indicator is { } cell)
        {
            Square(cell, 0.48f, 0.05f, IndicatorColour);
        }

        if (selector is { } selected)
        {
            Square(selected, 0.5f, 0.07f, SelectorColour);
            Ring(selected, selectorRange, RangeColour);
        }

        PreviewColour = refused is null ? PreviewFits : PreviewRefused;
        UpdatePreview(previewBuild, previewHero, previewCell, previewRange);
    }

    private void UpdatePreview(string id, bool isHero, Coord? cell, float range)
    {
        if (id != previewId)
        {
            preview?.RemoveFromParent();
            preview = id.Length == 0 ? null : makePreview(id, isHero);
            if (preview is not null)
            {
                world.Root.AddChild(preview);
            }

            previewId = id;
        }

        if (preview is null)
        {
            return;
        }

        preview.Visible = cell is not null;
        if (cell is { } c)
        {
            preview.Position = new Vector3(c.x, 0f, c.y);
            preview.Tint = PreviewColour;
            Square(c, 0.5f, 0.07f, PreviewColour);
            Ring(c, range, PreviewColour);
        }
    }

    private void Square(Coord c, float half, float width, Rgba colour)
    {
        var y = 0.04f;
        var a = new Vector3(c.x - half, y, c.y - half);
        var b = new Vector3(c.x + half, y, c.y - half);
        var d = new Vector3(c.x - half, y, c.y + half);
        var e = new Vector3(c.x + half, y, c.y + half);
        world.Lines.Add(a, b, width, colour);
        world.Lines.Add(b, e, width, colour);
        world.Lines.Add(e, d, width, colour);
        world.Lines.Add(d, a, width, colour);
    }

    private void Ring(Coord c, float radius, Rgba colour)
    {
        if (radius <= 0f)
        {
            return;
        }

        const int Segments = 48;
        var centre = new Vector3(c.x, 0.05f, c.y);
        var last = centre + new Vector3(radius, 0f, 0f);
        for (var i = 1; i <= Segments; i++)
        {
            var angle = i * MathF.Tau / Segments;
            var next = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            world.Lines.Add(last, next, 0.04f, colour);
            last = next;
        }
    }

    /// <summary>The cell an aimed skill would land on, ringed by the area it strikes.</summary>
    public void DrawArea(Coord? cell, float radius)
    {
        if (cell is { } c)
        {
            Square(c, 0.48f, 0.06f, AreaColour);
            Ring(c, radius, AreaColour);
        }
    }
}
