using Varrowin.Core.Battle.Bullets.Buffs;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every bullet the building shoots hurts more a target wounded, below hpRate percent of its health.</summary>
public class ChipWeakKiller : ChipHealthKiller
{
    protected override BaseBulletBuff Modifier() => new BulletBuffWeakKiller(hpRate, damageRate);
}
