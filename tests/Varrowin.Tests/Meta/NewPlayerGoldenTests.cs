/*
 * Runs a new player's save through UserData in a temporary folder and compares the result with the
 * golden files. One test creates the record from nothing and saves it, another loads the golden
 * save and writes it back, and the last looks up the starting team and hero in the game's tables.
 * UserData is static, so each test that uses it must set the data folder before loading.
 */
using System.Text;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

/// <summary>
/// The first save of a new player on the game's own data set. When the stage or achievement tables
/// change, the golden files change with them, on purpose (VARROWIN_UPDATE_GOLDEN=1).
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class NewPlayerGoldenTests : IDisposable
{
    private static readonly ConfigSet gameData =
        ConfigsManager.Read(table => ResourceResolver.Default.ReadText(ConfigsManager.FileOf(table)));

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void NewPlayersFirstSaveMatchesTheGoldenFileByteForByte()
    {
        UserData.SetDataFolder(temp.path);
        UserData.Load(gameData.stageConfig, gameData.achievementConfig);
        UserData.Save();

        var bytes = File.ReadAllBytes(UserData.SavePath);
        // The save is Base64 text around UTF-8 JSON. The JSON is compared first so that a changed
        // value shows up as a readable line before the byte comparison can fail.
        GoldenFile.AssertJson("NewPlayer.json", Encoding.UTF8.GetString(Convert.FromBase64String(Encoding.ASCII.GetString(bytes))));
        GoldenFile.AssertBytes("NewPlayer.sav", bytes);
    }

    [Fact]
    public void GoldenSaveLoadedAndSavedAgainKeepsItsBytes()
    {
        UserData.SetDataFolder(temp.path);
        Directory.CreateDirectory(UserData.SaveFolder);
        var golden = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Meta", "Golden", "NewPlayer.sav"));
        File.WriteAllBytes(UserData.SavePath, golden);

        UserData.Load(gameData.stageConfig, gameData.achievementConfig);
        UserData.Save();

        Assert.Equal(golden, File.ReadAllBytes(UserData.SavePath));
        // The golden file was the previous save, so saving has to move its exact bytes to the
        // backup.
        Assert.Equal(golden, File.ReadAllBytes(UserData.SavePath + ".bak"));
    }

    [Fact]
    public void NewPlayersTeamAndHeroExistInTheGameData()
    {
        Assert.All(UserDataConfig.StartBuilds, name => Assert.NotNull(gameData.buildConfig.Get(name)));
        Assert.NotNull(gameData.heroConfig.Get(UserDataConfig.StartHero));
    }
}
