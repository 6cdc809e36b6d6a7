namespace Varrowin.Core.Meta;

/// <summary>Why a save file's content could not be taken as a record.</summary>
public enum SaveDamage
{
    /// <summary>The file is not one line of standard Base64.</summary>
    NotBase64,

    /// <summary>The decoded bytes are not UTF-8 JSON of a save record.</summary>
    NotJson,

    /// <summary>Two stage entries carry the same stage key.</summary>
    DuplicateStageKey,

    /// <summary>The file is empty while a backup exists beside it.</summary>
    Empty,

    /// <summary>The file is larger than any save; it is not read.</summary>
    TooLarge,
}
