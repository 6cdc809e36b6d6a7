using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// Pause (also P): holds the battle by the pause button's own reason and opens the pause menu; a
/// second press, or the menu's resume, lets it run again. The game speed is kept for afterwards.
/// </summary>
public sealed class ButtonPause : Button
{
    public readonly Image activeLight;
    public bool isPause;

    private readonly BattleManager manager;
    private readonly PausePanel? pausePanel;

    public ButtonPause(BattleManager manager, PausePanel? pausePanel, float x, float y)
        : base("", null, x, y, 64, 56, Anchor.TopRight)
    {
        this.manager = manager;
        this.pausePanel = pausePanel;
        Name = "Pause";
        Style = ButtonStyle.Secondary;
        Tooltip = "@UI.Pause";
        TooltipArgs = ["P"];
        Hotkey = Platform.Input.Key.P;
        Label.SetText("II");
        activeLight = Add(new Image("", 0, -5, 36, 4, Anchor.Bottom) { Tint = UiTheme.Accent, CornerRadius = 2, Visible = false });
        Clicked += Toggle;
    }

    /// <summary>What a press does; the pause menu's resume calls it without a press.</summary>
    public void Toggle()
    {
        if (isPause)
        {
            manager.Resume(PauseSource.PauseButton);
            activeLight.Visible = false;
        }
        else
        {
            manager.Pause(PauseSource.PauseButton);
            activeLight.Visible = true;
        }

        isPause = !isPause;
        if (pausePanel is not null)
        {
            pausePanel.Visible = isPause;
            if (isPause)
            {
                pausePanel.BringToFront();
            }
        }
    }
}
