using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>
/// Holds the player's record for the whole run and reads and writes it at
/// data folder + "/Saves/playerData.sav". The program gives the data folder at start-up.
/// </summary>
public static class UserData
{
    public const string SaveFileName = "playerData.sav";

    public static UserDataConfig data = new();

    /// <summary>Set when a Load had to set the save aside; the program shows it once on the message bar.</summary>
    public static SaveProblem? loadProblem;

    /// <summary>Set when the last Save could not be written; cleared by the next save that succeeds.</summary>
    public static SaveProblem? saveProblem;

    private static SaveFiles? files;

    // Set when the save folder could not be used at load: nothing is written over what lies there.
    private static bool unreachable;

    public static string SaveFolder => Files.folder;

    public static string SavePath => Files.savePath;

    private static SaveFiles Files =>
        files ?? throw new InvalidOperationException("The save cannot be reached before UserData.SetDataFolder is called.");

    /// <summary>Points the save at the program's persistent data folder (the save goes in its Saves folder).</summary>
    public static void SetDataFolder(string persistentDataFolder)
    {
        files = new SaveFiles(Path.Combine(persistentDataFolder, "Saves"), SaveFileName);
    }

    /// <summary>
    /// Reads the save (or starts a new player's record), brings it up to date with the loaded tables
    /// and hands the last selection to <see cref="GlobalData"/>. A save that cannot be read is set
    /// aside, the backup is tried next, and <see cref="loadProblem"/> tells the player where it went.
    /// </summary>
    public static void Load() => Load(Configs.stageConfig, Configs.achievementConfig);

    public static void Load(StageConfig stages, AchievementConfig achievements)
    {
        UserDataConfig? record;
        SaveProblem? problem;
        try
        {
            Directory.CreateDirectory(Files.folder);
            (record, problem) = Files.ReadRecord();
            unreachable = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder is a file, or cannot be read, or a damaged save cannot be moved out of the way:
            // play on in memory and leave every file as it is.
            (record, problem) = (null, new SaveProblem(SaveProblem.UnreachableKey, Files.folder));
            unreachable = true;
        }
        if (problem != null)
            loadProblem = problem;
        if (record == null)
        {
            data = new UserDataConfig();
            data.Init(stages, achievements);
        }
        else
        {
            data = record;
            CheckNew(stages, achievements);
            if (SaveRepair.Clamp(data))
                KeepRepair();
        }
        GlobalData.Init();
    }

    // The original is kept beside the save once; the repaired record then replaces it, so the next start finds nothing to repair.
    private static void KeepRepair()
    {
        try
        {
            var aside = Files.CopyAside();
            loadProblem ??= new SaveProblem(SaveProblem.RepairedKey, aside);
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            loadProblem ??= new SaveProblem(SaveProblem.RepairedKey, Files.savePath);
        }
    }

    /// <summary>
    /// Adds the stages and achievements that the tables have and the record lacks, after the ones it
    /// holds; entries the tables no longer have are kept.
    /// </summary>
    public static void CheckNew() => CheckNew(Configs.stageConfig, Configs.achievementConfig);

    public static void CheckNew(StageConfig stages, AchievementConfig achievements)
    {
        foreach (var key in stages.Keys())
            data.stageProgress.TryAdd(key, 0);
        foreach (var achievement in achievements.datas)
        {
            if (!data.achieveProgressDatas.Exists(p => p.id == achievement.name))
                data.achieveProgressDatas.Add(new ProgressData(achievement.name, 0));
        }
    }

    /// <summary>
    /// Writes the whole record, replacing the save and keeping the previous one as the backup.
    /// Returns false, with <see cref="saveProblem"/> set, when the file could not be written; the
    /// old save is then untouched.
    /// </summary>
    public static bool Save()
    {
        data.FlattenStageProgress();
        var text = SaveCodec.Encode(data);
        try
        {
            if (unreachable)
                throw new IOException("the save folder could not be used when the game started");
            Files.Write(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveProblem = new SaveProblem(SaveProblem.FailedKey, SavePath);
            return false;
        }
        saveProblem = null;
        return true;
    }


    /// <summary>Returns the message owed to the player about the save, if any, and forgets it.</summary>
    public static SaveProblem? TakeProblem()
    {
        var problem = loadProblem ?? saveProblem;
        if (loadProblem != null)
            loadProblem = null;
        else
            saveProblem = null;
        return problem;
    }
}
