using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A label that follows a point of the 3D world: every frame <see cref="Project"/> turns
/// <see cref="WorldPosition"/> into a window position (or null when the point is behind the camera, which hides
/// the label), and the label is centred there, moved by <see cref="ScreenOffset"/> canvas units. Put it directly
/// under the root or under another full-screen widget.
/// </summary>
public class WorldLabel : Label
{
    private bool offScreen;

    public WorldLabel(Func<Vector3, Vector2?> project, Vector3 worldPosition, string key = "", params object?[] args)
        : base(key, args)
    {
        Project = project;
        WorldPosition = worldPosition;
        Width = 200;
        Height = 32;
        Align = TextAlign.Centre;
        Wrap = false;
        Shadow = true;
    }

    /// <summary>World point to window pixels; null when the point cannot be seen.</summary>
    public Func<Vector3, Vector2?> Project { get; set; }

    public Vector3 WorldPosition { get; set; }

    public Vector2 ScreenOffset { get; set; }

    /// <summary>False while the projection says the point cannot be seen.</summary>
    public bool OnScreen => !offScreen;

    protected override void Update(float dt) => Follow();

    protected internal override void DrawSelf(ICanvas canvas)
    {
        if (!offScreen) base.DrawSelf(canvas);
    }

    /// <summary>Moves the label to where its world point is now.</summary>
    public void Follow()
    {
        var root = Root;
        var screen = Project(WorldPosition);
        offScreen = screen is null || root is null;
        if (offScreen || root is null || Parent is null) return;
        var p = root.ToCanvas(screen!.Value) + ScreenOffset;
        Anchor = Anchor.TopLeft;
        X = p.X - Width / 2 - Parent.LayoutRect.x;
        Y = p.Y - Height / 2 - Parent.LayoutRect.y;
    }
}
