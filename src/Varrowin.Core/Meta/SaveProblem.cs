namespace Varrowin.Core.Meta;

/// <summary>
/// A message owed to the player about the save: a localisation key whose placeholder {0} takes
/// <see cref="path"/>.
/// </summary>
public sealed class SaveProblem
{
    /// <summary>The save could not be read; it was set aside at path and the backup was loaded.</summary>
    public const string RestoredKey = "@UI.SaveRestored";

    /// <summary>The save could not be read; it was set aside at path and no backup could be used.</summary>
    public const string ResetKey = "@UI.SaveReset";

    /// <summary>The save held values out of range; the original was copied to path and the values were clamped.</summary>
    public const string RepairedKey = "@UI.SaveRepaired";

    /// <summary>The save folder at path cannot be used; this session's progress is kept in memory only.</summary>
    public const string UnreachableKey = "@UI.SaveUnreachable";

    /// <summary>Writing the save at path failed; the record in memory is kept for the next save.</summary>
    public const string FailedKey = "@UI.SaveFailed";

    public readonly string key;
    public readonly string path;

    public SaveProblem(string key, string path)
    {
        this.key = key;
        this.path = path;
    }
}
