namespace Varrowin.Platform.Storage;

/// <summary>
/// The user's folders for the game: <see cref="Data"/> for the save and other lasting data
/// ($XDG_DATA_HOME/Varrowin, else ~/.local/share/Varrowin) and <see cref="Config"/> for the settings
/// ($XDG_CONFIG_HOME/Varrowin, else ~/.config/Varrowin). Folders are created when first asked for.
/// </summary>
public sealed class DataFolders
{
    public const string AppName = "Varrowin";

    public DataFolders(string data, string config)
    {
        Data = data;
        Config = config;
    }

    /// <summary>The persistent data folder.</summary>
    public string Data { get; }

    public string Config { get; }

    public static DataFolders FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>Resolves the folders from an environment lookup; relative XDG values are ignored, as the XDG rules say.</summary>
    public static DataFolders FromEnvironment(Func<string, string?> lookup)
    {
        var home = lookup("HOME");
        if (string.IsNullOrEmpty(home))
        {
            // A session without a home folder (a bare service account) keeps its files in the temporary folder.
            home = Path.GetTempPath();
        }
        var data = XdgBase(lookup("XDG_DATA_HOME"), Path.Combine(home, ".local", "share"));
        var config = XdgBase(lookup("XDG_CONFIG_HOME"), Path.Combine(home, ".config"));
        return new DataFolders(Path.Combine(data, AppName), Path.Combine(config, AppName));
    }

    /// <summary>A path inside the data folder, its parent folder created.</summary>
    public string DataFile(string relativePath) => Ensure(Path.Combine(Data, relativePath));

    public string ConfigFile(string relativePath) => Ensure(Path.Combine(Config, relativePath));

    private static string XdgBase(string? value, string fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;

    private static string Ensure(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
