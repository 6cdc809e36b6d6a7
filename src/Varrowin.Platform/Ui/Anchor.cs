namespace Varrowin.Platform.Ui;

/// <summary>
/// Where a widget sits in its parent: the same point of the widget is put on that point of the parent, then
/// moved by the widget's X and Y. <see cref="Fill"/> covers the whole parent, inset by X on every side.
/// </summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Centre,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    Fill,
}
