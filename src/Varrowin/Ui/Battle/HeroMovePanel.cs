using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// Choosing where the hero walks: a prompt while the map input waits for a cell, a highlight under the
/// pointer, and the order itself. A refused cell lets the player pick another; a hero that falls or is
/// stunned meanwhile ends the choice and returns to its panel.
/// </summary>
public sealed class HeroMovePanel : CellChoicePanel
{
    public BaseHero? hero;

    public HeroMovePanel(BattleInput battleInput)
        : base(battleInput, "HeroMovePanel", UiTheme.Progress)
    {
        Add(new Label("@UI.HeroChooseMove") { X = 12, Y = 0, Width = 656, Height = 56, Align = TextAlign.Centre, Wrap = false });
    }

    protected override BaseBuild? Unit => hero;

    public void Show(BaseHero hero, BuildDetailPanel buildDetailPanel)
    {
        this.hero = hero;
        this.buildDetailPanel = buildDetailPanel;
        Visible = true;
        battleInput.ChoosePos(MoveTo, Hover, Hide);
    }

    public void MoveTo(Coord pos)
    {
        if (hero is null)
        {
            return;
        }

        // The controller orders its standing hero (the one shown here) and shows a refusal itself.
        if (BattleActions.Do(battleInput.Manager, PlanAction.MoveHero(pos.x, pos.y)) == null)
        {
            Hide();
            return;
        }

        Show(hero, buildDetailPanel!);
    }
}
