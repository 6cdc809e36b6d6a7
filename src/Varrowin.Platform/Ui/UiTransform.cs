using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>A uniform scale then a move, as animation clips apply to a widget and everything inside it.</summary>
internal readonly record struct UiTransform(float scale, Vector2 translate)
{
    public static readonly UiTransform Identity = new(1f, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * scale + translate;

    public UiRect Apply(UiRect r)
    {
        var p = Apply(r.Position);
        return new UiRect(p.X, p.Y, r.width * scale, r.height * scale);
    }

    /// <summary>This transform applied after <paramref name="inner"/>.</summary>
    public UiTransform After(UiTransform inner) => new(inner.scale * scale, inner.translate * scale + translate);

    /// <summary>Scale <paramref name="s"/> about <paramref name="pivot"/>, then move by <paramref name="offset"/>.</summary>
    public static UiTransform About(Vector2 pivot, float s, Vector2 offset) => new(s, pivot - pivot * s + offset);
}
