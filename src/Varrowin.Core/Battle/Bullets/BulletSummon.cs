using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Bullets;

/// <summary>The delayed strike of the summoning skill: when it ends, the monster monsterName appears on its tile, once.</summary>
public class BulletSummon : BulletInviso
{
    public string monsterName = string.Empty;

    public override void Miss()
    {
        if (isMissed)
        {
            return;
        }

        isMissed = true;
        var cell = new Coord(position.x, position.z);
        BattleManager.ins!.PutMonster(monsterName, cell.x, cell.y, false);
    }
}
