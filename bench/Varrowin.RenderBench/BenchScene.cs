/*
 * Builds a deterministic battlefield and moves it frame by frame as a load for the renderer. The
 * constructor lays the road first, because tiles, tower sites and walkers depend on it, then
 * places towers, trees, walkers and flyers. Update moves walkers and flyers, lets towers aim at
 * the walkers' new positions and fire, and advances the scene last. One seeded random generator
 * feeds both construction and firing, so adding, removing or reordering a draw changes everything
 * drawn after it.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.RenderBench;

/// <summary>
/// A battlefield-sized scene: a 30 × 30 tile map with a winding path, trees, and 300 templated units
/// (towers aiming and firing, walkers on the path, flyers circling), with shots, sparks and lasers.
/// </summary>
internal sealed class BenchScene
{
    public const int MapSize = 30;

    private readonly Scene3D scene = new();
    private readonly ViewTemplateLibrary library = ViewTemplateLibrary.Default();
    private readonly List<Vector3> path = [];
    private readonly List<Tower> towers = [];
    private readonly List<Walker> walkers = [];
    private readonly List<Flyer> flyers = [];
    private readonly Random random = new(7);
    private readonly ParticleStyle sparks;
    /// <summary>
    /// Total seconds fed to Update; the flyers' angles are computed from it.
    /// </summary>
    private float time;

    /// <summary>
    /// With map false there are no tiles, ground or trees, yet the road is still built for the
    /// units. The tree draws are skipped too, so walkers and flyers get other random values than
    /// with the map.
    /// </summary>
    public BenchScene(int towerCount, int walkerCount, int flyerCount, bool map = true)
    {
        var tiles = new Node3D("tiles");
        scene.Root.AddChild(tiles);
        // Also fills the path list, which the walkers below need.
        var onPath = BuildPath();
        for (var x = 0; x < MapSize && map; x++)
        {
            for (var z = 0; z < MapSize; z++)
            {
                var tile = library.Instantiate(onPath.Contains((x, z)) ? "prefab/example/TilePath" : "prefab/example/TileGrass", tiles);
                tile.Position = new Vector3(x, -0.5f, z);
                // Tints the cells whose x + z is even, such as (0, 0) and (1, 1), for a
                // checkerboard.
                if (((x + z) & 1) == 0)
                {
                    tile.Tint = new Rgba(0.95f, 0.97f, 0.93f);
                }
            }
        }

        if (map)
        {
            // The slab under the tiles: the map's edge, and the seams between tiles. It comes after the
            // tiles so that its hidden part fails the depth test before any shading.
            tiles.AddChild(new Node3D("ground")
            {
                Shape = PrimitiveShape.Box,
                Color = library.Palette.TryGet("dirt", out var dirt) ? dirt : Rgba.Black,
                Position = new Vector3((MapSize - 1) / 2f, -0.5f - 0.005f, (MapSize - 1) / 2f),
                Scale = new Vector3(MapSize + 0.2f, 1f, MapSize + 0.2f),
            });
            // Lies at -0.003, between ground level 0 and the slab's top at -0.505 + 0.5 = -0.005,
            // so the surfaces do not share a depth.
            tiles.AddChild(new Node3D("turf")
            {
                Shape = PrimitiveShape.Quad,
                Color = library.Palette.TryGet("grassDark", out var turf) ? turf : Rgba.Black,
                Position = new Vector3((MapSize - 1) / 2f, -0.003f, (MapSize - 1) / 2f),
                Scale = new Vector3(MapSize + 0.2f, 1f, MapSize + 0.2f),
            });
        }

        sparks = library.Get("prefab/example/EffectHit").Emitters[0].Particles;
        var free = new List<(int X, int Z)>();
        for (var x = 1; x < MapSize - 1; x++)
        {
            for (var z = 1; z < MapSize - 1; z++)
            {
                // Tower sites are off the road but touch it on a side; the loops leave out the
                // map's outermost cells.
                if (!onPath.Contains((x, z)) && Neighbours(onPath, x, z))
                {
                    free.Add((x, z));
                }
            }
        }

        // The list is in order of x, so without the shuffle the towers would crowd one side. If
        // there are fewer sites than towerCount, fewer towers are placed, without an error.
        Shuffle(free);
        foreach (var (x, z) in free.Take(towerCount))
        {
            var model = library.Instantiate("prefab/example/Tower", scene.Root);
            model.Position = new Vector3(x, 0f, z);
            // A first wait of 0 to 2 s keeps the towers from firing in unison.
            towers.Add(new Tower(model, (float)random.NextDouble() * 2f));
        }

        if (map)
        {
            PlantTrees(onPath, free.Skip(towerCount).Select(f => (f.X, f.Z)).ToHashSet());
        }

        for (var i = 0; i < walkerCount; i++)
        {
            var model = library.Instantiate("prefab/example/Walker", scene.Root);
            model.Animator.Play("Move");
            model.FindEmitter("dust")!.Active = true;
            // Spaces the walkers evenly along the road: its 189 points make 188 unit segments, so
            // with 100 walkers they start 1.88 apart.
            walkers.Add(new Walker(model, i * (path.Count - 1f) / walkerCount, 1.2f + (float)random.NextDouble() * 0.6f));
        }

        for (var i = 0; i < flyerCount; i++)
        {
            var model = library.Instantiate("prefab/example/Flyer", scene.Root);
            var centre = new Vector3(4f + (float)random.NextDouble() * 22f, 0f, 4f + (float)random.NextDouble() * 22f);
            // Centres from 4 to 26 and radii from 1.5 to 4.5 keep the circles between -0.5 and
            // 30.5 on both axes.
            flyers.Add(new Flyer(model, centre, 1.5f + (float)random.NextDouble() * 3f, (float)random.NextDouble() * MathF.Tau, 0.4f + (float)random.NextDouble() * 0.5f));
        }

        // Two ruined towers show the darkened look of a destroyed building.
        foreach (var t in towers.Take(2))
        {
            // Ruined makes Update pass the tower over, so it no longer turns or fires, though it
            // still counts in UnitCount.
            t.Model.Animator.Play("Die");
            t.Model.Tint = new Rgba(0.42f, 0.4f, 0.38f);
            t.Ruined = true;
        }

        scene.Camera.Orbit(new Vector3(14.5f, 0f, 15.8f), 33f, 56f, 0f);
        scene.Camera.FieldOfView = 42f;
    }

    public Scene3D Scene => scene;

    /// <summary>Brings the camera <paramref name="factor"/> times closer to the middle of the map, for looking at the models.</summary>
    public void Zoom(float factor) => scene.Camera.Orbit(new Vector3(14.5f, 0f, 15.8f), 33f / MathF.Max(0.1f, factor), 50f, 0f);

    public int UnitCount => towers.Count + walkers.Count + flyers.Count;

    public void Update(float dt)
    {
        time += dt;
        foreach (var w in walkers)
        {
            // The remainder stays below path.Count - 1, so i + 1 is a valid index; a walker that
            // reaches the end jumps back to the start. Neighbouring points are one unit apart, so
            // speed is in units per second.
            w.Distance = (w.Distance + w.Speed * dt) % (path.Count - 1);
            var i = (int)w.Distance;
            var a = path[i];
            var b = path[i + 1];
            var pos = Vector3.Lerp(a, b, w.Distance - i);
            w.Model.Position = pos;
            // Yaw is in degrees, with 0 along +z and 90 along +x, hence x as the first argument.
            w.Model.Rotation = Euler.Yaw(MathF.Atan2(b.X - a.X, b.Z - a.Z) / Euler.DegToRad);
            // Fades a hit flash by 1 per 0.1 s, so 0.9 is gone after 0.09 s.
            w.Model.Flash = MathF.Max(0f, w.Model.Flash - dt / 0.1f);
        }

        foreach (var f in flyers)
        {
            var angle = f.Phase + time * f.AngularSpeed;
            f.Model.Position = f.Centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * f.Radius;
            // The direction of travel is (-sin, cos), whose yaw is exactly the negated angle, so
            // the flyer faces along its circle.
            f.Model.Rotation = Euler.Yaw(-angle / Euler.DegToRad);
        }

        foreach (var t in towers.Where(t => !t.Ruined))
        {
            // Has no range limit, so the turret follows even a distant walker; null means there
            // are no walkers.
            var target = Nearest(t.Model.Position);
            if (target is null)
            {
                continue;
            }

            var to = target.Model.Position - t.Model.Position;
            t.Model.FindPart("turret")!.Rotation = Euler.Yaw(MathF.Atan2(to.X, to.Z) / Euler.DegToRad);
            t.Cooldown -= dt;
            // 36 is the square of a range of 6. The cooldown keeps falling while nothing is in
            // range, so a tower that has waited long enough fires as soon as a walker comes near.
            if (t.Cooldown <= 0f && to.LengthSquared() < 36f)
            {
                t.Cooldown = 1.2f + (float)random.NextDouble();
                t.Model.Animator.Play("Attack");
                t.Model.FindEmitter("muzzle")!.Burst();
                target.Model.Flash = 0.9f;
                scene.Particles.Burst(sparks, target.Model.Position + new Vector3(0f, 0.5f, 0f), 10);
                // Held apart from the nearest walker, so the beam stays on the one that was hit
                // even when the turret turns to another.
                t.LaserTarget = target;
                t.LaserTime = 0.15f;
            }

            // The line is added anew on each update while time remains: with dt 0.1, a 0.15 s beam
            // is drawn twice.
            if (t.LaserTime > 0f && t.LaserTarget is { } lt)
            {
                t.LaserTime -= dt;
                var muzzle = t.Model.FindPart("muzzle0")!.WorldPosition;
                scene.Lines.Add(muzzle, lt.Model.Position + new Vector3(0f, 0.45f, 0f), 0.06f, new Rgba(1f, 0.85f, 0.4f));
            }
        }

        scene.Update(dt);
    }

    /// <summary>
    /// Scans the whole list for each active tower, so the cost per update grows with towers times
    /// walkers. On equal distance the earlier walker wins.
    /// </summary>
    private Walker? Nearest(Vector3 from)
    {
        Walker? best = null;
        var bestDistance = float.MaxValue;
        foreach (var w in walkers)
        {
            var d = Vector3.DistanceSquared(from, w.Model.Position);
            if (d < bestDistance)
            {
                best = w;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>A serpentine road: across the map, down three rows, and back, five times over.</summary>
    private HashSet<(int, int)> BuildPath()
    {
        var cells = new HashSet<(int, int)>();
        var x = 1;
        var z = 2;
        var dir = 1;
        // Records the cell twice: in the set for lookups and in the list for the walking order.
        void Step()
        {
            cells.Add((x, z));
            path.Add(new Vector3(x, 0f, z));
        }

        while (z < MapSize - 2)
        {
            // Rows run at z = 2, 7, 12, 17, 22 and 27, in alternating directions.
            for (; x is >= 1 and <= MapSize - 2; x += dir)
            {
                Step();
            }

            // The loop ends one cell past the row, at 29 or 0, so x steps back onto the last cell
            // before the road turns down.
            x -= dir;
            dir = -dir;
            for (var i = 0; i < 5 && z < MapSize - 2; i++)
            {
                z++;
                Step();
            }

            // The corner is already recorded; moving off it keeps a zero-length segment out of the
            // path.
            x += dir;
        }

        return cells;
    }

    private static bool Neighbours(HashSet<(int, int)> cells, int x, int z) =>
        cells.Contains((x + 1, z)) || cells.Contains((x - 1, z)) || cells.Contains((x, z + 1)) || cells.Contains((x, z - 1));

    private void PlantTrees(HashSet<(int, int)> onPath, HashSet<(int, int)> taken)
    {
        var tree = library.Get("prefab/example/Tree");
        for (var x = 0; x < MapSize; x++)
        {
            for (var z = 0; z < MapSize; z++)
            {
                var edge = x == 0 || z == 0 || x == MapSize - 1 || z == MapSize - 1;
                // A tree grows with a chance of 60% on the map's edge and 4% inside. The draw is
                // made only when neither set holds the cell.
                if (onPath.Contains((x, z)) || taken.Contains((x, z)) || random.NextDouble() > (edge ? 0.6 : 0.04))
                {
                    continue;
                }

                var model = tree.Instantiate(scene.Root);
                model.Position = new Vector3(x + (float)random.NextDouble() * 0.3f - 0.15f, 0f, z + (float)random.NextDouble() * 0.3f - 0.15f);
                model.Scale = new Vector3(0.8f + (float)random.NextDouble() * 0.5f);
                model.Rotation = Euler.Yaw((float)random.NextDouble() * 360f);
                // Starts each tree up to 3 s into its animation, so they do not move in step.
                model.Animator.Update((float)random.NextDouble() * 3f);
            }
        }
    }

    private void Shuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            // The upper bound is exclusive, so i + 1 lets an element stay where it is, as an even
            // shuffle requires.
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private sealed class Tower(ModelNode model, float cooldown)
    {
        public ModelNode Model { get; } = model;

        public float Cooldown { get; set; } = cooldown;

        public bool Ruined { get; set; }

        public Walker? LaserTarget { get; set; }

        public float LaserTime { get; set; }
    }

    private sealed class Walker(ModelNode model, float distance, float speed)
    {
        public ModelNode Model { get; } = model;

        public float Distance { get; set; } = distance;

        public float Speed { get; } = speed;
    }

    private sealed record Flyer(ModelNode Model, Vector3 Centre, float Radius, float Phase, float AngularSpeed);
}
