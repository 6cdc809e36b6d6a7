namespace Varrowin.Core.Foundation.Resources;

/// <summary>A resource path that names no file under the content folder.</summary>
public sealed class ResourceNotFoundException : Exception
{
    public ResourceNotFoundException(string resourcePath, string contentRoot)
        : base($"Missing resource \"{resourcePath}\": no such file under {contentRoot} "
            + $"(tried {string.Join(", ", ResourceResolver.KnownExtensions)})")
    {
        ResourcePath = resourcePath;
    }

    public string ResourcePath { get; }
}
