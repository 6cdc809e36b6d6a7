/*
 * Checks how ResourceResolver turns a resource path into a file below its content folder. xUnit
 * creates a new instance for each test, so the constructor builds a fresh temporary folder with a
 * few files and Dispose removes it again. Only the test of the default resolver looks at a folder
 * outside it.
 */
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Foundation.Resources;

public sealed class ResourceResolverTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("varrowin-content-").FullName;
    private readonly ResourceResolver resolver;

    public ResourceResolverTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "config"));
        Directory.CreateDirectory(Path.Combine(root, "music"));
        Directory.CreateDirectory(Path.Combine(root, "fonts"));
        File.WriteAllText(Path.Combine(root, "config", "BuildConfigs.json"), "{ \"datas\": [] }");
        File.WriteAllBytes(Path.Combine(root, "music", "menu-theme.ogg"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(root, "fonts", "ui.ttf"), [4]);
        resolver = new ResourceResolver(root);
    }

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// The first two paths carry no extension and are completed by the resolver; the last one
    /// already has its extension and must be found as it stands.
    /// </summary>
    [Theory]
    [InlineData("config/BuildConfigs", "config/BuildConfigs.json")]
    [InlineData("music/menu-theme", "music/menu-theme.ogg")]
    [InlineData("fonts/ui.ttf", "fonts/ui.ttf")]
    public void APathFindsItsFileByTheKnownExtensions(string path, string file)
    {
        Assert.Equal(Path.Combine(root, file), resolver.Resolve(path));
        Assert.True(resolver.Exists(path));
    }

    /// <summary>
    /// Beyond a file that is missing, these cover a folder, which is not a resource, a path
    /// climbing out of the root, a rooted path, which Path.Combine would take in place of the root,
    /// and an empty one.
    /// </summary>
    [Theory]
    [InlineData("config/HeroConfigs")]
    [InlineData("config")]
    [InlineData("../config/BuildConfigs")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void AMissingOrOutsidePathIsReportedWithItsName(string path)
    {
        Assert.False(resolver.Exists(path));

        var error = Assert.Throws<ResourceNotFoundException>(() => resolver.ReadText(path));

        // The error must carry the path as the caller wrote it, not a resolved file name.
        Assert.Equal(path, error.ResourcePath);
        Assert.Contains($"\"{path}\"", error.Message);
    }

    [Fact]
    public void TextIsReadFromTheResolvedFile()
    {
        Assert.Equal("{ \"datas\": [] }", resolver.ReadText("config/BuildConfigs"));
    }

    [Fact]
    public void TheDefaultContentFolderLiesBesideTheProgram()
    {
        Assert.Equal(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "content")),
            ResourceResolver.Default.ContentRoot);
    }
}
