using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varrowin.Core.Meta;

// Generated at build time, so members are written in their declared order on every run.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UserDataConfig))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
    /// <summary>Compact JSON; names and ids are written as plain UTF-8 rather than \u escapes.</summary>
    public static readonly SaveJsonContext Compact = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
