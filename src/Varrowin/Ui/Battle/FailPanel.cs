/*
 * Shows the end of a lost battle and carries out the player's choice of what follows. Show fills
 * in the wave and gem count and pauses the music. The gem and sponsor-break buttons both end in
 * Revive, which orders the revival through BattleActions, saves the player's record and hides the
 * panel. The other two buttons leave through the loadScene delegate, to the given home scene or to
 * a new battle scene.
 */
using System.Globalization;
using Varrowin.Ads;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>The defeat: the wave reached, and a revive for gems, the way to the stage screen and the same battle again.</summary>
public sealed class FailPanel : Panel
{
    public const int ReviveGems = 50;

    public readonly Label txtMsg;
    public readonly Label txtGem;
    public readonly Button btnGemRevive;
    public readonly Button btnAdRevive;
    public readonly Button btnHome;
    public readonly Button btnRestart;

    private readonly BattleManager manager;
    private readonly Action<string> loadScene;
    private readonly string homeScene;

    public FailPanel(BattleManager manager, Action<string> loadScene, string homeScene)
        : base(0, 0, 560, 380, Anchor.Centre)
    {
        this.manager = manager;
        this.loadScene = loadScene;
        this.homeScene = homeScene;
        Name = "FailPanel";
        Modal = true;
        Add(new Label("@UI.Defeat") { X = 0, Y = 24, Width = 560, Height = 56, Align = TextAlign.Centre, FontSize = 48, Color = UiTheme.Danger, Wrap = false });
        txtMsg = Add(new Label { X = 30, Y = 92, Width = 500, Height = 40, Align = TextAlign.Centre });
        Add(new RewardIcon(RewardKind.Gem, -70, 152, 34, Anchor.Top));
        txtGem = Add(new Label { X = 34, Y = 150, Width = 160, Height = 40, Anchor = Anchor.Top, Wrap = false });
        btnGemRevive = Add(new Button("", GemRevive, -115, 206, 220, 60, Anchor.Top) { Name = "GemRevive" });
        // The label takes its price from the same constant that GemRevive checks and charges, so
        // the two stay equal when it changes.
        btnGemRevive.Label.SetKey("@UI.ReviveFor", ReviveGems);
        btnAdRevive = Add(new Button("@UI.AdRevive", AdRevive, 115, 206, 220, 60, Anchor.Top) { Name = "AdRevive", Style = ButtonStyle.Secondary });
        btnHome = Add(new Button("@UI.StageScreen", Home, -126, -26, 220, 56, Anchor.Bottom) { Name = "FailHome", Style = ButtonStyle.Secondary });
        btnRestart = Add(new Button("@UI.PlayAgain", Restart, 126, -26, 220, 56, Anchor.Bottom) { Name = "FailRestart", Style = ButtonStyle.Secondary });
        AddClip(UiClip.Appear("fail_show", 0.3f));
        Visible = false;
    }

    /// <summary>
    /// Texts and the dimmed state are set only here, so a gem count that changes while the panel is
    /// open is not reflected until the next Show. Without a map the wave total reads 0.
    /// </summary>
    public override void Show()
    {
        VolumeManager.ins?.PauseBgm();
        Visible = true;
        BringToFront();
        txtMsg.SetKey("@UI.StageLose", manager.engine.wave, BattleMap.ins?.mapData.wave ?? 0);
        txtGem.SetText(UserData.data.gem.ToString(CultureInfo.InvariantCulture));
        // Greyed while the gems cannot pay; a press still says so.
        btnGemRevive.Dimmed = UserData.data.gem < ReviveGems;
        Play("fail_show");
    }

    /// <summary>While a sponsor break is shown the panel waits for it, so no revive can follow another.</summary>
    private static bool BreakShowing => MobileAdManager.ins?.IsShowing == true;

    public void GemRevive()
    {
        if (BreakShowing)
        {
            return;
        }

        // Exactly 50 gems is enough and leaves 0; with 49 the press only shows the message.
        if (UserData.data.gem < ReviveGems)
        {
            ToastBar.ShowMsg(this.Texts().Get("@UI.NoGem"));
            return;
        }

        // Taken from the record in memory before Revive runs, so that the save there writes the
        // reduced count.
        UserData.data.gem -= ReviveGems;
        Revive();
    }

    /// <summary>A sponsor break revives the battle when it is closed, for as many losses as there are.</summary>
    public void AdRevive()
    {
        if (!BreakShowing)
        {
            // Revive is handed over as a callback, so nothing is revived at the press itself; with
            // no ad manager the press does nothing.
            MobileAdManager.ins?.ShowRewardedAd(Revive);
        }
    }

    public void Revive()
    {
        // Revive can arrive later as a callback, so a battle that is not over is left untouched.
        if (!manager.isGameOver)
        {
            return;
        }

        // Undoes the pause made in Show.
        VolumeManager.ins?.ResumeBgm();
        BattleActions.Do(manager, PlanAction.Revive());
        UserData.Save();
        Visible = false;
    }

    public void Home()
    {
        if (BreakShowing)
        {
            return;
        }

        UserData.Save();
        loadScene(homeScene);
    }

    public void Restart() => loadScene(Scenes.BattleScene.SceneName);
}
