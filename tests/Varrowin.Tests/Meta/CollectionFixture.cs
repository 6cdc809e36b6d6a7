using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

/// <summary>
/// A player's record over small building and hero tables built in code, its save in a folder of its
/// own and no new-item marks. Disposing it puts the tables, the record and the marks back.
/// </summary>
internal sealed class CollectionFixture : IDisposable
{
    public readonly TempFolder saves = new();
    private readonly ConfigSet previousTables = Configs.Capture();
    private readonly UserDataConfig previousSave = UserData.data;
    private readonly (List<string>, List<string>) previousHints = (GlobalData.newBuildHint, GlobalData.newHeroHint);

    /// <param name="builds">Building names; a name ending in "!" is uncollectable (the "!" is dropped).</param>
    /// <param name="heroes">Hero names, the same way.</param>
    public CollectionFixture(string[] builds, string[] heroes)
    {
        Configs.buildConfig = new BuildConfig { datas = [.. builds.Select(n => new BuildData { name = n.TrimEnd('!'), uncollectable = n.EndsWith('!'), defaultChips = ["A0", "B0", "A1", "B1", "A2", "B2"] })] };
        Configs.heroConfig = new HeroConfig { datas = [.. heroes.Select(n => new HeroData { name = n.TrimEnd('!'), uncollectable = n.EndsWith('!') })] };
        Configs.commonConfig = new CommonConfig { chipSlotPrice = [20, 50, 100] };
        Configs.achievementConfig = new AchievementConfig();
        UserData.SetDataFolder(saves.path);
        Directory.CreateDirectory(UserData.SaveFolder);
        UserData.saveProblem = null;
        UserData.data = new UserDataConfig { heroUsing = "" };
        GlobalData.newBuildHint = [];
        GlobalData.newHeroHint = [];
    }

    public UserDataConfig Record => UserData.data;

    public bool Saved => File.Exists(UserData.SavePath);

    public UserDataConfig ReadSave() => SaveCodec.Decode(File.ReadAllText(UserData.SavePath))!;

    public TeamBuildData Own(string buildId, bool isUsing = false)
    {
        var build = new TeamBuildData(buildId) { isUsing = isUsing };
        Record.buildsCollect.Add(build);
        return build;
    }

    public void Dispose()
    {
        saves.Dispose();
        Configs.Apply(previousTables);
        UserData.data = previousSave;
        (GlobalData.newBuildHint, GlobalData.newHeroHint) = previousHints;
    }
}
