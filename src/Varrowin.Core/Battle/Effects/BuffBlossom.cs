using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>More bullets in every shot; a bearer without weapons has nothing to blossom and sheds it at once.</summary>
public class BuffBlossom : BaseBuff
{
    public int blossomCount;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        blossomCount = data.paras[0];
    }

    public override void OnAttach(BaseUnit unit, Fixed duration)
    {
        base.OnAttach(unit, duration);
        RemoveIfUnarmed(unit);
    }

    public override int OnGetBlossomCount() => blossomCount;
}
