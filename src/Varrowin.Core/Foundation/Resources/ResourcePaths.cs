namespace Varrowin.Core.Foundation.Resources;

/// <summary>The game's resources through the default resolver (the content folder beside the program).</summary>
public static class ResourcePaths
{
    public static ResourceResolver Resolver => ResourceResolver.Default;

    public static bool Exists(string path) => Resolver.Exists(path);

    public static string Resolve(string path) => Resolver.Resolve(path);

    public static string ReadText(string path) => Resolver.ReadText(path);

    public static byte[] ReadBytes(string path) => Resolver.ReadBytes(path);
}
