using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Ui;

namespace Varrowin.Ui.Battle;

/// <summary>
/// A prompt across the top while the map input waits for a cell for a unit's order (the hero's walk,
/// an aimed skill): the cell under the pointer is highlighted, and a unit that falls or is stunned
/// meanwhile ends the choice and returns to its building panel.
/// </summary>
public abstract class CellChoicePanel : Panel
{
    /// <summary>The cell under the pointer while choosing; null while hidden or off the map.</summary>
    public Coord? indicator;

    public BuildDetailPanel? buildDetailPanel;

    protected readonly BattleInput battleInput;

    protected CellChoicePanel(BattleInput battleInput, string name, UiColor border)
        : base(0, 96, 680, 56, Anchor.Top)
    {
        this.battleInput = battleInput;
        Name = name;
        BlocksPointer = false;
        Fill = new UiColor(14, 17, 26, 225);
        Border = border;
        Visible = false;
    }

    /// <summary>The unit the order is for, watched while the choice lasts.</summary>
    protected abstract BaseBuild? Unit { get; }

    public void Hover(Coord pos) => indicator = BattleMap.ins is { } map && map.IsCoordInMap(pos.x, pos.y) ? pos : null;

    public void Tick()
    {
        if (Visible && Unit is { } unit && (unit.isDead || unit.IsStunned()))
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
        if (Unit is { isDead: false } unit)
        {
            buildDetailPanel?.Show(unit);
        }

        battleInput.CancelChoosePos();
    }
}
