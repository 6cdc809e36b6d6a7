using System.Globalization;
using System.Text.Json;

namespace Varrowin.Platform.Localisation;

/// <summary>
/// Turns text keys ("@UI.NoCoin", a record's uiName) into the current language's text. Each language is one
/// flat JSON object under content/lang. A key without text shows the key itself, so a gap is visible and
/// nothing breaks. Switching language bumps <see cref="Version"/>, which labels watch to refresh.
/// </summary>
public sealed class Localiser
{
    /// <summary>The game's languages by index: 0 English, 1 Chinese.</summary>
    public static readonly IReadOnlyList<string> Languages = ["en", "zh"];

    private readonly Dictionary<string, Dictionary<string, string>> tables = [];
    private readonly List<string> problems = [];
    private readonly ILanguageStore? store;

    public Localiser(ILanguageStore? store = null)
    {
        this.store = store;
        foreach (var code in Languages) tables[code] = [];
    }

    /// <summary>The game's one localiser, loaded by the host at start-up; widgets read it unless given another.</summary>
    public static Localiser Current { get; set; } = new();

    /// <summary>The current language code ("en" or "zh").</summary>
    public string Language { get; private set; } = Languages[0];

    /// <summary>Index of the current language in <see cref="Languages"/>.</summary>
    public int LanguageIndex => Math.Max(0, Languages.ToList().IndexOf(Language));

    /// <summary>Grows whenever the texts or the language change.</summary>
    public int Version { get; private set; }

    /// <summary>What went wrong while loading, one clear line each (file, key, reason).</summary>
    public IReadOnlyList<string> Problems => problems;

    public event Action? LanguageChanged;

    /// <summary>Loads content/lang/en.json and zh.json beside the program and picks the stored language.</summary>
    public static Localiser LoadFromContent(ILanguageStore? store = null)
    {
        var l = new Localiser(store);
        l.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "lang"));
        return l;
    }

    /// <summary>Loads "code.json" for every language from the folder, then the stored language, if any.</summary>
    public void LoadFolder(string folder)
    {
        foreach (var code in Languages)
        {
            var file = Path.Combine(folder, code + ".json");
            if (!File.Exists(file))
            {
                Report($"{file}: language file not found; its texts will show as their keys");
                continue;
            }
            Load(code, File.ReadAllText(file), file);
        }
        var stored = store?.LoadLanguage();
        if (!string.IsNullOrEmpty(stored))
        {
            if (tables.ContainsKey(stored)) Language = stored;
            else Report($"stored language \"{stored}\" is not one of {string.Join(", ", Languages)}; using {Language}");
        }
        Version++;
    }

    /// <summary>Reads one language's table from JSON text; a broken file is reported and leaves that table empty.</summary>
    public void Load(string code, string json, string? fileName = null)
    {
        var source = fileName ?? code + ".json";
        var table = new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Report($"{source}: expected one JSON object of key to text");
            }
            else
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.String) table[p.Name] = p.Value.GetString()!;
                    else Report($"{source}: key \"{p.Name}\" has a {p.Value.ValueKind} where a text was expected");
                }
            }
        }
        catch (JsonException e)
        {
            Report($"{source}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        tables[code] = table;
        Version++;
    }

    /// <summary>Switches to a language by code and keeps the choice for the next run. An unknown code changes nothing.</summary>
    public bool SetLanguage(string code)
    {
        if (!tables.ContainsKey(code))
        {
            Report($"language \"{code}\" is not one of {string.Join(", ", Languages)}");
            return false;
        }
        if (code != Language)
        {
            Language = code;
            Version++;
            LanguageChanged?.Invoke();
        }
        store?.SaveLanguage(code);
        return true;
    }

    /// <summary>Switches by index (0 English, 1 Chinese), as the settings panel's language buttons do.</summary>
    public bool SetLanguage(int index) =>
        index >= 0 && index < Languages.Count ? SetLanguage(Languages[index]) : SetLanguage(index.ToString(CultureInfo.InvariantCulture));

    public bool Has(string key) => tables[Language].ContainsKey(key);

    /// <summary>The text of a key in the current language, or the key itself when it has none.</summary>
    public string Get(string key) => tables[Language].TryGetValue(key, out var text) ? text : key;

    /// <summary>The key's text with its numbered placeholders ({0}, {1:F1}) filled.</summary>
    public string Format(string key, params object?[] args) => FormatText(Get(key), null, args);

    /// <summary>As <see cref="Format(string, object?[])"/>, with a formatter for custom placeholder formats.</summary>
    public string Format(IFormatProvider provider, string key, params object?[] args) => FormatText(Get(key), provider, args);

    /// <summary>
    /// Fills numbered placeholders with the invariant culture (so 1.5 prints as "1.5" in every language). A text whose
    /// placeholders do not fit the arguments is shown unfilled rather than failing the screen.
    /// </summary>
    public static string FormatText(string text, IFormatProvider? provider, params object?[] args)
    {
        if (args.Length == 0 && !text.Contains('{')) return text;
        try
        {
            return string.Format(provider ?? CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>Every text of every language, for building the font's glyphs.</summary>
    public IEnumerable<string> AllTexts() => tables.Values.SelectMany(t => t.Values);

    private void Report(string problem)
    {
        problems.Add(problem);
        Console.Error.WriteLine("localisation: " + problem);
    }
}
