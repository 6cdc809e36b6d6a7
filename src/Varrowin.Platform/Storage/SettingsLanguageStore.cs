/*
 * Reads and writes the language code through the shared SettingsStore, so saving a choice follows
 * the same path to disk as any other setting.
 */
using Varrowin.Platform.Localisation;

namespace Varrowin.Platform.Storage;

/// <summary>Keeps the chosen language in the settings store, under "language".</summary>
public sealed class SettingsLanguageStore : ILanguageStore
{
    public const string Key = "language";

    private readonly SettingsStore settings;

    public SettingsLanguageStore(SettingsStore settings)
    {
        this.settings = settings;
    }

    public string? LoadLanguage()
    {
        // Missing, non-string and empty values all arrive here as "" and so become null.
        var code = settings.GetString(Key, "");
        return code.Length == 0 ? null : code;
    }

    public void SaveLanguage(string code) => settings.SetString(Key, code);
}
