/*
 * Checks that gathering a scene's draw list in runs on several workers gives exactly what one walk
 * over the tree gives. Night builds a scene tree with many kinds of parts, DrawList.Collect walks
 * it whole as the reference, and SlicedGather.Collect fills a second list through a MergeWorkers
 * pool. The solid and the see-through lists are compared item by item, so a different order fails
 * as surely as a missing part. The pool is disposed at the end of each test, after the last
 * gathering that uses it.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class SlicedGatherTests
{
    private static readonly Vector2 Viewport = new(1280f, 720f);

    /// <summary>
    /// A night's tree: a map layer of tiles, a small layer left whole, a unit layer of models with tinted,
    /// flashing, hidden, see-through, tiny and far-away parts, and a beam.
    /// </summary>
    private static Scene3D Night(int units, int tiles = 300)
    {
        // The order in which the layers are added matters to the tests: map is child 0, fog child
        // 1 and units child 2, and the hidden layer test reaches the units by that index.
        var scene = new Scene3D();
        scene.Camera.Orbit(new Vector3(15f, 0f, 10f), 18f, 52f, 135f);
        var map = new Node3D("map");
        var fog = new Node3D("fog") { Tint = new Rgba(0.9f, 0.9f, 1f) };
        var unitLayer = new Node3D("units");
        scene.Root.AddChild(map);
        scene.Root.AddChild(fog);
        scene.Root.AddChild(unitLayer);
        for (var i = 0; i < tiles; i++)
        {
            // Tiles fill rows of 30, so tile 47 lies at x 17, z 1. Every seventeenth tile,
            // starting with tile 0, has an alpha of 0.6, which mixes see-through tiles among the
            // opaque ones within one layer.
            map.AddChild(new Node3D("tile") { Shape = PrimitiveShape.Box, Position = new Vector3(i % 30, -0.5f, i / 30), Color = new Rgba(0.3f, 0.6f, 0.2f, i % 17 == 0 ? 0.6f : 1f) });
        }

        for (var i = 0; i < 3; i++)
        {
            fog.AddChild(new Node3D("band") { Shape = PrimitiveShape.Quad, Position = new Vector3(i * 10, 0.03f, -1f), Scale = new Vector3(10f, 1f, 1f), Color = new Rgba(0f, 0f, 0f, 0.4f) });
        }

        for (var i = 0; i < units; i++)
        {
            // The remainders use different divisors so that the special cases fall on different
            // units and also overlap. Unit 0 is tinted, flashing, hidden and tiny all at once,
            // while unit 13 is only tiny. A position such as that of unit 50 comes from 350 % 300
            // = 50, so x is 5.
            var model = new Node3D("monster")
            {
                Position = new Vector3((i * 7 % 300) / 10f, 0f, i % 20),
                Tint = i % 5 == 0 ? new Rgba(0.5f, 0.5f, 0.5f) : Rgba.White,
                Flash = i % 11 == 0 ? 0.7f : 0f,
                Visible = i % 23 != 0,
                Scale = new Vector3(i % 13 == 0 ? 0.002f : 1f),
            };
            model.SetEuler(new Vector3(0f, i * 17f, 0f));
            model.AddChild(new Node3D("body") { Shape = PrimitiveShape.Sphere, Segments = 12, Scale = new Vector3(0.5f), Color = new Rgba(0.8f, 0.2f, 0.2f) });
            // The eye hangs under the head and stays Visible itself, so for every third unit it
            // has a hidden parent that the walk has to respect.
            var head = new Node3D("head") { Shape = PrimitiveShape.Cylinder, Position = new Vector3(0f, 0.5f, 0f), Scale = new Vector3(0.3f), Visible = i % 3 != 0 };
            head.AddChild(new Node3D("eye") { Shape = PrimitiveShape.Box, Position = new Vector3(0.1f, 0.1f, 0.2f), Scale = new Vector3(0.05f), Unlit = true });
            model.AddChild(head);
            model.AddChild(new Node3D("shadow") { Shape = PrimitiveShape.Disc, Scale = new Vector3(0.6f, 1f, 0.6f), Color = new Rgba(0f, 0f, 0f, 0.3f) });
            unitLayer.AddChild(model);
        }

        unitLayer.AddChild(new Node3D("farAway") { Shape = PrimitiveShape.Box, Position = new Vector3(500f, 0f, 500f) });
        scene.Lines.Add(new Vector3(1f, 1f, 1f), new Vector3(8f, 1f, 4f), 0.1f, new Rgba(0.4f, 0.7f, 1f, 0.8f));
        return scene;
    }

    /// <summary>
    /// The cases cover a pool without workers, a unit count that does not divide evenly (601),
    /// layers with few or no units, and a scene whose layers are all small.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(1, 600)]
    [InlineData(3, 600)]
    [InlineData(6, 601)]
    [InlineData(6, 5)]
    [InlineData(3, 0)]
    [InlineData(3, 5, 10)]
    public void GatheringInRunsGivesTheSameListInTheSameOrderAsOneWalk(int workers, int units, int tiles = 300)
    {
        var scene = Night(units, tiles);
        var whole = new DrawList();
        whole.Collect(scene, Viewport);
        using var pool = new MergeWorkers(workers);
        var gather = new SlicedGather(pool);
        var sliced = new DrawList();

        // Twice, so the second gathering reuses the first's lists.
        for (var round = 0; round < 2; round++)
        {
            gather.Collect(sliced, scene, Viewport);
            Assert.Equal(whole.Solid, sliced.Solid);
            Assert.Equal(whole.SeeThrough, sliced.SeeThrough);
        }

        // Two nearly empty lists would also be equal, so this makes sure the scene really yields
        // draws: with 600 units and 300 tiles at least 750.
        Assert.True(whole.Count >= units + (tiles / 2), $"the night should show its tiles and units: {whole.Count}");
    }

    [Fact]
    public void AHiddenLayerIsLeftOutWhole()
    {
        var scene = Night(200);
        scene.Root.ChildList[2].Visible = false;
        using var pool = new MergeWorkers(3);
        var sliced = new DrawList();

        new SlicedGather(pool).Collect(sliced, scene, Viewport);

        // In this scene spheres occur only as unit bodies, and those bodies are still Visible
        // themselves, so finding none proves that hiding the layer hides what is below it. Boxes
        // also come from the map, which must remain.
        Assert.DoesNotContain(sliced.Solid, d => d.Mesh.Shape == PrimitiveShape.Sphere);
        Assert.Contains(sliced.Solid, d => d.Mesh.Shape == PrimitiveShape.Box);
    }
}
