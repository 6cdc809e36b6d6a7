using System.Text;
using System.Text.Json;

namespace Varrowin.Core.Foundation.Json;

/// <summary>
/// Finds what the JSON parsers let through but no reader of ours can use: a text or key holding a lone
/// surrogate escape ("\ud800" without its pair), which becomes no string at all and would fail at the
/// first read of it, far from the file.
/// </summary>
public static class JsonTextCheck
{
    private static readonly JsonReaderOptions readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 256,
    };

    /// <summary>
    /// "line L, position P: ..." for the first text or key of <paramref name="json"/> that holds a lone
    /// surrogate, or null when every text reads. Text that is not JSON at all is left to the parser.
    /// </summary>
    public static string? FindLoneSurrogate(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, readerOptions);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped
                    && !Reads(ref reader))
                {
                    return $"{Where(bytes, reader.TokenStartIndex)}: a text holds a lone surrogate escape (\\ud800 to \\udfff without its pair)";
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }

        return null;
    }

    private static bool Reads(ref Utf8JsonReader reader)
    {
        try
        {
            reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Where(byte[] bytes, long offset)
    {
        var line = 1;
        var start = 0;
        for (var i = 0; i < offset; i++)
        {
            if (bytes[i] == '\n')
            {
                line++;
                start = i + 1;
            }
        }

        return $"line {line}, position {offset - start + 1}";
    }
}
