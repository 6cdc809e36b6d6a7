using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// The moon: ends the day at once, so the night begins in the next step. Greyed by night and in a
/// boss fight; a press the game refuses says why on the message bar.
/// </summary>
public sealed class ButtonNightNow : Button
{
    private readonly BattleManager manager;
    private readonly Func<bool> panelOpen;

    /// <param name="panelOpen">True while a panel the player must answer first is open (the screen refuses the press then).</param>
    public ButtonNightNow(BattleManager manager, Func<bool> panelOpen, float x, float y)
        : base("", null, x, y, 64, 56, Anchor.TopRight)
    {
        this.manager = manager;
        this.panelOpen = panelOpen;
        Name = "NightNow";
        Style = ButtonStyle.Secondary;
        Tooltip = "@UI.NightNow";
        TooltipArgs = ["N"];
        Label.Visible = false;
        // A crescent: a light disc with a disc of the plate's colour over one side.
        Add(new Image("", -3, 0, 26, 26, Anchor.Centre) { Tint = new UiColor(236, 226, 170), CornerRadius = 13 });
        Add(new Image("", 5, -5, 22, 22, Anchor.Centre) { Tint = UiTheme.Secondary, CornerRadius = 11 });
        Clicked += CallNight;
    }

    /// <summary>Asks for the night as a recorded action; the screen's own refusal shares the game's key.</summary>
    public void CallNight()
    {
        if (panelOpen())
        {
            manager.messageBar?.ShowMsg(ActionApplier.CantNightNow);
            return;
        }

        BattleActions.Do(manager, PlanAction.NightNow());
    }

    protected override void Update(float dt)
    {
        var engine = manager.engine;
        Dimmed = !engine.isDay || engine.isBossBattle || manager.isGameOver;
        base.Update(dt);
    }
}
