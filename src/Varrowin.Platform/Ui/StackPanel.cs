/*
 * Writes each shown child's position in list order, then sizes itself along the same axis to fit
 * them. Hidden children take neither space nor a gap.
 */
namespace Varrowin.Platform.Ui;

/// <summary>
/// Lines its shown children up one after another, top to bottom or left to right, and grows to hold them
/// (the length of a scroll view's list).
/// </summary>
public class StackPanel : Widget
{
    public StackPanel(Orientation orientation = Orientation.Vertical, float spacing = 8f)
    {
        Orientation = orientation;
        Spacing = spacing;
    }

    public Orientation Orientation { get; set; }
    public float Spacing { get; set; }
    public float Padding { get; set; }

    protected override void ArrangeChildren()
    {
        float pos = Padding, cross = 0;
        var children = Children;
        for (var k = 0; k < children.Count; k++)
        {
            var c = children[k];
            if (!c.Visible) continue;
            // X and Y below are offsets from the panel's top-left corner, so any other anchor is
            // overwritten.
            c.Anchor = Anchor.TopLeft;
            if (Orientation == Orientation.Vertical)
            {
                c.X = Padding;
                c.Y = pos;
                pos += c.Height + Spacing;
                cross = MathF.Max(cross, c.Width);
            }
            else
            {
                c.X = pos;
                c.Y = Padding;
                pos += c.Width + Spacing;
                cross = MathF.Max(cross, c.Height);
            }
        }
        // Takes off the gap left after the last child: heights 20 and 30 with Spacing 8 and
        // Padding 4 end at 70, giving 62 + 4 = 66.
        float length = MathF.Max(0, pos - Spacing) + Padding;
        if (Orientation == Orientation.Vertical)
        {
            Height = length;
            // Only an unset width is filled in; once positive, it no longer follows the children.
            if (Width <= 0) Width = cross + 2 * Padding;
        }
        else
        {
            Width = length;
            if (Height <= 0) Height = cross + 2 * Padding;
        }
    }
}
