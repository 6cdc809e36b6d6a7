using System.Text;
using Raylib_cs;

namespace Varrowin.Platform.Ui;

/// <summary>
/// The game's text faces in raylib: a Latin face for Latin text and a Chinese face for Chinese, each
/// rasterised only for the characters the game can show (raylib builds glyphs just for the codepoints it
/// is given). Each face is built at a few glyph sizes, on first use of each, and text is drawn from the
/// smallest size at least as large as it is drawn: glyphs shrunk far from a large atlas lose strokes.
/// </summary>
public sealed class UiFont : IDisposable
{
    /// <summary>Glyph sizes in pixels that atlases are built at.</summary>
    public static readonly int[] AtlasSizes = [14, 18, 24, 32, 44, 60, 80];

    /// <summary>The first codepoint drawn with the Chinese face: CJK radicals, punctuation, ideographs, full-width forms.</summary>
    public const int FirstWideCodepoint = 0x2E80;

    private readonly Face? latin;
    private readonly Face? wide;

    private UiFont(Face? latin, Face? wide, string? problem)
    {
        this.latin = latin;
        this.wide = wide;
        Problem = problem;
    }

    /// <summary>True when raylib's built-in font is in use: it has Latin letters only.</summary>
    public bool IsFallback => wide is null;

    /// <summary>Why the game's font could not be used, or null when it loaded.</summary>
    public string? Problem { get; }

    /// <summary>Raylib's own font, when there is no font file to use (needs a window).</summary>
    public static UiFont Default(string? problem = null) => new(null, null, problem);

    /// <summary>
    /// One face for every character: the file at <paramref name="path"/> with the glyphs for ASCII and every
    /// character of <paramref name="characters"/>. A missing file or a file raylib cannot read gives the default
    /// font with <see cref="Problem"/> saying why. Needs a window.
    /// </summary>
    public static UiFont Load(string path, IEnumerable<string> characters, int baseSize = 40) =>
        Load(null, path, characters, baseSize);

    /// <summary>
    /// A Latin face (<paramref name="latinPath"/>; null: the wide face serves Latin text too) and a wide face
    /// for Chinese. The wide face is checked at once at <paramref name="checkSize"/>, so a broken file is told
    /// before the first frame; the Latin face falls back to the wide one when it cannot be read.
    /// </summary>
    public static UiFont Load(string? latinPath, string widePath, IEnumerable<string> characters, int checkSize = 24)
    {
        if (Check(widePath) is { } problem) return Default(problem);
        var codepoints = Codepoints(characters);
        var wide = new Face(widePath, codepoints);
        if (!wide.TryLoad(checkSize, out _))
        {
            return Default($"font {widePath} could not be loaded; raylib fell back to its built-in font, which has no Chinese glyphs");
        }
        Face? latin = null;
        string? latinProblem = null;
        if (latinPath is not null)
        {
            latin = new Face(latinPath, Array.FindAll(codepoints, c => c < FirstWideCodepoint));
            latinProblem = Check(latinPath);
            if (latinProblem is not null || !latin.TryLoad(checkSize, out _))
            {
                latinProblem ??= $"font {latinPath} could not be loaded; Latin text uses the Chinese font's letters";
                latin.Dispose();
                latin = null;
            }
        }
        return new UiFont(latin, wide, latinProblem);
    }

    /// <summary>Where the game's fonts are shipped: content/fonts beside the program.</summary>
    public static string GameFontPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "gbsn00lp.ttf");

    public static string LatinFontPath => Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf");

    /// <summary>The game's fonts with the glyphs of every text of the language files and of <paramref name="extra"/>.</summary>
    public static UiFont LoadGameFont(Localisation.Localiser localiser, params string[] extra) =>
        Load(LatinFontPath, GameFontPath, localiser.AllTexts().Concat(extra));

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

    /// <summary>The atlas size text drawn at <paramref name="px"/> pixels is taken from: the smallest at least as large.</summary>
    public static int AtlasSizeFor(float px)
    {
        foreach (var size in AtlasSizes)
        {
            if (size >= px - 0.5f) return size;
        }
        return AtlasSizes[^1];
    }

    /// <summary>Whether a character is drawn with the wide (Chinese) face.</summary>
    public static bool IsWide(int codepoint) => codepoint >= FirstWideCodepoint;

    /// <summary>The atlas for a run of text of one kind at a drawn size; raylib's own font when there is no face.</summary>
    internal Font FontFor(bool wideRun, float px)
    {
        var face = wideRun ? wide : latin ?? wide;
        return face is not null && face.TryLoad(AtlasSizeFor(px), out var font) ? font : Raylib.GetFontDefault();
    }

    /// <summary>True when a run of this kind is drawn with the Chinese face, whose thin strokes read better thickened.</summary>
    internal bool DrawsThin(bool wideRun) => wide is not null && (wideRun || latin is null);

    public void Dispose()
    {
        latin?.Dispose();
        wide?.Dispose();
    }

    /// <summary>One font file with its codepoints, and the atlases built from it so far.</summary>
    private sealed class Face(string path, int[] codepoints) : IDisposable
    {
        private readonly Dictionary<int, Font?> atlases = [];

        public bool TryLoad(int size, out Font font)
        {
            if (!atlases.TryGetValue(size, out var loaded))
            {
                // Raylib notes every wide glyph as larger than the font size; that is how CJK glyphs are.
                Raylib.SetTraceLogLevel(TraceLogLevel.Error);
                var made = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
                // Raylib answers an unreadable file with its default font instead of an error: tell them apart by texture.
                if (made.Texture.Id == 0 || made.Texture.Id == Raylib.GetFontDefault().Texture.Id)
                {
                    loaded = null;
                }
                else
                {
                    Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
                    loaded = made;
                }
                atlases[size] = loaded;
            }
            font = loaded ?? default;
            return loaded is not null;
        }

        public void Dispose()
        {
            foreach (var atlas in atlases.Values)
            {
                if (atlas is { } f) Raylib.UnloadFont(f);
            }
            atlases.Clear();
        }
    }
}
