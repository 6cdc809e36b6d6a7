using Varrowin.Core.Battle.Engine;

namespace Varrowin.Core.Battle.Units;

/// <summary>The defended base: its destruction loses the battle, after its chips have reacted.</summary>
public class BuildBase : BaseBuild
{
    public override void Die(BaseUnit? damageSource)
    {
        base.Die(damageSource);
        if (isDead)
        {
            BattleManager.ins?.Fail();
        }
    }
}
