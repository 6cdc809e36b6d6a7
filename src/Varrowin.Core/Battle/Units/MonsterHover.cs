using Varrowin.Core.Battle.Map;

namespace Varrowin.Core.Battle.Units;

/// <summary>Glides over ground and water alike, following the hover distance map.</summary>
public class MonsterHover : MonsterWalk
{
    protected override int[] PathMap(BattleMap map) => map.pathMapHover;
}
