using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Once a day the destroyed building stands again, with hpRate percent of its hit points, when its revival strike lands.</summary>
public class ChipReborn : BaseChip
{
    public int hpRate;
    public bool isTrigger;

    public override void Init(ChipData data)
    {
        base.Init(data);
        hpRate = data.paras[0];
    }

    public override void OnEquiped(BaseBuild build)
    {
        base.OnEquiped(build);
        isTrigger = false;
    }

    public override void OnDie(BaseUnit? damageSource)
    {
        if (isTrigger)
        {
            return;
        }

        isTrigger = true;
        var bullet = (BulletReborn)Manager.CreateBullet("BulletReborn");
        bullet.hpRate = hpRate;
        bullet.Enter(Build.position, Build, null, Build, Build.position);
    }

    public override void OnDayStart()
    {
        isTrigger = false;
    }
}
