using Varrowin.Core.Battle.Engine;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>Fast forward (also Space): three engine steps per tick, or back to one. The plate shows the speed in force.</summary>
public sealed class ButtonFastSpeed : Button
{
    public readonly Image activeLight;
    public bool isFaster;

    private readonly BattleManager manager;

    public ButtonFastSpeed(BattleManager manager, float x, float y)
        : base("", null, x, y, 64, 56, Anchor.TopRight)
    {
        this.manager = manager;
        Name = "FastSpeed";
        Style = ButtonStyle.Secondary;
        Tooltip = "@UI.FastSpeed";
        TooltipArgs = ["Space"];
        Hotkey = Platform.Input.Key.Space;
        Label.SetText("1×");
        activeLight = Add(new Image("", 0, -5, 36, 4, Anchor.Bottom) { Tint = UiTheme.Accent, CornerRadius = 2, Visible = false });
        Clicked += Toggle;
    }

    /// <summary>What a press does: between normal and fast speed.</summary>
    public void Toggle()
    {
        if (isFaster)
        {
            manager.SetGameSpeed(1);
            activeLight.Visible = false;
            Label.SetText("1×");
        }
        else
        {
            manager.SetGameSpeed(3);
            activeLight.Visible = true;
            Label.SetText("3×");
        }

        isFaster = !isFaster;
    }
}
