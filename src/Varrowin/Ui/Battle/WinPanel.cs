using System.Globalization;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The win: gems, silicon and metal for the stage and difficulty, the stage's progress and the
/// buildings a first win unlocks. The rewards are credited and saved by <see cref="Credit"/> the
/// moment the battle is won, so leaving before the panel shows loses nothing; <see cref="Show"/> only
/// tells the player.
/// </summary>
public sealed class WinPanel : Panel
{
    /// <summary>The building a first win of a stage at difficulty 0 unlocks: chapter 0, stages 0, 1 and 2.</summary>
    public static readonly string[] unlocks = ["Snipe", "Mort", "Tesla"];

    public const float UnlockDelay = 3f;

    public readonly Label txtMsg;
    public readonly Label gemCount;
    public readonly Label siliconCount;
    public readonly Label metalCount;
    public readonly Button btnHome;
    public string unlockBuild = "";
    public int gem;
    public int silicon;
    public int metal;
    public bool isCredited;

    private readonly Scheduler scheduler;
    private readonly Action<string> showUnlock;

    public WinPanel(Scheduler scheduler, Action<string> showUnlock, Action home)
        : base(0, 0, 560, 400, Anchor.Centre)
    {
        this.scheduler = scheduler;
        this.showUnlock = showUnlock;
        Name = "WinPanel";
        Modal = true;
        Add(new Label("@UI.Victory") { X = 0, Y = 24, Width = 560, Height = 56, Align = TextAlign.Centre, FontSize = 48, Color = UiTheme.Accent, Wrap = false });
        txtMsg = Add(new Label { X = 30, Y = 88, Width = 500, Height = 60, Align = TextAlign.Centre });
        gemCount = AddReward("@UI.Gem", RewardKind.Gem, -170);
        siliconCount = AddReward("@UI.Silicon", RewardKind.Silicon, 0);
        metalCount = AddReward("@UI.Metal", RewardKind.Metal, 170);
        btnHome = Add(new Button("@UI.Home", home, 0, -28, 240, 60, Anchor.Bottom) { Name = "WinHome", Hotkey = Platform.Input.Key.Enter });
        AddClip(UiClip.Appear("win_show", 0.3f));
        Visible = false;
    }

    private Label AddReward(string key, RewardKind kind, float x)
    {
        var box = Add(new Widget(x, 20, 150, 110, Anchor.Centre));
        box.Add(new RewardIcon(kind, 0, 4, 48, Anchor.Top));
        box.Add(new Label(key) { X = 0, Y = 54, Width = 150, Height = 24, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextSmall, Color = UiTheme.TextMuted, Wrap = false });
        return box.Add(new Label { X = 0, Y = 78, Width = 150, Height = 30, Anchor = Anchor.Top, Align = TextAlign.Centre, FontSize = UiTheme.TextLarge, Wrap = false });
    }

    /// <summary>The three amounts a win credits (before any doubling), all in 32-bit integers with truncating division.</summary>
    public static (int gem, int silicon, int metal) Rewards(int difficult, int waves, bool firstWin)
    {
        var a = waves < 8 ? 0 : waves <= 11 ? 40 : 60;
        var g = ((400 * difficult) + 2000) / 100;
        var s = ((((60 * difficult) + 600) / 100 * ((2 * a) + 100) / 100) + 3) / 2;
        var m = ((((96 * difficult) + 600) / 100 * (a + 100) / 100) + 4) / 2;
        if (firstWin)
        {
            g *= 5;
            s *= 5;
            m *= 5;
        }

        return (g / 2, s * 2 / 3, m * 2 / 3);
    }

    /// <summary>Credits the win once: currencies, progress, unlocks, then the save.</summary>
    public void Credit()
    {
        if (isCredited)
        {
            return;
        }

        isCredited = true;
        var d = GlobalData.selectedDifficult;
        var key = UserData.StageKey(GlobalData.selectedChapter, GlobalData.selectedStage);
        var p = UserData.data.stageProgress.TryGetValue(key, out var progress) ? progress : 0;
        (gem, silicon, metal) = Rewards(d, BattleMap.ins?.mapData.wave ?? 0, d >= p);
        UserData.data.gem += gem;
        UserData.data.silicon += silicon;
        UserData.data.metal += metal;
        if (d >= p)
        {
            UserData.data.stageProgress[key] = d + 1;
            Unlock(d);
        }

        UserData.Save();
    }

    private void Unlock(int d)
    {
        if (GlobalData.selectedChapter != 0 || d != 0 || GlobalData.selectedStage >= unlocks.Length)
        {
            return;
        }

        var id = unlocks[GlobalData.selectedStage];
        if (UserData.data.buildsCollect.Exists(b => b.buildId == id) || Configs.GetBuild(id) is null)
        {
            return;
        }

        UserData.data.buildsCollect.Add(new TeamBuildData(id));
        unlockBuild = id;
    }

    public new void Show()
    {
        Credit();
        VolumeManager.ins?.PauseBgm();
        Visible = true;
        BringToFront();
        var stage = Configs.GetStage(GlobalData.selectedChapter, GlobalData.selectedStage);
        var localiser = this.Texts();
        txtMsg.SetKey("@UI.StageComplete", localiser.Get(stage?.uiName ?? ""), GlobalData.selectedDifficult);
        gemCount.SetText("x" + gem.ToString(CultureInfo.InvariantCulture));
        siliconCount.SetText("x" + silicon.ToString(CultureInfo.InvariantCulture));
        metalCount.SetText("x" + metal.ToString(CultureInfo.InvariantCulture));
        Play("win_show");
        if (unlockBuild.Length > 0)
        {
            scheduler.Delay(UnlockDelay, ShowUnlock);
        }
    }

    public void ShowUnlock() => showUnlock(unlockBuild);
}
