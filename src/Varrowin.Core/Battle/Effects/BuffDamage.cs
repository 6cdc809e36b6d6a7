using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>More damage per shot; a bearer without weapons has nothing to strengthen and sheds it at once.</summary>
public class BuffDamage : BaseBuff
{
    public int increaseRate;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        increaseRate = data.paras[0];
    }

    public override void OnAttach(BaseUnit unit, Fixed duration)
    {
        base.OnAttach(unit, duration);
        RemoveIfUnarmed(unit);
    }

    public override int OnGetDamageIncreasePercent() => increaseRate;
}
