using System.Text;
using System.Text.Json;
using Varrowin.Core.Foundation.Json;

namespace Varrowin.Core.Meta;

/// <summary>
/// The save file's text: standard Base64 of the record's compact JSON in UTF-8 without a byte-order
/// mark, on one line.
/// </summary>
public static class SaveCodec
{
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string ToJson(UserDataConfig record) =>
        utf8.GetString(JsonSerializer.SerializeToUtf8Bytes(record, SaveJsonContext.Compact.UserDataConfig));

    public static string Encode(UserDataConfig record) =>
        Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(record, SaveJsonContext.Compact.UserDataConfig));

    /// <summary>
    /// Reads a save file's text into a record with its stage dictionary rebuilt, or null when the
    /// text decodes to nothing (an empty file counts as no save).
    /// </summary>
    /// <exception cref="SaveDamagedException">The text is not a save record.</exception>
    public static UserDataConfig? Decode(string fileText)
    {
        var json = DecodeText(fileText);
        if (json.Length == 0)
            return null;
        var record = ParseJson(json);
        record.RebuildStageProgress();
        return record;
    }

    /// <summary>The JSON text inside a save file's Base64.</summary>
    /// <exception cref="SaveDamagedException">The text is not Base64 of UTF-8 text.</exception>
    public static string DecodeText(string fileText)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(fileText);
        }
        catch (FormatException e)
        {
            throw new SaveDamagedException(SaveDamage.NotBase64, "the save is not Base64 text", e);
        }
        try
        {
            // A byte-order mark is not ours, but it is harmless, so a file edited by hand still reads.
            return utf8.GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException e)
        {
            throw new SaveDamagedException(SaveDamage.NotJson, "the save does not decode to UTF-8 text", e);
        }
    }

    private static UserDataConfig ParseJson(string json)
    {
        if (JsonTextCheck.FindLoneSurrogate(json) is { } lone)
            throw new SaveDamagedException(SaveDamage.NotJson, "the save is not JSON of a player record: " + lone);
        UserDataConfig? record;
        try
        {
            record = JsonSerializer.Deserialize(json, SaveJsonContext.Compact.UserDataConfig);
        }
        catch (JsonException e)
        {
            throw new SaveDamagedException(SaveDamage.NotJson, "the save is not JSON of a player record: " + e.Message, e);
        }
        if (record == null || HasNulls(record))
            throw new SaveDamagedException(SaveDamage.NotJson, "the save holds null where a player record has values");
        return record;
    }

    // The writer never writes null, so a null in the file means the file is not one of ours.
    private static bool HasNulls(UserDataConfig r) =>
        r.stageProgressDatas == null || r.achieveProgressDatas == null || r.buildsCollect == null
        || r.herosCollect == null || r.heroUsing == null
        || r.stageProgressDatas.Any(p => p?.id == null)
        || r.achieveProgressDatas.Any(p => p?.id == null)
        || r.buildsCollect.Any(b => b?.buildId == null)
        || r.herosCollect.Any(h => h == null);
}
