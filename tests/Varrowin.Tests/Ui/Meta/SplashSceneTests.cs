/*
 * Checks the start of the game: the splash scene shows itself, reads the data, asks for the policy
 * once and goes on to the main screen, or stops on broken data. Splash builds a headless host with
 * both scenes registered, replaces the data read by a callback that records its frame, and steps
 * three frames before handing the host over. From there each test advances time itself and must
 * dispose the host. The settings store is passed in, so a test can prepare it, inspect it or reuse
 * it for a second start.
 */
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Storage;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Meta;

namespace Varrowin.Tests.Ui.Meta;

[Collection(ConfigsCollection.Name)]
public sealed class SplashSceneTests
{
    /// <summary>
    /// A null problem stands for data that was read well; a text is what the splash receives as the
    /// reason the data is broken.
    /// </summary>
    private static (HeadlessHost host, List<int> loadedAt) Splash(SettingsStore settings, string? problem = null)
    {
        var host = new HeadlessHost(settings: settings);
        var loadedAt = new List<int>();
        var frames = 0;
        host.Registry.Register(SplashScene.SceneName, () => new SplashScene(() =>
        {
            loadedAt.Add(frames);
            return problem;
        }));
        host.Registry.Register(MainScene.SceneName, () => new MainScene());
        // Counting restarts on entering a scene, so the recorded numbers are frames of the splash
        // itself. The handler must be attached before Start, or the first entry would be missed.
        host.Scenes.SceneEntered += _ => frames = 0;
        host.Start<SplashScene>(SplashScene.SceneName);
        for (var i = 0; i < 3; i++)
        {
            // Raised before the step, so a read during the first step is recorded as frame 1.
            frames++;
            host.Step();
        }

        return (host, loadedAt);
    }

    [Fact]
    public void TheFirstFrameIsShownBeforeTheDataIsReadAndTheDataIsReadOnce()
    {
        var (host, loadedAt) = Splash(SettingsStore.InMemory());
        using var _ = host;
        // The counter is no longer raised here, but a second read in this half second would still
        // add an entry to the list and fail the check.
        host.StepSeconds(0.5f);

        // Frame 1 draws the title; frame 2 reads.
        Assert.Equal([2], loadedAt);
    }

    [Fact]
    public void TheFirstStartAsksForThePolicyAndAgreeingKeepsItAndGoesOnToTheMainScreen()
    {
        var settings = SettingsStore.InMemory();
        var (host, _) = Splash(settings);
        using (host)
        {
            host.StepSeconds(1f);
            var splash = Assert.IsType<SplashScene>(host.Scenes.Current);
            Assert.True(splash.agreementPanel.Visible);
            // Waiting longer must not count as agreement: the splash stays until a button is
            // pressed.
            host.StepSeconds(2f);
            Assert.IsType<SplashScene>(host.Scenes.Current);

            host.Click(splash.agreementPanel.btnAgree);
            host.StepSeconds(1.5f);

            Assert.IsType<MainScene>(host.Scenes.Current);
            Assert.Equal(1, settings.GetInt(PanelAgreement.AgreeKey));
        }

        // The second host shares nothing but the settings store with the first, so the kept answer
        // alone explains why no question appears.
        var (again, _) = Splash(settings);
        using (again)
        {
            var splash = Assert.IsType<SplashScene>(again.Scenes.Current);
            again.StepSeconds(0.3f);
            Assert.False(splash.agreementPanel.Visible);
            again.StepSeconds(1.5f);
            Assert.IsType<MainScene>(again.Scenes.Current);
        }
    }

    [Fact]
    public void SponsorBreaksAreReadyOnlyOnceThePolicyIsAgreed()
    {
        var (host, _) = Splash(SettingsStore.InMemory());
        try
        {
            host.StepSeconds(1f);
            var splash = Assert.IsType<SplashScene>(host.Scenes.Current);
            var ads = Assert.IsType<Varrowin.Ads.MobileAdManager>(Varrowin.Ads.MobileAdManager.ins);
            var granted = 0;
            // Asked before the agreement, the manager only raises the toast; the same call after
            // it opens the break.
            ads.ShowRewardedAd(() => granted++);
            Assert.Equal(host.Localiser.Get(Varrowin.Ads.MobileAdManager.NotInitialisedKey), Varrowin.Platform.Services.ToastBar.ins!.txtMsg.Text);

            host.Click(splash.agreementPanel.btnAgree);
            host.StepSeconds(1.5f);
            ads.ShowRewardedAd(() => granted++);
            host.Step();

            Assert.NotNull(host.Scenes.Current!.Ui.Find("SponsorBreak"));
            // The break has only just opened, so neither call may have granted the reward yet.
            Assert.Equal(0, granted);
        }
        finally
        {
            // The manager is held in a static field and would otherwise reach the next test.
            Varrowin.Ads.MobileAdManager.ins = null;
            host.Dispose();
        }
    }

    [Fact]
    public void CancellingThePolicyQuitsWithoutKeepingAnything()
    {
        var settings = SettingsStore.InMemory();
        var (host, _) = Splash(settings);
        using var _ = host;
        host.StepSeconds(1f);
        var splash = (SplashScene)host.Scenes.Current!;

        host.Click(splash.agreementPanel.btnCancel);

        Assert.True(host.QuitRequested);
        Assert.False(settings.Has(PanelAgreement.AgreeKey));
    }

    [Fact]
    public void ReadingThePolicyShowsItsTextOverTheQuestionAndCloses()
    {
        var (host, _) = Splash(SettingsStore.InMemory());
        using var _ = host;
        host.StepSeconds(1f);
        var panel = ((SplashScene)host.Scenes.Current!).agreementPanel;

        host.Click(panel.btnRead);

        Assert.True(panel.policyPanel.Visible);
        // Only the first twenty characters are looked for, since the canvas holds the text in the
        // pieces in which it was drawn.
        var opening = host.Localiser.Get("@UI.PolicyText")[..20];
        Assert.Contains(host.Canvas.Texts, t => t.StartsWith(opening, StringComparison.Ordinal));
        host.Click((Varrowin.Platform.Ui.Button)panel.policyPanel.Find("PolicyClose")!);
        Assert.False(panel.policyPanel.Visible);
        Assert.True(panel.Visible);
    }

    [Fact]
    public void ThePolicysTextEndsAboveItsCloseButton()
    {
        var (host, _) = Splash(SettingsStore.InMemory());
        using var _ = host;
        host.StepSeconds(1f);
        var panel = ((SplashScene)host.Scenes.Current!).agreementPanel;
        host.Click(panel.btnRead);
        host.StepSeconds(0.1f);

        var close = panel.policyPanel.Find("PolicyClose")!.Bounds;
        var policy = host.Localiser.Get("@UI.PolicyText");
        // Every drawn text that occurs in the policy counts as one of its lines. Empty texts are
        // left out because any string contains them, and the NotEmpty check is needed because
        // Assert.All passes on an empty list.
        var lines = host.Canvas.Commands.Where(c => c.kind == "text" && c.text!.Length > 0 && policy.Contains(c.text, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.True(line.rect.Bottom <= close.y, $"\"{line.text}\" ends at {line.rect.Bottom}, under the button's top {close.y}"));
    }

    [Fact]
    public void BrokenGameDataIsShownOnTheSplashWhichNeverGoesOnAndQuitsWithIt()
    {
        var settings = SettingsStore.InMemory();
        // Agreed beforehand, so that the open question cannot be what holds the splash back.
        settings.SetInt(PanelAgreement.AgreeKey, 1);
        var (host, _) = Splash(settings, "Varrowin: the game data is broken: BuildConfigs: record 3 has no name");
        using var _ = host;
        host.StepSeconds(2f);

        var splash = Assert.IsType<SplashScene>(host.Scenes.Current);
        Assert.True(splash.problemPanel.Visible);
        Assert.False(splash.agreementPanel.Visible);
        Assert.Contains("record 3 has no name", splash.txtProblem.Text, StringComparison.Ordinal);
        // No scene change is under way either, so the splash is not merely late in leaving.
        Assert.Null(host.Scenes.Loading);

        host.Click(splash.btnProblemQuit);
        Assert.True(host.QuitRequested);
    }
}
