using System.Text.Json;

namespace Varrowin.Platform.Graphics3D;

/// <summary>Templates are written by hand, so comments and trailing commas are allowed.</summary>
internal static class TemplateJson
{
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
