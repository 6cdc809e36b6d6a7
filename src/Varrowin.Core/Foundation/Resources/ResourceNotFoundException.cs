namespace Varrowin.Core.Foundation.Resources;

/// <summary>A resource path that names no file under the content folder.</summary>
public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string resourcePath, string contentRoot, IReadOnlyList<string> extensions)
        : base($"Missing resource \"{resourcePath}\": no such file under {contentRoot} "
            + $"(tried {string.Join(", ", extensions)})")
    {
        ResourcePath = resourcePath;
    }

    public string ResourcePath { get; }
}
