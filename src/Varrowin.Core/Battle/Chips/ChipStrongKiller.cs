using Varrowin.Core.Battle.Bullets.Buffs;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Every bullet the building shoots hurts more a target still healthy, above hpRate percent of its health.</summary>
public class ChipStrongKiller : ChipHealthKiller
{
    protected override BaseBulletBuff Modifier() => new BulletBuffStrongKiller(hpRate, damageRate);
}
