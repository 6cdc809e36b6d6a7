using System.Numerics;
using System.Text;
using Raylib_cs;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Platform.Ui;

/// <summary>
/// Draws the widgets with raylib between BeginDrawing and EndDrawing. Pictures are loaded on first use from
/// their resource path and kept; a missing picture is reported once and drawn as a plain tile.
/// </summary>
public sealed class RaylibCanvas : ICanvas, IDisposable
{
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg", ".bmp"];

    private readonly UiFont font;
    private readonly Func<string, string?> findImage;
    private readonly Dictionary<string, Texture2D?> textures = [];
    private readonly Stack<UiRect> clips = new();

    /// <param name="font">The game's font.</param>
    /// <param name="findImage">Maps a resource path ("image/build/Cannon") to its file, or null when there is none;
    /// by default the game's resource resolver, trying the picture extensions.</param>
    public RaylibCanvas(UiFont font, Func<string, string?>? findImage = null)
    {
        this.font = font;
        this.findImage = findImage ?? FindUnderContent;
    }

    public float Scale { get; set; } = 1f;

    public void FillRect(UiRect r, UiColor color) => Raylib.DrawRectangleRec(Px(r), C(color));

    public void FillRoundedRect(UiRect r, float radius, UiColor color)
    {
        var px = Px(r);
        Raylib.DrawRectangleRounded(px, Roundness(px, radius * Scale), 8, C(color));
    }

    public void StrokeRoundedRect(UiRect r, float radius, float thickness, UiColor color)
    {
        var px = Px(r);
        Raylib.DrawRectangleRoundedLinesEx(px, Roundness(px, radius * Scale), 8, MathF.Max(1f, thickness * Scale), C(color));
    }

    public void FillCircle(Vector2 centre, float radius, UiColor color) =>
        Raylib.DrawCircleV(centre * Scale, radius * Scale, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, UiColor color)
    {
        // Raylib fills only corners given counter-clockwise on the screen (y down): turn the others round.
        var cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0)
        {
            (b, c) = (c, b);
        }
        Raylib.DrawTriangle(a * Scale, b * Scale, c * Scale, C(color));
    }

    public void FillSector(Vector2 centre, float radius, float startDegrees, float endDegrees, UiColor color)
    {
        // Raylib measures from three o'clock; ours start at twelve.
        Raylib.DrawCircleSector(centre * Scale, radius * Scale, startDegrees - 90f, endDegrees - 90f, 36, C(color));
    }

    public void DrawImage(string sprite, UiRect dest, UiRect source, UiColor tint)
    {
        var tex = Texture(sprite);
        if (tex is not { } t)
        {
            FillRect(dest, string.IsNullOrEmpty(sprite) ? tint : UiTheme.Placeholder.Tinted(tint));
            return;
        }
        var src = new Rectangle(source.x * t.Width, source.y * t.Height, source.width * t.Width, source.height * t.Height);
        Raylib.DrawTexturePro(t, src, Px(dest), Vector2.Zero, 0f, C(tint));
    }

    public void DrawImageRadial(string sprite, UiRect dest, float amount, UiColor tint)
    {
        var outline = RadialFill.Outline(dest, amount);
        if (outline.Count < 3) return;
        var tex = Texture(sprite);
        var color = tex is null && !string.IsNullOrEmpty(sprite) ? UiTheme.Placeholder.Tinted(tint) : tint;
        uint texture = tex?.Id ?? Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        // Beginning another primitive kind resets the texture to the default one: set it again.
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        for (int i = 1; i + 1 < outline.Count; i++)
        {
            // Counter-clockwise on screen so the triangles face the camera.
            Vertex(outline[0], dest);
            Vertex(outline[i + 1], dest);
            Vertex(outline[i], dest);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(string text, Vector2 position, float size, UiColor color)
    {
        var p = new Vector2(MathF.Round(position.X * Scale), MathF.Round(position.Y * Scale));
        float px = size * Scale;
        for (var start = 0; start < text.Length;)
        {
            var length = NextRun(text, start, out var wide);
            var run = text.Substring(start, length);
            start += length;
            var face = font.FontFor(wide, px);
            // The Chinese face has fine strokes: a second pass a fraction of a pixel over thickens them for reading.
            if (px >= 16f && font.DrawsThin(wide)) Raylib.DrawTextEx(face, run, p + new Vector2(MathF.Max(0.5f, px / 40f), 0), px, Spacing(px), C(color));
            Raylib.DrawTextEx(face, run, p, px, Spacing(px), C(color));
            p.X += MathF.Round(Raylib.MeasureTextEx(face, run, px, Spacing(px)).X + Spacing(px));
        }
    }

    public Vector2 MeasureText(string text, float size)
    {
        float px = size * Scale;
        var total = Vector2.Zero;
        var first = true;
        for (var start = 0; start < text.Length;)
        {
            var length = NextRun(text, start, out var wide);
            var m = Raylib.MeasureTextEx(font.FontFor(wide, px), text.Substring(start, length), px, Spacing(px));
            start += length;
            total.X += MathF.Round(m.X + (first ? 0f : Spacing(px)));
            total.Y = MathF.Max(total.Y, m.Y);
            first = false;
        }
        if (first) total.Y = px;
        return total / Scale;
    }

    /// <summary>
    /// The length of the run from <paramref name="start"/> that one face draws: Latin, or wide (Chinese), by
    /// character. Counted in place, since every label of every frame asks.
    /// </summary>
    internal static int NextRun(string text, int start, out bool wide)
    {
        var first = Rune.GetRuneAt(text, start);
        wide = UiFont.IsWide(first.Value);
        var i = start + first.Utf16SequenceLength;
        while (i < text.Length)
        {
            var rune = Rune.GetRuneAt(text, i);
            if (UiFont.IsWide(rune.Value) != wide) break;
            i += rune.Utf16SequenceLength;
        }
        return i - start;
    }

    public void PushClip(UiRect r)
    {
        var clip = clips.Count > 0 ? clips.Peek().Intersect(r) : r;
        clips.Push(clip);
        Scissor(clip);
    }

    public void PopClip()
    {
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } tex) Raylib.UnloadTexture(tex);
        }
        textures.Clear();
    }

    private void Scissor(UiRect clip)
    {
        var px = Px(clip);
        Raylib.BeginScissorMode((int)MathF.Floor(px.X), (int)MathF.Floor(px.Y), (int)MathF.Ceiling(px.Width), (int)MathF.Ceiling(px.Height));
    }

    private void Vertex(Vector2 p, UiRect dest)
    {
        Rlgl.TexCoord2f((p.X - dest.x) / dest.width, (p.Y - dest.y) / dest.height);
        Rlgl.Vertex2f(p.X * Scale, p.Y * Scale);
    }

    private Texture2D? Texture(string sprite)
    {
        if (string.IsNullOrEmpty(sprite)) return null;
        if (textures.TryGetValue(sprite, out var known)) return known;
        Texture2D? tex = null;
        var file = findImage(sprite);
        if (file is null)
        {
            Console.Error.WriteLine($"picture not found: \"{sprite}\"");
        }
        else
        {
            var loaded = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                tex = loaded;
            }
            else
            {
                Console.Error.WriteLine($"picture could not be read: {file}");
            }
        }
        textures[sprite] = tex;
        return tex;
    }

    private static string? FindUnderContent(string path) => ResourcePaths.Resolver.Find(path, ImageExtensions);

    private Rectangle Px(UiRect r) => new(r.x * Scale, r.y * Scale, r.width * Scale, r.height * Scale);

    private static float Roundness(Rectangle px, float radiusPx)
    {
        float shorter = MathF.Min(px.Width, px.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radiusPx / shorter, 0f, 1f);
    }

    private static float Spacing(float sizePx) => sizePx / 32f;

    private static Color C(UiColor c) => new(c.r, c.g, c.b, c.a);
}
