using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.EndToEnd;

/// <summary>
/// The daily-pick mode in the real window with real clicks: chosen with the stage screen's mode arrow,
/// the first day's building pick rerolled once and taken, the battle left through its pause menu, and
/// the battle's replay found to play back the same.
/// </summary>
[Trait(Categories.Name, Categories.Window)]
public sealed class DailyPickWindowTests : IDisposable
{
    private readonly GameWindow game = new();

    public void Dispose() => game.Dispose();

    [SkippableFact]
    public void ADailyPickBattleChosenOnTheStageScreenIsPickedByHandAndItsReplayPasses()
    {
        Skip.IfNot(GameWindow.CanRun, GameWindow.NeedsDisplay);
        ConfigsManager.Load();
        var record = new UserDataConfig();
        record.Init();
        record.guideProgress = 9;
        var saves = Path.Combine(game.DataFolder, "Saves");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, UserData.SaveFileName), SaveCodec.Encode(record));
        game.AgreeBefore();
        game.Start();

        game.WaitForLine("button Start");
        game.Click("button Start");
        game.WaitForLine("stage-screen ready 0-0");
        game.Click("stage-screen NextMode");
        game.Click("stage-screen StartStage");
        game.WaitForLine("tech-pick 0");
        game.Click("button TechReroll1");
        game.Click("button TechChooseBuilds");
        game.WaitForLine("tech-pick closed");
        game.Key("p");
        game.WaitForLine("button PauseHome");
        game.Click("button PauseHome");
        game.WaitForLine("stage-screen ready", count: 2);

        var file = Assert.Single(Directory.GetFiles(Path.Combine(game.DataFolder, BattleRecordFiles.FolderName)));
        var played = BattleRecord.Parse(File.ReadAllText(file), file);
        Assert.Equal(1, played.description.mode);
        Assert.Equal([ActionKind.Reroll, ActionKind.PickBuilds], played.actions.Take(2).Select(a => a.action.kind));
        Assert.All(played.actions, a => Assert.Null(a.refused));
        var report = ReplayChecker.Replay(played, out var again);
        Assert.True(report.Same, report.ToJson());
        Assert.Equal(played.hash, again.hash);
    }
}
