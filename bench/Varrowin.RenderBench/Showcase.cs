/*
 * Builds a scene from the JSON templates found on disk and keeps it animated for a window loop.
 * The constructor does the loading and placing and prints each template's primitive and triangle
 * counts; after that the caller runs Update once a frame and draws Scene. Models and ground hang
 * from one root node, whose children Update walks to restart the emitters.
 */
using System.Numerics;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.RenderBench;

/// <summary>Every shipped view template side by side, a row per kind, for looking at the models.</summary>
internal sealed class Showcase
{
    /// <summary>
    /// The order here is the order of the rows; a kind without a folder is skipped and leaves no
    /// empty row.
    /// </summary>
    private static readonly string[] Kinds = ["build", "hero", "monster", "map", "bullet", "effect", "buff", "example"];
    private const float Spacing = 1.8f;

    private readonly Scene3D scene = new();
    private float time;

    public Showcase()
    {
        var library = ViewTemplateLibrary.Default();
        var root = ResourcePaths.Resolver.ContentRoot;
        var row = 0;
        var widest = 0;
        foreach (var kind in Kinds)
        {
            var folder = Path.Combine(root, "prefab", kind);
            if (!Directory.Exists(folder))
            {
                continue;
            }

            // GetFiles promises no order, so the ordinal sort keeps each model in the same column
            // from run to run.
            var names = Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
            for (var i = 0; i < names.Count; i++)
            {
                var path = $"prefab/{kind}/{names[i]}";
                var template = library.Get(path);
                var drawn = template.Parts.Where(p => p.Shape != PrimitiveShape.None).ToList();
                Console.WriteLine($"  {path}: {drawn.Count} primitives, {drawn.Sum(p => PrimitiveMeshes.Build(MeshKey.For(p.Shape, p.Segments)).TriangleCount)} triangles");
                var model = template.Instantiate(scene.Root);
                // The third model of the second row stands at x 3.6, z 1.8. Tiles sink to -0.5,
                // just above the ground quad at -0.52.
                model.Position = new Vector3(i * Spacing, names[i]!.StartsWith("mapTile", StringComparison.Ordinal) ? -0.5f : 0f, row * Spacing);
            }

            widest = Math.Max(widest, names.Count);
            row++;
        }

        // Read before the ground joins the root, so that node is not counted.
        Count = scene.Root.Children.Count;
        // Measured between the outermost positions: 11 columns span 10 × 1.8 = 18.
        var size = new Vector2((widest - 1) * Spacing, (row - 1) * Spacing);
        scene.Root.AddChild(new Node3D("ground")
        {
            Shape = PrimitiveShape.Quad,
            Color = library.Palette.TryGet("grassDark", out var g) ? g : Rgba.White,
            Position = new Vector3(size.X / 2f, -0.52f, size.Y / 2f),
            Scale = new Vector3(size.X + 4f, 1f, size.Y + 4f),
        });
        scene.Camera.Orbit(new Vector3(size.X / 2f, 0f, (size.Y / 2f) + 0.3f), MathF.Max(size.X * 1.05f, size.Y * 1.9f) + 2f, 62f, 0f);
    }

    public Scene3D Scene => scene;

    public int Count { get; }

    /// <summary>Plays each model's default state; every two seconds the emitters burst again.</summary>
    public void Update(float dt)
    {
        time += dt;
        if (time >= 2f)
        {
            time = 0f;
            foreach (var node in scene.Root.Children)
            {
                // The ground is a plain Node3D and is passed over.
                if (node is ModelNode model)
                {
                    foreach (var e in model.Emitters)
                    {
                        e.Burst();
                    }
                }
            }
        }

        scene.Update(dt);
    }
}
