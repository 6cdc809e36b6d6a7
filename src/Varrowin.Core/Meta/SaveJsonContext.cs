using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varrowin.Core.Meta;

// Generated at build time, so members are written in their declared order on every run.
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(UserDataConfig))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
    /// <summary>
    /// Compact JSON; names and ids are written as plain UTF-8 rather than \u escapes. Our writer never
    /// writes a key twice, so a file that does is not one of ours.
    /// </summary>
    public static readonly SaveJsonContext Compact = new(new JsonSerializerOptions
    {
        IncludeFields = true,
        AllowDuplicateProperties = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });
}
