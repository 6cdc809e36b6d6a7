/*
 * Checks the node tree that scenes are made of: how transforms, visibility, tints and ticks pass
 * from parent to child. A node has at most one parent, and its world placement follows from its
 * ancestors. The tests change the tree and read the result from world positions, from a DrawList
 * or from the order in which nodes tick. Several of them change a parent after a first read, so a
 * stale cached value would be caught.
 */
using System.Numerics;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class NodeTreeTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AChildIsPlacedByItsParentsScaleTurnAndPosition()
    {
        // Scale is applied first, then the turn, then the position: (1, 0, 0) becomes (2, 0, 0),
        // then (0, 0, −2), then (1, 0, −2).
        var parent = new Node3D("parent") { Position = new Vector3(1f, 0f, 0f), Rotation = Euler.Yaw(90f), Scale = new Vector3(2f) };
        var child = new Node3D("child") { Position = new Vector3(1f, 0f, 0f) };
        parent.AddChild(child);

        // A quarter turn about the vertical carries +x to −z.
        Near(new Vector3(1f, 0f, -2f), child.WorldPosition);
        Near(new Vector3(1f, 0f, -2f), Vector3.Transform(Vector3.Zero, child.WorldMatrix));

        // The child's world position was already read, so moving the parent must make the child's
        // value follow without any call on the child.
        parent.Position = new Vector3(0f, 3f, 0f);
        Near(new Vector3(0f, 3f, -2f), child.WorldPosition);
    }

    [Fact]
    public void AddingMovesANodeAndRefusesACycle()
    {
        var a = new Node3D("a");
        var b = new Node3D("b");
        var c = new Node3D("c");
        a.AddChild(c);
        // Adding a node that already has a parent moves it, so it must disappear from a's
        // children.
        b.AddChild(c);

        Assert.Empty(a.Children);
        Assert.Same(b, c.Parent);
        // b is the parent of c at this point, so the tree would become a loop. After the throw c
        // still has b as its parent, as the next lines rely on.
        Assert.Throws<InvalidOperationException>(() => c.AddChild(b));
        c.RemoveFromParent();
        Assert.Null(c.Parent);
        Assert.Empty(b.Children);
    }

    [Fact]
    public void AHiddenNodeHidesItsSubtreeFromDrawingAndPicking()
    {
        var scene = new Scene3D();
        var group = new Node3D("group");
        var box = new Node3D("box") { Shape = PrimitiveShape.Box };
        scene.Root.AddChild(group);
        group.AddChild(box);
        var list = new DrawList();

        list.Collect(scene, new Vector2(1280f, 720f));
        Assert.Equal(1, list.Count);
        // Only the group is hidden; the box's own flag is untouched. Drawing and picking must both
        // look at the ancestors.
        group.Visible = false;
        list.Collect(scene, new Vector2(1280f, 720f));
        Assert.Equal(0, list.Count);
        Assert.False(box.IsVisibleInTree);
        Assert.False(new Ray3(new Vector3(0f, 5f, 0f), -Vector3.UnitY).Hits(box, out _));
    }

    [Fact]
    public void TintsMultiplyDownTheTreeAndAFlashWashesTowardsWhite()
    {
        var root = new Node3D("unit") { Tint = new Rgba(0.5f, 0.5f, 0.5f) };
        var part = new Node3D("part") { Shape = PrimitiveShape.Box, Color = new Rgba(0.8f, 0.4f, 0.2f), Tint = new Rgba(1f, 0.5f, 1f) };
        var glass = new Node3D("glass") { Shape = PrimitiveShape.Box, Color = new Rgba(1f, 1f, 1f, 0.5f) };
        root.AddChild(part);
        root.AddChild(glass);
        var list = new DrawList();

        list.AddTree(root);
        // Color and the tints down the path multiply by channel: red 0.8 × 1 × 0.5 = 0.4, green
        // 0.4 × 0.5 × 0.5 = 0.1, blue 0.2 × 1 × 0.5 = 0.1. Alpha below 1 puts the glass in the
        // see-through list.
        Assert.Equal(new Rgba(0.4f, 0.1f, 0.1f), Assert.Single(list.Solid).Color);
        Assert.Equal(0.5f, Assert.Single(list.SeeThrough).Color.A);

        // A full flash on the root reaches its children and turns the color white, but keeps
        // alpha, so glass stays see-through.
        root.Flash = 1f;
        list.Clear();
        list.AddTree(root);
        Assert.Equal(Rgba.White, list.Solid[0].Color);
        Assert.Equal(0.5f, list.SeeThrough[0].Color.A);
    }

    [Fact]
    public void BoundsCoverTheVisiblePrimitivesInWorldSpace()
    {
        var unit = new Node3D("unit") { Position = new Vector3(5f, 0f, 5f) };
        unit.AddChild(new Node3D("body") { Shape = PrimitiveShape.Box, Position = new Vector3(0f, 0.5f, 0f) });
        unit.AddChild(new Node3D("hat") { Shape = PrimitiveShape.Sphere, Position = new Vector3(0f, 1.5f, 0f), Scale = new Vector3(2f) });
        // This node has no shape, so it must not stretch the bounds out to (14, 9, 14).
        unit.AddChild(new Node3D("pivot") { Position = new Vector3(9f, 9f, 9f) });

        var box = unit.WorldBounds()!.Value;

        // The hat has radius 1 around (5, 1.5, 5), which sets x, z and the top at 2.5. The body
        // reaches down to 0 and sets the bottom.
        Near(new Vector3(4f, 0f, 4f), box.Min);
        Near(new Vector3(6f, 2.5f, 6f), box.Max);
        Assert.Null(new Node3D("empty").WorldBounds());
    }

    [Fact]
    public void AModelsPartsAreFoundByNameAndMoveWithTheTurret()
    {
        var parent = new Node3D("units");
        var tower = TemplateFixtures.ParseTower().Instantiate(parent);
        tower.Position = new Vector3(3f, 0f, 3f);

        Assert.Same(parent, tower.Parent);
        var turret = tower.FindPart("turret")!;
        var muzzle = tower.FindPart("muzzle0")!;
        Assert.Same(turret, muzzle.Parent);
        Assert.Same(turret, tower.Find("turret"));
        Assert.Null(tower.FindPart("nothing"));
        // The muzzle sits at (0, 1, 1) from the tower. Turning the turret by 90° carries +z to +x,
        // so the offset becomes (1, 1, 0).
        Near(new Vector3(3f, 1f, 4f), muzzle.WorldPosition);

        turret.Rotation = Euler.Yaw(90f);
        Near(new Vector3(4f, 1f, 3f), muzzle.WorldPosition);
        Assert.Equal(0.2f, tower.FindPart("barrel")!.Scale.X);
    }

    [Fact]
    public void TheSceneTicksEveryShownTickingNodeInTreeOrderWhereverItHangsAndHowEverItMoved()
    {
        var scene = new Scene3D();
        var group = new Node3D("group");
        var deep = new Node3D("deep");
        var first = new TickingNode("first");
        var second = new TickingNode("second");
        var third = new TickingNode("third");
        var order = new List<string>();
        foreach (var n in new[] { first, second, third })
        {
            // The nodes share one list, so it records the order across them.
            n.ticked = order;
        }

        scene.Root.AddChild(group);
        group.AddChild(deep);
        deep.AddChild(second);
        group.AddChild(first);
        scene.Root.AddChild(new Node3D("plain"));
        first.AddChild(third);

        scene.Update(0.1f);
        // A parent comes before its children and siblings go in the order they were added, so
        // deep's child second precedes first. Nodes that do not tick are passed through to reach
        // those below them.
        Assert.Equal(["second", "first", "third"], order);

        // Moved out of the tree, moved back under a plain node, hidden with its parent.
        order.Clear();
        second.RemoveFromParent();
        scene.Update(0.1f);
        Assert.Equal(["first", "third"], order);
        order.Clear();
        // Children[1] is the plain node. Hiding first also stops third below it, so only second
        // ticks.
        scene.Root.Children[1].AddChild(second);
        first.Visible = false;
        scene.Update(0.1f);
        Assert.Equal(["second"], order);
        order.Clear();
        // first moves under deep with its child third, and second still hangs under the plain
        // node, which comes after the group.
        deep.AddChild(first);
        first.Visible = true;
        scene.Update(0.1f);
        Assert.Equal(["first", "third", "second"], order);
    }

    private sealed class TickingNode(string name) : Node3D(name)
    {
        public List<string> ticked = [];

        protected internal override void Tick(float dt, Scene3D scene) => ticked.Add(Name);
    }
}
