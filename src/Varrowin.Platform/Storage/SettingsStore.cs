/*
 * Holds the settings in memory as a JSON object and rewrites the whole file on each change. Open
 * and OpenFile load the file once; the getters then read only the memory copy and return the
 * caller's fallback for a missing key or a value of another kind. The path field decides whether
 * anything reaches the disk: while it is null, changes last for this run only. IO and access
 * errors on the file are logged rather than thrown, so a setter's caller does not learn from it
 * that a write failed.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varrowin.Core.Foundation.Files;
using Varrowin.Core.Foundation.Json;

namespace Varrowin.Platform.Storage;

/// <summary>
/// The key-value settings store ("musicVolume", "soundVolume", "AgreePolicy", the language, ...), kept
/// as one JSON object. Every change is written at once, atomically. A damaged file is moved aside
/// with a message and the store starts empty, so a bad file never stops the game.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private readonly TextWriter log;
    /// <summary>
    /// Null means memory only, and Write then returns at once. SetAside clears it when a damaged
    /// file could not be moved, so that file is not overwritten.
    /// </summary>
    private string? path;
    private readonly JsonObject values;

    private SettingsStore(string? path, JsonObject values, TextWriter log)
    {
        this.path = path;
        this.values = values;
        this.log = log;
    }

    /// <summary>Where a damaged file was moved, when the store found one at start.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>A store that keeps its values for the run only (the headless host, tests).</summary>
    public static SettingsStore InMemory() => new(null, [], TextWriter.Null);

    /// <summary>Opens the store in the user's config folder.</summary>
    public static SettingsStore Open(DataFolders folders, TextWriter? log = null)
    {
        log ??= Console.Error;
        string file;
        try
        {
            file = folders.ConfigFile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"Varrowin: the settings folder {folders.Config} cannot be made ({e.Message}); settings last for this run only.");
            return new SettingsStore(null, [], log);
        }
        return OpenFile(file, log);
    }

    public static SettingsStore OpenFile(string path, TextWriter? log = null)
    {
        log ??= Console.Error;
        if (!File.Exists(path))
        {
            // The path is kept, so the first change creates the file.
            return new SettingsStore(path, [], log);
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may be fine and only out of reach now: use the defaults and leave it alone.
            log.WriteLine($"Varrowin: the settings file {path} cannot be read ({e.Message}); the default settings are used for this run.");
            // The null path keeps later changes from overwriting a file whose contents were never
            // read.
            return new SettingsStore(null, [], log);
        }
        string? problem;
        try
        {
            problem = JsonTextCheck.FindLoneSurrogate(text);
            if (problem == null)
            {
                // The JSON text null parses to a null node, so it fails this test just as an array
                // or a number does, and counts as damage.
                if (JsonNode.Parse(text) is JsonObject read)
                {
                    return new SettingsStore(path, read, log);
                }
                problem = "it does not hold a JSON object";
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            problem = e.Message;
        }
        var store = new SettingsStore(path, [], log);
        store.SetAside(problem);
        return store;
    }

    /// <summary>
    /// True also for a key that holds JSON null or another kind of value, for which the getters
    /// still return the fallback.
    /// </summary>
    public bool Has(string key) => values.ContainsKey(key);

    public float GetFloat(string key, float fallback = 0f) =>
        TryRead(key, out var node) && node.GetValueKind() == JsonValueKind.Number ? node.GetValue<float>() : fallback;

    public int GetInt(string key, int fallback = 0)
    {
        // Parses the number's JSON text, so 3 is read, while 3.5, 1e3 and anything outside the int
        // range give the fallback.
        if (TryRead(key, out var node) && node.GetValueKind() == JsonValueKind.Number
            && int.TryParse(node.ToJsonString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        return fallback;
    }

    public string GetString(string key, string fallback = "") =>
        TryRead(key, out var node) && node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : fallback;

    /// <summary>
    /// The check comes before Set runs, so NaN or an infinity, which JSON numbers cannot express,
    /// throws without changing memory or file.
    /// </summary>
    public void SetFloat(string key, float value) =>
        Set(key, float.IsFinite(value) ? JsonValue.Create(value) : throw new ArgumentOutOfRangeException(nameof(value), value, $"setting \"{key}\" must be a finite number"));

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    private bool TryRead(string key, out JsonNode node)
    {
        // The indexer gives null both for a missing key and for a stored JSON null, so node is
        // usable only when this returns true.
        node = values[key]!;
        return node is not null;
    }

    private void Set(string key, JsonNode value)
    {
        // Memory changes first, so after a failed write the new value is still readable, and the
        // next successful write includes it.
        values[key] = value;
        Write();
    }

    private void Write()
    {
        if (path is null)
        {
            return;
        }
        try
        {
            AtomicFile.WriteText(path, values.ToJsonString(WriteOptions) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"Varrowin: could not write the settings to {path}: {e.Message}");
        }
    }

    private void SetAside(string problem)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            // On success path stays set, so the next change starts a new file at the old place.
            File.Move(path!, aside, overwrite: true);
            SetAsidePath = aside;
            log.WriteLine($"Varrowin: the settings file {path} was damaged ({problem}); it was moved to {aside} and the default settings are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"Varrowin: the settings file {path} is damaged ({problem}) and could not be moved aside ({e.Message}); the default settings are used for this run and the file is left as it is.");
            path = null;
        }
    }
}
