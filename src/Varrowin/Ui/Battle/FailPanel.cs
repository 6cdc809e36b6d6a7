using System.Globalization;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Meta;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>The defeat: the wave reached, and a revive for gems, the way home and a restart.</summary>
public sealed class FailPanel : Panel
{
    public const int ReviveGems = 50;

    public readonly Label txtMsg;
    public readonly Label txtGem;
    public readonly Button btnGemRevive;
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
        Add(new Image("", -70, 156, 28, 28, Anchor.Top) { Tint = new UiColor(120, 200, 255), CornerRadius = 14 });
        txtGem = Add(new Label { X = 34, Y = 150, Width = 160, Height = 40, Anchor = Anchor.Top, Wrap = false });
        btnGemRevive = Add(new Button("", GemRevive, 0, 206, 320, 60, Anchor.Top) { Name = "GemRevive" });
        btnGemRevive.Label.SetKey("@UI.ReviveFor", ReviveGems);
        btnHome = Add(new Button("@UI.Home", Home, -126, -26, 220, 56, Anchor.Bottom) { Name = "FailHome", Style = ButtonStyle.Secondary });
        btnRestart = Add(new Button("@UI.Restart", Restart, 126, -26, 220, 56, Anchor.Bottom) { Name = "FailRestart", Style = ButtonStyle.Secondary });
        AddClip(UiClip.Appear("fail_show", 0.3f));
        Visible = false;
    }

    public override void Show()
    {
        VolumeManager.ins?.PauseBgm();
        Visible = true;
        BringToFront();
        txtMsg.SetKey("@UI.StageLose", manager.engine.wave, BattleMap.ins?.mapData.wave ?? 0);
        txtGem.SetText(UserData.data.gem.ToString(CultureInfo.InvariantCulture));
        Play("fail_show");
    }

    public void GemRevive()
    {
        if (UserData.data.gem < ReviveGems)
        {
            ToastBar.ShowMsg(this.Texts().Get("@UI.NoGem"));
            return;
        }

        UserData.data.gem -= ReviveGems;
        Revive();
    }

    public void Revive()
    {
        VolumeManager.ins?.ResumeBgm();
        BattleActions.Do(manager, PlanAction.Revive());
        UserData.Save();
        Visible = false;
    }

    public void Home()
    {
        UserData.Save();
        loadScene(homeScene);
    }

    public void Restart() => loadScene(Scenes.BattleScene.SceneName);
}
