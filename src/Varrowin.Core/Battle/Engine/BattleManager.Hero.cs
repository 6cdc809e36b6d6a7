using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Engine;

/// <summary>The hero as the battle screen reaches it: whether it stands on the map, selecting it, and move orders.</summary>
public partial class BattleManager
{
    public const string HeroCantMove = "@UI.HeroCantMove";

    /// <summary>The battle's hero once placed (alive or a ruin), else none.</summary>
    public BaseHero? Hero
    {
        get
        {
            var units = engine.unitList;
            for (var i = 0; i < units.Count; i++)
            {
                if (units[i] is BaseHero hero)
                {
                    return hero;
                }
            }

            return null;
        }
    }

    /// <summary>The build bar offers the hero only until it has been placed.</summary>
    public bool IsHeroPlaced => Hero != null;

    /// <summary>The first living hero that stands still, the one the hero panels act on.</summary>
    private BaseHero? StandingHero()
    {
        var units = engine.unitList;
        for (var i = 0; i < units.Count; i++)
        {
            if (units[i] is BaseHero { isDead: false, isMoving: false } hero)
            {
                return hero;
            }
        }

        return null;
    }

    public void SelectHero()
    {
        UnselectMapObject();
        var hero = StandingHero();
        if (hero != null)
        {
            var cell = new Coord(hero.position.x, hero.position.z);
            panels?.ShowBuildDetail(hero);
            panels?.PlaceSelector(cell.x, cell.y);
        }
    }

    public bool MoveHero(int x, int y) => MoveHero(x, y, out _);

    /// <summary>Orders the standing hero to a cell; a refused order shows "@UI.HeroCantMove".</summary>
    public bool MoveHero(int x, int y, out string? refusal)
    {
        refusal = null;
        var hero = StandingHero();
        if (hero == null || !hero.MoveTo(new Coord(x, y)))
        {
            return Refuse(HeroCantMove, out refusal);
        }

        return true;
    }
}
