using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// What the rewards are for, in the real window with real clicks: a building bought in the shop
/// for metal, put into the battle team on the team panel, and found in the next battle's build bar.
/// </summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class TeamWindowTests : IDisposable
{
    private readonly GameWindow game = new();

    public void Dispose() => game.Dispose();

    [SkippableFact]
    public void ABuildingBoughtInTheShopAndPutIntoTheTeamStandsInTheNextBattlesBuildBar()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.NeedsDisplay);
        WriteSave();
        game.AgreeBefore();
        game.Start();
        game.WaitForLine("ready ");

        ClickAndWait("button Shop ");
        ClickAndWait("meta ShopTowerBuy ");
        game.Click("meta BuyTowerYes ");
        game.WaitForLine("shop bought ");
        var bought = game.Lines().Last(l => l.StartsWith("shop bought ", StringComparison.Ordinal))["shop bought ".Length..];
        Assert.Equal(0, ReadSave().metal);
        Assert.Contains(ReadSave().buildsCollect, b => b.buildId == bought && !b.isUsing);

        WaitForShown();
        ClickAndWait("meta NewBuildOk ");
        game.Click("meta ShopClose ");
        ClickAndWait("button Team ");
        ClickAndWait($"meta Own{bought} ");
        ClickAndWait("meta UseBuild ");
        game.Click("meta TeamClose ");
        WaitUntil(() => ReadSave().buildsCollect.Exists(b => b.buildId == bought && b.isUsing));

        game.Click("button Start ");
        game.WaitForLine("stage-screen ready");
        game.Click("stage-screen StartStage ");
        game.WaitForLine("battle ready");
        Assert.Contains(game.Lines(), l => l.StartsWith($"item {bought} ", StringComparison.Ordinal));
        foreach (var build in UserDataConfig.StartBuilds)
        {
            Assert.Contains(game.Lines(), l => l.StartsWith($"item {build} ", StringComparison.Ordinal));
        }
    }

    private int Shown() => game.Lines().Count(l => l == "meta shown");

    private void WaitForShown() => game.WaitForLine("meta shown", Shown());

    /// <summary>Clicks, then waits until the open panels show something else and have told where it is.</summary>
    private void ClickAndWait(string prefix)
    {
        var before = Shown();
        game.Click(prefix);
        game.WaitForLine("meta shown", before + 1);
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow + GameWindow.Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "the save did not change in time");
            Thread.Sleep(100);
        }
    }

    /// <summary>A player past the tutorial with the starting team and just enough metal for one building.</summary>
    private void WriteSave()
    {
        ConfigsManager.Load();
        var record = new UserDataConfig();
        record.Init();
        record.guideProgress = 9;
        record.metal = 200;
        record.FlattenStageProgress();
        var saves = Path.Combine(game.DataFolder, "Saves");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, UserData.SaveFileName), SaveCodec.Encode(record));
    }

    private UserDataConfig ReadSave()
    {
        var record = SaveCodec.Decode(File.ReadAllText(Path.Combine(game.DataFolder, "Saves", UserData.SaveFileName)))!;
        record.RebuildStageProgress();
        return record;
    }
}
