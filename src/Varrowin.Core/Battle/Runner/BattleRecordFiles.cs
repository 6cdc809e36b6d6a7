using System.Globalization;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Files;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Where battles played in the window are recorded: the "Replays" folder of the data folder the
/// program hands over at start-up, one file per battle named by its stage and seed. Files are
/// written whole or not at all.
/// </summary>
public static class BattleRecordFiles
{
    public const string FolderName = "Replays";

    /// <summary>Null until the program gives its data folder; nothing is recorded to disk before.</summary>
    public static string? folder;

    public static void SetDataFolder(string dataFolder) => folder = Path.Combine(dataFolder, FolderName);

    /// <summary>Saves a record as "Stage0-2-seed123.json" or "Map-Mine-seed123.json" (then "-2", "-3", ... beside an earlier one); the path, or null when it could not be written.</summary>
    public static string? Save(BattleRecord record)
    {
        if (folder == null)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            var name = string.Create(CultureInfo.InvariantCulture, $"{Title(record.description)}-seed{record.description.seed}");
            var path = Path.Combine(folder, name + ".json");
            for (var n = 2; File.Exists(path); n++)
            {
                path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{name}-{n}.json"));
            }

            Write(path, record);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>"Stage0-2" for a stage; "Map-" and the map's name, kept to letters, digits, '-' and '_', for a map given as text.</summary>
    public static string Title(BattleDescription d) =>
        d.HasMapText
            ? "Map-" + new string([.. d.mapName.Where(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')])
            : "Stage" + d.StageKey;

    /// <summary>Writes through <see cref="AtomicFile"/>, so a crash never leaves half a record.</summary>
    public static void Write(string path, BattleRecord record) => AtomicFile.WriteText(path, record.ToJson());
}
