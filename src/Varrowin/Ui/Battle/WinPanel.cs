using System.Globalization;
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
    public readonly Label gemCount;
    public readonly Label siliconCount;
    public readonly Label metalCount;
    public readonly Button btnHome;

    /// <summary>What the win credited; the panel reads its amounts and unlock.</summary>
    public readonly BattleCredit credit;

    private readonly Scheduler scheduler;
    private readonly Action<string> showUnlock;

    public WinPanel(BattleCredit credit, Scheduler scheduler, Action<string> showUnlock, Action home)
        : base(0, 0, 560, 400, Anchor.Centre)
    {
        this.credit = credit;
        this.scheduler = scheduler;
        this.showUnlock = showUnlock;
        Name = "WinPanel";
        Modal = true;
        Add(new Label("@UI.Victory") { X = 0, Y = 24, Width = 560, Height = 56, Align = TextAlign.Centre, FontSize = 48, Color = UiTheme.Accent, Wrap = false });
        txtMsg = Add(new Label { X = 30, Y = 88, Width = 500, Height = 60, Align = TextAlign.Centre });
        gemCount = AddReward("@UI.Gem", new UiColor(120, 200, 255), -170);
        siliconCount = AddReward("@UI.Silicon", new UiColor(150, 230, 160), 0);
        metalCount = AddReward("@UI.Metal", new UiColor(210, 190, 170), 170);
        btnHome = Add(new Button("@UI.Home", home, 0, -28, 240, 60, Anchor.Bottom) { Name = "WinHome", Hotkey = Platform.Input.Key.Enter });
        AddClip(UiClip.Appear("win_show", 0.3f));
        Visible = false;
    }

    private Label AddReward(string key, UiColor colour, float x)
    {
        var box = Add(new Widget(x, 20, 150, 110, Anchor.Centre));
        box.Add(new Image("", 0, 6, 44, 44, Anchor.Top) { Tint = colour, CornerRadius = 22 });
        box.Add(new Label(key) { X = 0, Y = 54, Width = 150, Height = 24, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        return box.Add(new Label { X = 0, Y = 78, Width = 150, Height = 30, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
    }

    public override void Show()
    {
        VolumeManager.ins?.PauseBgm();
        Visible = true;
        BringToFront();
        var battle = credit.battle;
        var stage = Configs.GetStage(battle.chapter, battle.stage);
        var localiser = this.Texts();
        txtMsg.SetKey("@UI.StageComplete", localiser.Get(stage?.uiName ?? ""), battle.difficulty);
        gemCount.SetText("x" + credit.gem.ToString(CultureInfo.InvariantCulture));
        siliconCount.SetText("x" + credit.silicon.ToString(CultureInfo.InvariantCulture));
        metalCount.SetText("x" + credit.metal.ToString(CultureInfo.InvariantCulture));
        Play("win_show");
        if (credit.unlockBuild.Length > 0)
        {
            scheduler.Delay(UnlockDelay, ShowUnlock);
        }
    }

    public void ShowUnlock() => showUnlock(credit.unlockBuild);
}
