/*
 * Checks how the data and config folders are chosen from environment variables, and that asking
 * for a file path creates the folder it sits in. The first test passes a lookup function over a
 * dictionary, so the real environment is neither read nor changed.
 */
using Varrowin.Platform.Storage;

namespace Varrowin.Tests.Platform;

public class DataFoldersTests
{
    [Theory]
    [InlineData(null, null, "/home/ann/.local/share/Varrowin", "/home/ann/.config/Varrowin")]
    [InlineData("/xdg/data", "/xdg/config", "/xdg/data/Varrowin", "/xdg/config/Varrowin")]
    [InlineData("relative/data", "", "/home/ann/.local/share/Varrowin", "/home/ann/.config/Varrowin")]
    public void FoldersFollowTheXdgVariables(string? dataHome, string? configHome, string data, string config)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["XDG_DATA_HOME"] = dataHome,
            ["XDG_CONFIG_HOME"] = configHome,
        };

        var folders = DataFolders.FromEnvironment(name => environment.GetValueOrDefault(name));

        Assert.Equal(data, folders.Data);
        Assert.Equal(config, folders.Config);
    }

    [Fact]
    public void AskingForAFileCreatesItsFolder()
    {
        var root = Directory.CreateTempSubdirectory("varrowin-folders-").FullName;
        try
        {
            var folders = new DataFolders(Path.Combine(root, "data"), Path.Combine(root, "config"));

            // Only the parent folder is created here; the returned path is just the place for a
            // file.
            var save = folders.DataFile(Path.Combine("Saves", "playerData.sav"));

            Assert.True(Directory.Exists(Path.Combine(root, "data", "Saves")));
            Assert.Equal(Path.Combine(root, "data", "Saves", "playerData.sav"), save);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
