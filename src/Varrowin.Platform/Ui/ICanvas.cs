using System.Numerics;

namespace Varrowin.Platform.Ui;

/// <summary>
/// The 2D drawing the widgets need. Coordinates are canvas units; the implementation multiplies them by
/// <see cref="Scale"/> to reach window pixels. Raylib draws for real; the recording canvas keeps a list for tests.
/// </summary>
public interface ICanvas
{
    /// <summary>Window pixels per canvas unit.</summary>
    float Scale { get; set; }

    void FillRect(UiRect r, UiColor color);

    void FillRoundedRect(UiRect r, float radius, UiColor color);

    void StrokeRoundedRect(UiRect r, float radius, float thickness, UiColor color);

    void FillCircle(Vector2 centre, float radius, UiColor color);

    /// <summary>A filled triangle, its corners in any order.</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, UiColor color);

    /// <summary>A pie wedge; angles in degrees, 0 at twelve o'clock, growing clockwise.</summary>
    void FillSector(Vector2 centre, float radius, float startDegrees, float endDegrees, UiColor color);

    /// <summary>Draws the picture at a resource path ("image/build/Cannon"), or part of it: <paramref name="source"/>
    /// is in fractions of the picture (0..1). A missing picture draws a plain placeholder.</summary>
    void DrawImage(string sprite, UiRect dest, UiRect source, UiColor tint);

    /// <summary>Draws the picture cut as a wedge from twelve o'clock clockwise over <paramref name="amount"/> of a turn.</summary>
    void DrawImageRadial(string sprite, UiRect dest, float amount, UiColor tint);

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, UiColor color);

    /// <summary>Width and height of one line of text.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>Limits drawing to <paramref name="r"/> (within any clip already in force) until the matching <see cref="PopClip"/>.</summary>
    void PushClip(UiRect r);

    void PopClip();
}
