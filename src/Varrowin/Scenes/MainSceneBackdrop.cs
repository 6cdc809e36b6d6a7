/*
 * Builds a tree of tinted images under one root, which the splash and main scenes each add before
 * their other widgets. The order of the calls in Build is the depth order, from sky to near hills,
 * as later shapes are meant to cover earlier ones. Shapes anchored to the bottom use a negative y
 * to rise and a positive y to sink below the edge.
 */
using Varrowin.Platform.Ui;

namespace Varrowin.Scenes;

/// <summary>The main screen's picture: a dusk sky with a moon and stars, dark hills and the towers that hold them.</summary>
public static class MainSceneBackdrop
{
    private static readonly UiColor Sky = new(20, 27, 48);
    private static readonly UiColor Glow = new(62, 52, 78);
    private static readonly UiColor FarHill = new(27, 33, 54);
    private static readonly UiColor NearHill = new(13, 17, 29);
    private static readonly UiColor Moon = new(244, 228, 186);
    private static readonly UiColor Window = new(246, 190, 96);

    public static Widget Build()
    {
        var root = new Widget(anchor: Anchor.Fill) { Name = "Backdrop" };
        root.Add(new Image(anchor: Anchor.Fill) { Tint = Sky });
        // The last light of the day: thin bands, each a little brighter, towards the horizon.
        for (var band = 0; band < 12; band++)
        {
            // All bands start at the bottom edge and have the same faint tint; the brightening
            // comes from overlap. Heights run from 420 down to 156, so one band covers the top
            // strip and all twelve the lowest.
            root.Add(new Image(x: 0, y: 0, width: 5000, height: 420 - (band * 24), anchor: Anchor.Bottom) { Tint = Glow.WithAlpha(0.09f) });
        }
        AddStars(root);
        foreach (var (size, alpha) in new[] { (300f, 0.04f), (220f, 0.06f), (160f, 0.1f), (132f, 1f) })
        {
            // The offsets keep the four discs concentric. Size 300 gives x -146 and y 0, size 132
            // gives -230 and 84; both centres lie 296 from the right and 150 down. The opaque disc
            // comes last, over its halos.
            root.Add(new Image(x: -230 + ((size - 132) / 2), y: 84 - ((size - 132) / 2), width: size, height: size, anchor: Anchor.TopRight)
            {
                Tint = Moon.WithAlpha(alpha),
                CornerRadius = size / 2,
            });
        }
        // Rise is the part left showing: width 900 gives a height of 630, and y 430 sinks all but
        // 200 of it.
        AddHill(root, -420, 200, 900, FarHill);
        AddHill(root, 520, 240, 1000, FarHill);
        // The tower's foot ends up 40 lower than the height passed, here at 185, which is 15
        // inside the hill of rise 200, so no gap shows.
        AddTower(root, -470, 225, 0.9f);
        AddTower(root, 430, 265, 1.1f);
        AddTower(root, 590, 265, 0.8f);
        AddHill(root, -80, 120, 1500, NearHill);
        AddHill(root, -640, 150, 800, NearHill);
        AddHill(root, 700, 135, 900, NearHill);
        return root;
    }

    private static void AddStars(Widget root)
    {
        // A fixed pattern, the same at every start.
        var seed = 20261222u;
        for (var i = 0; i < 70; i++)
        {
            // Relies on uint wrapping round on overflow; checked arithmetic would throw. The seed
            // is stepped separately for x and y.
            seed = (seed * 1664525u) + 1013904223u;
            var x = seed % 1280;
            seed = (seed * 1664525u) + 1013904223u;
            var y = seed % 400;
            var size = i % 7 == 0 ? 4f : 2f;
            root.Add(new Image(x: x, y: y, width: size, height: size) { Tint = UiColor.White.WithAlpha(0.35f + (i % 5 * 0.12f)), CornerRadius = size / 2 });
        }
    }

    // A hill is the top of a wide, squat rounded shape rising from below the bottom edge.
    private static void AddHill(Widget root, float x, float rise, float width, UiColor color) =>
        root.Add(new Image(x: x, y: (width * 0.7f) - rise, width: width, height: width * 0.7f, anchor: Anchor.Bottom)
        {
            Tint = color,
            CornerRadius = width * 0.35f,
        });

    private static void AddTower(Widget root, float x, float baseHeight, float scale)
    {
        var body = new UiColor(10, 13, 22);
        float w = 46 * scale, h = 150 * scale, top = 64 * scale, crown = 22 * scale;
        var y = -baseHeight + 40;
        root.Add(new Image(x: x, y: y, width: w, height: h, anchor: Anchor.Bottom) { Tint = body });
        // The crown's top edge is level with the body's, and it is wider: 64 against 46 at scale
        // 1, so 9 juts out on each side.
        root.Add(new Image(x: x, y: y - h + crown, width: top, height: crown, anchor: Anchor.Bottom) { Tint = body, CornerRadius = 3 });
        for (var m = -1; m <= 1; m++)
        {
            // Three battlements stand on the top edge, at a third of the crown's width to the
            // left, in the middle and to the right.
            root.Add(new Image(x: x + (m * top / 3), y: y - h, width: top / 5, height: crown * 0.6f, anchor: Anchor.Bottom) { Tint = body });
        }
        root.Add(new Image(x: x, y: y - (h * 0.55f), width: 9 * scale, height: 14 * scale, anchor: Anchor.Bottom) { Tint = Window, CornerRadius = 2 });
        root.Add(new Image(x: x, y: y - (h * 0.55f) + (4 * scale), width: 34 * scale, height: 34 * scale, anchor: Anchor.Bottom) { Tint = Window.WithAlpha(0.12f), CornerRadius = 17 * scale });
    }
}
