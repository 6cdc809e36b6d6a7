namespace Varrowin.Platform.Localisation;

/// <summary>Keeps the chosen language between runs; the settings store implements it.</summary>
public interface ILanguageStore
{
    /// <summary>The language code chosen in an earlier run, or null when none was.</summary>
    string? LoadLanguage();

    void SaveLanguage(string code);
}
