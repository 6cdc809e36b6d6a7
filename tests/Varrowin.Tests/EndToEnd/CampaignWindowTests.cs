using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// A player's way through the campaign's screens in the real window, with real clicks: the splash
/// asks for the policy, the main screen leads to the stage screen, stage 0-1 (open after a won 0-0)
/// is chosen and started, the battle is left through its menu, and the stage screen comes back on 0-1.
/// </summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class CampaignWindowTests : IDisposable
{
    private readonly GameWindow game = new();

    public void Dispose() => game.Dispose();

    [SkippableFact]
    public void FromTheSplashThroughThePolicyToStageOneAndBackToTheStageScreen()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.NeedsDisplay);
        WriteSaveWithFirstStageWon();
        game.Start();

        game.WaitForLine("agreement shown");
        game.Click("button PolicyAgree");
        game.WaitForLine("ready ");
        Assert.Contains("\"AgreePolicy\": 1", File.ReadAllText(Path.Combine(game.ConfigFolder, "settings.json")));

        game.Click("button Start");
        game.WaitForLine("stage-screen ready 0-0");
        game.Click("stage-screen Stage0-1");
        game.WaitForLine("stage-screen selected 0-1");
        game.Click("stage-screen StartStage");
        game.WaitForLine("battle ready");
        Assert.Equal(1, ReadSave().selectedStage);

        game.Click("button Pause");
        game.WaitForLine("button PauseHome");
        game.Click("button PauseHome");
        game.WaitForLine("stage-screen ready", count: 2);
        Assert.Equal("stage-screen ready 0-1", game.Lines().Last(l => l.StartsWith("stage-screen ready", StringComparison.Ordinal)));
        Assert.Equal(1, ReadSave().stageProgress["0-0"]);
    }

    /// <summary>A player past the tutorial who has won stage 0-0 once.</summary>
    private void WriteSaveWithFirstStageWon()
    {
        ConfigsManager.Load();
        var record = new UserDataConfig();
        record.Init();
        record.guideProgress = 9;
        record.stageProgress["0-0"] = 1;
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
