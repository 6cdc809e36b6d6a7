using Varrowin.Core.Battle.Map;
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
public sealed class HeroMovePanel : Panel
{
    /// <summary>The cell highlight while choosing; null while hidden.</summary>
    public Coord? indicator;

    public BuildDetailPanel? buildDetailPanel;
    public BaseHero? hero;

    private readonly BattleInput battleInput;

    public HeroMovePanel(BattleInput battleInput)
        : base(0, 96, 680, 56, Anchor.Top)
    {
        this.battleInput = battleInput;
        Name = "HeroMovePanel";
        BlocksPointer = false;
        Fill = new UiColor(14, 17, 26, 225);
        Border = UiTheme.Progress;
        Add(new Label("@UI.HeroChooseMove") { X = 12, Y = 0, Width = 656, Height = 56, Align = TextAlign.Centre, Wrap = false });
        Visible = false;
    }

    public void Show(BaseHero hero, BuildDetailPanel buildDetailPanel)
    {
        this.hero = hero;
        this.buildDetailPanel = buildDetailPanel;
        Visible = true;
        battleInput.ChoosePos(MoveTo, Hover, Hide);
    }

    public void Hover(Coord pos) => indicator = BattleMap.ins is { } map && map.IsCoordInMap(pos.x, pos.y) ? pos : null;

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

    public void Tick()
    {
        if (Visible && hero is not null && (hero.isDead || hero.IsStunned()))
        {
            Cancel();
        }
    }

    public override void Hide()
    {
        indicator = null;
        Visible = false;
    }

    public void Cancel()
    {
        Hide();
        if (hero is not null && !hero.isDead)
        {
            buildDetailPanel?.Show(hero);
        }

        battleInput.CancelChoosePos();
    }
}
