/*
 * Ends a battle by a win or by the loss of the base, then earns the panel's reward by sitting
 * through a sponsor break. The constructor starts the battle with 50 gems and installs the ad
 * manager as the shared instance; Dispose clears that instance before the battle goes. The 2.2 s
 * step after each ending gives the result panel time to come up before its ad button is clicked.
 */
using Varrowin.Ads;
using Varrowin.Core.Meta;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>The win's doubling and the video revive through the game's own sponsor break, on the headless host.</summary>
[Collection(ConfigsCollection.Name)]
public sealed class SponsorBreakTests : IDisposable
{
    private readonly BattleSceneHarness battle;
    private readonly MobileAdManager ads;

    public SponsorBreakTests()
    {
        battle = new BattleSceneHarness(changeSave: save => save.gem = 50);
        var host = battle.host;
        ads = new MobileAdManager(new AdConfig(), 0, new SponsorBreakProvider(() => host.Scenes.Current), () => host.Scenes.Current,
            key => Varrowin.Platform.Services.ToastBar.ShowMsg(host.Localiser.Get(key)), _ => { });
        MobileAdManager.ins = ads;
        ads.InitAd();
    }

    public void Dispose()
    {
        MobileAdManager.ins = null;
        battle.Dispose();
    }

    /// <summary>
    /// Searched for again at each read, so null means that no break is on the scene at that moment.
    /// </summary>
    private SponsorBreakPanel? Break => battle.scene.Ui.Find("SponsorBreak") as SponsorBreakPanel;

    [Fact]
    public void ASkippedBreakDoublesTheWinOnceAndTheButtonGoes()
    {
        battle.manager.Win();
        battle.host.StepSeconds(2.2f);
        var win = battle.scene.winPanel;
        var gems = UserData.data.gem;
        // The balance above is read after the win, so doubling adds this amount only once more:
        // with a credit of 30 the label reads x60 while the balance grows by 30.
        var first = win.credit!.gem;

        battle.host.Click(win.btnAdDouble);
        Assert.NotNull(Break);
        Assert.False(Break!.btnSkip.Visible);
        battle.host.StepSeconds(SponsorBreakPanel.SkipAfter + 0.1f);
        battle.host.Click(Break.btnSkip);
        battle.host.Step();

        Assert.Null(Break);
        Assert.Equal(gems + first, UserData.data.gem);
        Assert.Equal("x" + (first * 2), win.gemCount.Text);
        Assert.True(win.tagDouble.Visible);
        Assert.False(win.btnAdDouble.Visible);
        // Called directly because the button is hidden; the method itself must refuse a second
        // doubling.
        win.PlayAd();
        Assert.Null(Break);
        Assert.Equal(gems + first, UserData.data.gem);
    }

    [Fact]
    public void AVideoReviveWaitsForTheBreakWhichHoldsTheGemReviveAndGoesOnOnClose()
    {
        battle.engine.unitList.Single(u => u.name == "Base").Die(null);
        battle.host.StepSeconds(2.2f);
        var fail = battle.scene.failPanel;

        battle.host.Click(fail.btnAdRevive);
        Assert.NotNull(Break);
        // A gem revive during the break must neither spend gems nor end the game over, or the
        // player would pay for a revive the video is about to give.
        fail.GemRevive();
        Assert.Equal(50, UserData.data.gem);
        Assert.True(battle.manager.isGameOver);

        battle.host.StepSeconds(SponsorBreakPanel.Length + 0.1f);
        Assert.True(Break!.btnClose.Visible);
        battle.host.Click(Break.btnClose);

        Assert.False(battle.manager.isGameOver);
        Assert.False(fail.Visible);
        Assert.Equal(50, UserData.data.gem);
    }
}
