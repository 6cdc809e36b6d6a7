using System.Text;
using Raylib_cs;

namespace Varrowin.Platform.Ui;

/// <summary>
/// The game's font in raylib, loaded with exactly the characters the game can show (ASCII and every character
/// of the language files), since raylib only builds glyphs for the codepoints it is given.
/// </summary>
public sealed class UiFont : IDisposable
{
    private UiFont(Font font, bool isFallback, string? problem)
    {
        Font = font;
        IsFallback = isFallback;
        Problem = problem;
    }

    internal Font Font { get; }

    /// <summary>True when raylib's built-in font is in use: it has Latin letters only.</summary>
    public bool IsFallback { get; }

    /// <summary>Why the game's font could not be used, or null when it loaded.</summary>
    public string? Problem { get; }

    /// <summary>Raylib's own font, when there is no font file to use (needs a window).</summary>
    public static UiFont Default(string? problem = null) => new(Raylib.GetFontDefault(), true, problem);

    /// <summary>
    /// Loads the font file at <paramref name="path"/> with the glyphs for ASCII and every character of
    /// <paramref name="characters"/>. A missing file or a file raylib cannot read gives the default font with
    /// <see cref="Problem"/> saying why. Needs a window.
    /// </summary>
    public static UiFont Load(string path, IEnumerable<string> characters, int baseSize = 40)
    {
        if (Check(path) is { } problem) return Default(problem);
        int[] codepoints = Codepoints(characters);
        var font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        // Raylib answers an unreadable file with its default font instead of an error: tell them apart by texture.
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return Default($"font {path} could not be loaded; raylib fell back to its built-in font, which has no Chinese glyphs");
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new UiFont(font, false, null);
    }

    /// <summary>Where the game's font is shipped: content/fonts beside the program.</summary>
    public static string GameFontPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "gbsn00lp.ttf");

    /// <summary>The game's font with the glyphs of every text of the language files and of <paramref name="extra"/>.</summary>
    public static UiFont LoadGameFont(Localisation.Localiser localiser, params string[] extra) =>
        Load(GameFontPath, localiser.AllTexts().Concat(extra));

    /// <summary>Why raylib could not use the font file, found before asking it; null when the file looks usable.</summary>
    public static string? Check(string path)
    {
        if (!File.Exists(path)) return $"font file not found: {path}";
        if (path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
        {
            return $"font {path} is a .ttc collection, which raylib cannot read (it would fall back to its built-in font without Chinese glyphs); use a .ttf";
        }
        return null;
    }

    /// <summary>The sorted, distinct codepoints of ASCII and of the texts, line breaks left out.</summary>
    public static int[] Codepoints(IEnumerable<string> texts)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (var t in texts)
        {
            foreach (Rune r in t.EnumerateRunes())
            {
                if (r.Value >= 32) set.Add(r.Value);
            }
        }
        return set.ToArray();
    }

    public void Dispose()
    {
        if (!IsFallback) Raylib.UnloadFont(Font);
    }
}
