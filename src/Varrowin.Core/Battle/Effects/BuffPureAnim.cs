using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Only a look: the effect effectName shown on the bearer while the buff lasts.</summary>
public class BuffPureAnim : BaseBuff
{
    public string effectName = string.Empty;

    public void SetAnim(string effectName)
    {
        this.effectName = effectName;
    }

    public override void OnAttach(BaseUnit unit, Fixed duration)
    {
        base.OnAttach(unit, duration);
        view?.SetAnim(effectName);
    }
}
