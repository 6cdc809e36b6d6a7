using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBuff family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class BuffClasses
{
    public static readonly ClassFamily Family = new("BaseBuff", new ClassTable
    {
        ["BaseBuff", Paras.None] = () => new BaseBuff(),
        ["BuffArmor", Paras.Of("decreaseRate")] = () => new BuffArmor(),
        ["BuffBlossom", Paras.Of("blossomCount")] = () => new BuffBlossom(),
        ["BuffCurse", Paras.Of("damageDecreaseRate", "fireSpeedDecreaseRate")] = () => new BuffCurse(),
        ["BuffDamage", Paras.Of("increaseRate")] = () => new BuffDamage(),
        ["BuffElectric", Paras.Of("damage")] = () => new BuffElectric(),
        ["BuffFatal", Paras.Of("increaseRate")] = () => new BuffFatal(),
        ["BuffFireSpeed", Paras.Of("increaseRate")] = () => new BuffFireSpeed(),
        ["BuffImprison", Paras.None] = () => new BuffImprison(),
        ["BuffPoison", Paras.Of("damage", "maxLevel")] = () => new BuffPoison(),
        ["BuffPureAnim", Paras.None] = () => new BuffPureAnim(),
        ["BuffRange", Paras.Of("increaseRate")] = () => new BuffRange(),
        ["BuffRevenge", Paras.Of("increaseRate", "maxLevel")] = () => new BuffRevenge(),
        ["BuffSlow", Paras.Of("fireSlowRate", "moveSlowRate")] = () => new BuffSlow(),
        ["BuffSpeed", Paras.Of("increaseRate")] = () => new BuffSpeed(),
        ["BuffStunned", Paras.None] = () => new BuffStunned(),
    });
}
