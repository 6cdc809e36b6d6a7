/*
 * Maps the pointer's x onto a value range and draws the result. A press starts a drag, and presses
 * and drags both go through SetFromPointer, which uses the same Track geometry as DrawSelf, so the
 * knob's centre follows the pointer along the track. Values set from code are stored silently,
 * while player changes are clamped first and raise Changed.
 */
using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>A horizontal track with a knob: pressing on it or dragging the knob sets a value between Min and Max.</summary>
public class Slider : Widget
{
    /// <summary>
    /// Holds what code assigned, possibly outside the range; read Value to get it clamped and
    /// rounded.
    /// </summary>
    private float value;
    private bool dragging;

    public Slider(float x = 0, float y = 0, float width = 300, float height = 36, Anchor anchor = Anchor.TopLeft)
        : base(x, y, width, height, anchor)
    {
        BlocksPointer = true;
    }

    public float Min { get; set; }
    public float Max { get; set; } = 1f;

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>The value, kept within Min and Max (set them in any order).</summary>
    public float Value
    {
        get => Clamp(value);
        set => SetValue(value, false);
    }

    public bool IsDragging => dragging;

    /// <summary>Raised with the new value when the player moves the slider.</summary>
    public event Action<float>? Changed;

    protected internal override bool HandlesPointer => true;

    protected internal override bool KeepsDrag => true;

    protected internal override void OnPointerDown(Vector2 p)
    {
        if (!Interactable) return;
        dragging = true;
        SetFromPointer(p);
    }

    protected internal override void OnPointerDrag(Vector2 p)
    {
        if (dragging) SetFromPointer(p);
    }

    protected internal override void OnPointerUp(Vector2 p, bool inside) => dragging = false;

    protected internal override void OnPointerCancel() => dragging = false;

    protected internal override void DrawSelf(ICanvas canvas)
    {
        float a = DrawAlpha;
        var (left, right, y) = Track();
        float thick = 8f * DrawScale, knob = (dragging || IsHovered ? 13f : 11f) * DrawScale;
        // The test avoids dividing by zero when Min equals Max; the knob then rests at the left
        // end.
        float t = Max > Min ? (Value - Min) / (Max - Min) : 0f;
        float kx = left + (right - left) * t;
        canvas.FillRoundedRect(new UiRect(left - thick / 2, y - thick / 2, right - left + thick, thick), thick / 2, UiTheme.Track.Faded(a));
        var fill = Interactable ? UiTheme.Progress : UiTheme.Disabled;
        canvas.FillRoundedRect(new UiRect(left - thick / 2, y - thick / 2, kx - left + thick, thick), thick / 2, fill.Faded(a));
        canvas.FillCircle(new Vector2(kx, y + 2 * DrawScale), knob, new UiColor(0, 0, 0, 80).Faded(a));
        canvas.FillCircle(new Vector2(kx, y), knob, (Interactable ? UiTheme.Text : UiTheme.TextDisabled).Faded(a));
    }

    private (float left, float right, float y) Track()
    {
        var b = Bounds;
        // Pulls the ends in so the knob, at most 13 units in radius, stays within the sides at
        // full inset.
        float inset = MathF.Min(b.height / 2, 14f * DrawScale);
        return (b.x + inset, b.Right - inset, b.Centre.Y);
    }

    private void SetFromPointer(Vector2 p)
    {
        var (left, right, _) = Track();
        // With the track from 14 to 286, a pointer at 150 gives 136 / 272 = 0.5, which is 5 for a
        // range of 0 to 10.
        float t = right > left ? Math.Clamp((p.X - left) / (right - left), 0f, 1f) : 0f;
        SetValue(Min + (Max - Min) * t, true);
    }

    private float Clamp(float v)
    {
        // Ordering the bounds matters because Math.Clamp throws when the minimum exceeds the
        // maximum.
        v = Math.Clamp(v, MathF.Min(Min, Max), MathF.Max(Min, Max));
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void SetValue(float v, bool byPlayer)
    {
        if (!byPlayer)
        {
            // Kept unclamped so the range may be set later: 50 reads as 1 while Max is 1, and as
            // 50 once Max is 100.
            value = v;
            return;
        }
        v = Clamp(v);
        // Comparing clamped values keeps a drag within one whole-number step from raising Changed
        // again.
        if (v == Clamp(value)) return;
        value = v;
        Changed?.Invoke(v);
    }
}
