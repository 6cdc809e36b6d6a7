using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A named animation of a widget over time: any of its opacity, scale and offset going from one value to another
/// with an easing. A show clip makes the widget visible first; a hide clip hides it at the end and puts its
/// opacity, scale and offset back, so the next show starts from a normal widget.
/// </summary>
public sealed class UiClip
{
    public UiClip(string name, float duration)
    {
        this.name = name;
        this.duration = duration;
    }

    public readonly string name;
    public readonly float duration;
    public (float from, float to)? alpha;
    public (float from, float to)? scale;
    public (Vector2 from, Vector2 to)? offset;
    public Func<float, float> easing = Easing.OutCubic;
    public bool showsAtStart;
    public bool hidesAtEnd;

    /// <summary>Grow and shrink back once instead of the scale track.</summary>
    private bool pulse;

    /// <summary>Fade and grow slightly into view.</summary>
    public static UiClip Appear(string name, float seconds = 0.2f) =>
        new(name, seconds) { alpha = (0f, 1f), scale = (0.94f, 1f), showsAtStart = true };

    /// <summary>Fade and shrink slightly out of view, then hide.</summary>
    public static UiClip Vanish(string name, float seconds = 0.2f) =>
        new(name, seconds) { alpha = (1f, 0f), scale = (1f, 0.96f), hidesAtEnd = true, easing = Easing.InCubic };

    public static UiClip FadeIn(string name, float seconds = 0.3f) =>
        new(name, seconds) { alpha = (0f, 1f), showsAtStart = true };

    public static UiClip FadeOut(string name, float seconds = 0.3f) =>
        new(name, seconds) { alpha = (1f, 0f), hidesAtEnd = true };

    /// <summary>Slide from <paramref name="from"/> (an offset) to the widget's place.</summary>
    public static UiClip SlideIn(string name, Vector2 from, float seconds = 0.3f) =>
        new(name, seconds) { offset = (from, Vector2.Zero), showsAtStart = true };

    /// <summary>Slide from the widget's place to <paramref name="to"/> (an offset) and stay there, still shown.</summary>
    public static UiClip SlideOut(string name, Vector2 to, float seconds = 0.3f) =>
        new(name, seconds) { offset = (Vector2.Zero, to), easing = Easing.InOutCubic };

    /// <summary>A short bounce in size that ends where it began (attention on a card or a reward).</summary>
    public static UiClip Pulse(string name, float seconds = 0.35f) =>
        new(name, seconds) { pulse = true };

    internal void Apply(Widget w, float t)
    {
        float e = easing(t);
        if (alpha is { } a) w.Alpha = a.from + (a.to - a.from) * e;
        if (pulse) w.Scale = 1f + 0.08f * MathF.Sin(t * MathF.PI);
        else if (scale is { } s) w.Scale = s.from + (s.to - s.from) * e;
        if (offset is { } o) w.Offset = Vector2.Lerp(o.from, o.to, e);
    }

    internal void Finish(Widget w)
    {
        if (!hidesAtEnd) return;
        // The end of a hiding clip is the end of the hide itself; a panel's own Hide may be what started it.
        w.Visible = false;
        w.Alpha = 1f;
        w.Scale = 1f;
        w.Offset = Vector2.Zero;
    }
}
