/*
 * Drives the battle and main scenes without a window and checks what the player reads when a save
 * failed or a loaded save had a problem. The battle tests win through BattleSceneHarness, once
 * with the save blocked; the theory puts a SaveProblem into UserData before the main scene starts
 * and reads it from the toast bar. UserData and ToastBar.ins are static, so the class joins an
 * xunit collection, whose tests do not run side by side.
 */
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;
using Varrowin.Platform.Storage;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Tests.Ui.Battle;

namespace Varrowin.Tests.Reliability;

/// <summary>What happened to the player's files is told on screen, in both languages, inside its frame.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class PlayerIsToldTests
{
    [Fact]
    public void AWinWhoseSaveFailedSaysSoAndTheNextSaveWritesIt()
    {
        using var battle = new BattleSceneHarness();
        var gems = UserData.data.gem;
        var blocker = UserData.SavePath + ".tmp";
        // A folder at the temporary path cannot be opened as a file, so the save fails while the
        // win itself goes on.
        Directory.CreateDirectory(blocker);

        battle.manager.Win();
        battle.host.StepSeconds(2.1f);

        Assert.True(battle.scene.winPanel.Visible);
        Assert.True(battle.scene.winPanel.txtNotSaved.Visible);
        Assert.Equal(SaveProblem.FailedKey, UserData.saveProblem!.key);
        Directory.Delete(blocker);
        Assert.True(UserData.Save());
        // The failed save lost nothing in memory: the next one writes the 50 gems of the win.
        Assert.Equal(gems + 50, SaveCodec.Decode(File.ReadAllText(UserData.SavePath))!.gem);
    }

    [Fact]
    public void AWinThatWasSavedSaysNothingMore()
    {
        using var battle = new BattleSceneHarness();

        battle.manager.Win();
        battle.host.StepSeconds(2.1f);

        Assert.False(battle.scene.winPanel.txtNotSaved.Visible);
    }

    [Theory]
    [InlineData(SaveProblem.RestoredKey, 0)]
    [InlineData(SaveProblem.ResetKey, 1)]
    [InlineData(SaveProblem.RepairedKey, 0)]
    [InlineData(SaveProblem.UnreachableKey, 1)]
    [InlineData(SaveProblem.FailedKey, 0)]
    public void ASaveProblemIsToldOnTheMainScreenInsideTheBar(string key, int language)
    {
        using var host = new HeadlessHost(settings: SettingsStore.InMemory());
        GameScenes.Register(host.Registry);
        host.Localiser.SetLanguage(language);
        const string path = "/home/player/.local/share/Varrowin/Saves/playerData.sav.damaged-1";
        // Must be set before the scene starts, since the scene takes the problem and leaves null
        // behind, so it is told once.
        UserData.loadProblem = new SaveProblem(key, path);

        host.Start<MainScene>(MainScene.SceneName);
        host.Step();

        var bar = ToastBar.ins!;
        Assert.True(bar.Visible);
        var told = host.Localiser.Format(key, path);
        Assert.Equal(told, bar.txtMsg.Text);
        Assert.Null(UserData.TakeProblem());
        // A wrapped message is drawn as several texts, so its lines are found as drawn texts
        // contained in the message. Texts of 10 characters or fewer are skipped, as a short label
        // elsewhere could match by chance.
        var lines = host.Canvas.Texts.Where(t => t.Length > 10 && told.Contains(t, StringComparison.Ordinal)).Distinct().ToList();
        Assert.InRange(lines.Count, 1, 3);
        Assert.All(lines, line => Assert.True(host.Canvas.MeasureText(line, bar.txtMsg.FontSize).X <= bar.Width - 24, line));
    }
}
