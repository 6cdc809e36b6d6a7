using System.Text;
using Varrowin.Core.Foundation.Files;

namespace Varrowin.Core.Meta;

/// <summary>
/// The save file and the files beside it. A save is written through <see cref="AtomicFile"/>, the old
/// one staying as the backup, so a crash at any moment leaves a whole save behind.
/// A file that cannot be read is moved aside, never deleted.
/// </summary>
public sealed class SaveFiles
{
    public readonly string folder;
    public readonly string savePath;
    public readonly string backupPath;
    public readonly string tempPath;

    /// <summary>A save larger than this is no save of ours; it is set aside unread.</summary>
    public const long MaxSaveBytes = 16L * 1024 * 1024;

    public SaveFiles(string folder, string fileName)
    {
        this.folder = folder;
        savePath = Path.Combine(folder, fileName);
        backupPath = savePath + ".bak";
        tempPath = AtomicFile.TempPathOf(savePath);
    }

    /// <summary>
    /// The record in the save file, or else in the backup; null for a new player. Files that
    /// cannot be read are set aside, and the problem says where the save went.
    /// </summary>
    public (UserDataConfig? record, SaveProblem? problem) ReadRecord()
    {
        if (!File.Exists(savePath))
            return (null, null);
        try
        {
            var record = SaveCodec.Decode(ReadText(savePath));
            if (record != null || !File.Exists(backupPath))
                return (record, null);
            throw new SaveDamagedException(SaveDamage.Empty, "the save is empty");
        }
        catch (SaveDamagedException)
        {
            var aside = SetAside(savePath);
            var backup = ReadBackup();
            if (backup == null)
                return (null, new SaveProblem(SaveProblem.ResetKey, aside));
            AtomicFile.Write(savePath, File.ReadAllBytes(backupPath));
            return (backup, new SaveProblem(SaveProblem.RestoredKey, aside));
        }
    }

    private UserDataConfig? ReadBackup()
    {
        if (!File.Exists(backupPath))
            return null;
        try
        {
            var record = SaveCodec.Decode(ReadText(backupPath));
            if (record != null)
                return record;
        }
        catch (SaveDamagedException)
        {
        }
        SetAside(backupPath);
        return null;
    }

    private static string ReadText(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxSaveBytes)
            throw new SaveDamagedException(SaveDamage.TooLarge, $"the save is {length} bytes, more than a save can hold ({MaxSaveBytes})");
        return File.ReadAllText(path);
    }

    /// <summary>Copies the save as it stands to the first free name path.damaged-n, before a repair is written over it.</summary>
    public string CopyAside()
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{savePath}.damaged-{n}";
            if (File.Exists(aside))
                continue;
            File.Copy(savePath, aside);
            return aside;
        }
    }

    /// <summary>Replaces the save with the text, keeping the previous save as the backup.</summary>
    public void Write(string text) => AtomicFile.Write(savePath, Encoding.ASCII.GetBytes(text), backupPath);

    /// <summary>Moves a file to the first free name path.damaged-n and returns that name.</summary>
    public static string SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = $"{path}.damaged-{n}";
            if (File.Exists(aside))
                continue;
            File.Move(path, aside);
            return aside;
        }
    }
}
