/*
 * Drives the main menu through a headless host, with scripted input and frames stepped by hand. A
 * test starts MainScene, clicks or taps Escape, then reads widgets, the settings store, the drawn
 * texts and the static ToastBar.ins and VolumeManager.ins. xUnit builds a new instance of the
 * class for each test, so the constructor gives every test a fresh host and Dispose ends it. Two
 * tests build a second host of their own, because they need another registry or another settings
 * store.
 */
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Platform.Storage;
using Varrowin.Scenes;

namespace Varrowin.Tests.Platform;

// The main screen sets the selected stage in GlobalData, which the save's tests read too.
[Collection(Meta.UserDataCollection.Name)]
public sealed class MainSceneTests : IDisposable
{
    /// <summary>
    /// Empty scene registered under the stage screen's name, so its type alone tells that the start
    /// button led there.
    /// </summary>
    private sealed class StandInStages : Scene
    {
    }

    private readonly HeadlessHost host;

    public MainSceneTests()
    {
        // Settings held in memory keep a language or volume changed by one test out of the next.
        host = new HeadlessHost(settings: SettingsStore.InMemory());
        GameScenes.Register(host.Registry);
    }

    public void Dispose() => host.Dispose();

    private MainScene Start() => host.Start<MainScene>(MainScene.SceneName);

    [Fact]
    public void StartIsLockedWithATooltipAndAPressShowsWhyWhileNoBattleSceneExists()
    {
        // Only the main scene is registered on this host, so the start button has nowhere to lead
        // and must lock itself.
        using var bare = new HeadlessHost(settings: SettingsStore.InMemory());
        bare.Registry.Register(MainScene.SceneName, () => new MainScene());
        var main = bare.Start<MainScene>(MainScene.SceneName);
        Assert.False(main.btnStart.Interactable);
        Assert.Equal("@UI.StartLocked", main.btnStart.Tooltip);

        bare.Click(main.btnStart);

        Assert.True(ToastBar.ins!.Visible);
        Assert.Equal(bare.Localiser.Get("@UI.BattleNotReady"), ToastBar.ins.txtMsg.Text);
        Assert.Null(bare.Scenes.Loading);
    }

    [Fact]
    public void StartLeadsToTheStageScreenBehindTheMaskAndLeavesTheSelectionAlone()
    {
        host.Registry.Register(StageScene.SceneName, () => new StandInStages());
        // Four different values, so a reset or a swap of any two shows in the tuple compared
        // below.
        GlobalData.selectedChapter = 2;
        GlobalData.selectedStage = 3;
        GlobalData.selectedMode = 1;
        GlobalData.selectedDifficult = 4;
        var main = Start();
        Assert.True(main.btnStart.Interactable);
        Assert.Null(main.btnStart.Tooltip);

        host.Click(main.btnStart);
        // One second outlasts the mask's 0.7 s of cover, after which the scene load begins.
        host.StepSeconds(1f);

        Assert.IsType<StandInStages>(host.Scenes.Current);
        Assert.Equal((2, 3, 1, 4), (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult));
    }

    [Fact]
    public void LanguageToggleShowsChineseAndKeepsTheChoice()
    {
        var main = Start();

        host.Click(main.btnLanguage);

        Assert.Equal("zh", host.Localiser.Language);
        Assert.Equal("退出", main.btnQuit.Label.Text);
        Assert.Equal("zh", host.Settings.GetString(SettingsLanguageStore.Key));
        Assert.Contains("English", host.Canvas.Texts);
    }

    [Fact]
    public void EscapeTwiceWithinTwoSecondsQuitsAndOnceOnlyWarns()
    {
        var main = Start();

        TapEscape();
        Assert.False(host.QuitRequested);
        Assert.Equal(host.Localiser.Get("@UI.ConfirmQuit"), ToastBar.ins!.txtMsg.Text);

        // 2.1 s lets the first warning lapse, so the next tap counts as a first one again: it only
        // warns and sets escTime back to nearly 2. One second later about half of that is left,
        // and the third tap quits.
        host.StepSeconds(2.1f);
        TapEscape();
        Assert.False(host.QuitRequested);
        Assert.True(main.escTime > 1.9f);

        host.StepSeconds(1f);
        TapEscape();
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void SettingsPanelAppliesVolumesAtOnceAndDoneStoresThem()
    {
        var main = Start();
        host.Click(main.btnSettings);
        Assert.True(main.settingPanel.Visible);
        Assert.Equal(0.7f, main.settingPanel.sliderMusic.Value, 3);

        var track = main.settingPanel.sliderMusic;
        track.Root!.Layout();
        // Bounds are in canvas units and the script takes screen positions, hence the factor
        // CanvasScale. One unit inside the left edge still hits the track, yet gives a volume of
        // 0.
        var left = new System.Numerics.Vector2(track.Bounds.x + 1, track.Bounds.Centre.Y) * track.Root.CanvasScale;
        host.Script.MoveTo(left.X, left.Y);
        host.Step();
        host.Script.Press();
        host.Step();
        host.Script.Release();
        host.Step();
        Assert.Equal(-80f, VolumeManager.ins!.musicMixer.Level);
        // The mixer already follows the slider while the store has no key yet; pressing Done is
        // what writes it.
        Assert.False(host.Settings.Has(VolumeManager.MusicVolumeKey));

        host.Click((Varrowin.Platform.Ui.Button)main.settingPanel.Find("Done")!);

        Assert.False(main.settingPanel.Visible);
        Assert.Equal(0f, host.Settings.GetFloat(VolumeManager.MusicVolumeKey, 1f));
    }

    [Fact]
    public void EscapeClosesTheSettingsKeepingTheVolumesInsteadOfAskingToQuit()
    {
        var main = Start();
        host.Click(main.btnSettings);
        // Setting Value from code is followed by a direct call of the drag handler, in place of a
        // scripted drag.
        main.settingPanel.sliderMusic.Value = 0.2f;
        main.settingPanel.OnDragMusicBar();

        TapEscape();

        Assert.False(main.settingPanel.Visible);
        Assert.False(host.QuitRequested);
        Assert.True(main.escTime <= 0f, "the Escape that closed the settings asked nothing");
        Assert.Equal(0.2f, host.Settings.GetFloat(VolumeManager.MusicVolumeKey, 1f), 3);
        // The Escape that closed the panel must not count as the first of the pair, so two more
        // taps are needed: one warns, one quits.
        TapEscape();
        TapEscape();
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void MenuThemePlaysAndButtonsClick()
    {
        var main = Start();
        Assert.Equal("music/menu-theme", VolumeManager.ins!.bgm.Clip);
        Assert.True(VolumeManager.ins.bgm.IsPlaying);

        host.Click(main.btnSettings);

        Assert.Contains(host.SilentAudio.PlayedSounds, file => file.EndsWith(Path.Combine("sound", "click.wav"), StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedSettingsFileIsToldOnTheFirstScreen()
    {
        var folder = Directory.CreateTempSubdirectory("varrowin-main-").FullName;
        try
        {
            var file = Path.Combine(folder, SettingsStore.FileName);
            File.WriteAllText(file, "{ broken");
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder its settings file lies in.
            using var damaged = new HeadlessHost(settings: SettingsStore.OpenFile(file, TextWriter.Null));
            GameScenes.Register(damaged.Registry);

            damaged.Start<MainScene>(MainScene.SceneName);
            damaged.Step();

            Assert.Contains(damaged.Localiser.Get("@UI.SettingsReset"), damaged.Canvas.Texts);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Key down and key up get a frame each, so one tap takes two frames and the next call is seen
    /// as a new press.
    /// </summary>
    private void TapEscape()
    {
        host.Script.KeyDown(Key.Escape);
        host.Step();
        host.Script.KeyUp(Key.Escape);
        host.Step();
    }
}
