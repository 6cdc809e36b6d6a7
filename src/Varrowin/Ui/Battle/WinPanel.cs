using System.Globalization;
using Varrowin.Ads;
using Varrowin.Battle;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The win, as the player is told it: the stage and difficulty, the gems, silicon and metal the
/// win credited, and the card of a building it unlocked. Crediting and saving happened when the
/// battle was decided (<see cref="BattleCredit"/>); this panel only shows them.
/// </summary>
public sealed class WinPanel : Panel
{
    public const float UnlockDelay = 3f;

    public readonly Label txtMsg;

    /// <summary>Shown while the win's save could not be written; the record is saved again at the next save.</summary>
    public readonly Label txtNotSaved;
    public readonly Label gemCount;
    public readonly Label siliconCount;
    public readonly Label metalCount;
    public readonly Button btnNext;
    public readonly Button btnAgain;
    public readonly Button btnHome;

    /// <summary>A sponsor break doubles what the win credited, once.</summary>
    public readonly Button btnAdDouble;

    /// <summary>Shown once the win has been doubled.</summary>
    public readonly Label tagDouble;

    /// <summary>What the win credited; the panel reads its amounts and unlock. None for a tryout, which earns nothing.</summary>
    public readonly BattleCredit? credit;

    private readonly Scheduler scheduler;
    private readonly Action<string> showUnlock;
    private readonly BattleExits exits;

    public WinPanel(BattleCredit? credit, Scheduler scheduler, Action<string> showUnlock, BattleExits exits)
        : base(0, 0, 560, 400, Anchor.Centre)
    {
        this.credit = credit;
        this.scheduler = scheduler;
        this.showUnlock = showUnlock;
        this.exits = exits;
        Name = "WinPanel";
        Modal = true;
        Add(new Label("@UI.Victory") { X = 0, Y = 24, Width = 560, Height = 56, Align = TextAlign.Centre, FontSize = 48, Color = UiTheme.Accent, Wrap = false });
        txtMsg = Add(new Label { X = 30, Y = 88, Width = 500, Height = 60, Align = TextAlign.Centre });
        txtNotSaved = Add(new Label("@UI.WinNotSaved") { Name = "WinNotSaved", X = 30, Y = 116, Width = 500, Height = 26, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.Danger, Visible = false, Wrap = false });
        gemCount = AddReward("@UI.Gem", RewardKind.Gem, -170);
        siliconCount = AddReward("@UI.Silicon", RewardKind.Silicon, 0);
        metalCount = AddReward("@UI.Metal", RewardKind.Metal, 170);
        btnNext = Add(new Button("@UI.NextStage", exits.GoToNextStage, 180, -28, 170, 60, Anchor.Bottom) { Name = "WinNext", Hotkey = Platform.Input.Key.Enter });
        btnAgain = Add(new Button("@UI.PlayAgain", exits.PlayAgain, 0, -28, 170, 60, Anchor.Bottom) { Name = "WinAgain", Style = ButtonStyle.Secondary });
        btnHome = Add(new Button("@UI.StageScreen", exits.Home, -180, -28, 170, 60, Anchor.Bottom) { Name = "WinHome", Style = ButtonStyle.Secondary });
        btnAdDouble = Add(new Button("@UI.AdDouble", PlayAd, 0, 262, 320, 44, Anchor.Top) { Name = "WinAdDouble", Style = ButtonStyle.Secondary });
        tagDouble = Add(new Label("@UI.Doubled") { X = 0, Y = 262, Width = 320, Height = 44, Anchor = Anchor.Top, Align = TextAlign.Centre, Color = UiTheme.Accent, Visible = false, Wrap = false });
        AddClip(UiClip.Appear("win_show", 0.3f));
        Visible = false;
    }

    private Label AddReward(string key, RewardKind kind, float x)
    {
        // High enough that the offer to double the reward fits between the amounts and the ways out.
        var box = Add(new Widget(x, 0, 150, 110, Anchor.Centre));
        box.Add(new RewardIcon(kind, 0, 4, 48, Anchor.Top));
        box.Add(new Label(key) { X = 0, Y = 54, Width = 150, Height = 24, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        return box.Add(new Label { X = 0, Y = 78, Width = 150, Height = 30, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
    }

    public override void Show()
    {
        VolumeManager.ins?.PauseBgm();
        Visible = true;
        BringToFront();
        if (credit is null)
        {
            // A tryout earns nothing, has nothing to double and leads back to the screen that started it.
            txtMsg.SetKey("@UI.TryoutComplete");
            foreach (var count in new[] { gemCount, siliconCount, metalCount })
            {
                count.SetText("x0");
            }

            btnAdDouble.Visible = false;
            tagDouble.Visible = false;
            btnHome.Label.SetKey("@UI.BackToEditor");
            ShowWaysOut();
            Play("win_show");
            return;
        }

        var battle = credit.battle;
        var stage = Configs.GetStage(battle.chapter, battle.stage);
        var localiser = this.Texts();
        txtMsg.SetKey("@UI.StageComplete", localiser.Get(stage?.uiName ?? ""), battle.difficulty);
        ShowAmounts(credit);
        btnAdDouble.Visible = !credit.isDoubled;
        tagDouble.Visible = credit.isDoubled;
        ShowWaysOut();
        Play("win_show");
        if (credit.unlockBuild.Length > 0)
        {
            scheduler.Delay(UnlockDelay, ShowUnlock);
        }
    }

    public void ShowUnlock() => showUnlock(credit?.unlockBuild ?? "");

    private void ShowAmounts(BattleCredit credit)
    {
        gemCount.SetText("x" + credit.gem.ToString(CultureInfo.InvariantCulture));
        siliconCount.SetText("x" + credit.silicon.ToString(CultureInfo.InvariantCulture));
        metalCount.SetText("x" + credit.metal.ToString(CultureInfo.InvariantCulture));
        // The note takes the message's second line, above the amounts.
        txtNotSaved.Visible = !credit.saved;
        txtMsg.Height = credit.saved ? 60 : 28;
    }

    /// <summary>Asks for a sponsor break; the panel's buttons wait while it is shown.</summary>
    public void PlayAd()
    {
        if (credit is null || credit.isDoubled || MobileAdManager.ins is not { IsShowing: false } ads)
        {
            return;
        }

        ads.ShowRewardedAd(AdReward);
    }

    /// <summary>The break has been closed: the win's rewards are credited a second time and shown doubled.</summary>
    public void AdReward()
    {
        if (credit is null || !credit.Double())
        {
            return;
        }

        ShowAmounts(credit);
        tagDouble.Visible = true;
        btnAdDouble.Visible = false;
    }

    /// <summary>The next stage is offered only once this win has opened it; without it the two other ways share the row.</summary>
    private void ShowWaysOut()
    {
        var hasNext = credit is not null && exits.NextStage() is not null;
        btnNext.Visible = hasNext;
        btnHome.X = hasNext ? -180 : -95;
        btnAgain.X = hasNext ? 0 : 95;
        btnAgain.Hotkey = hasNext ? Platform.Input.Key.None : Platform.Input.Key.Enter;
    }
}
