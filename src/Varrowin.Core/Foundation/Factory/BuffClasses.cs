using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBuff family. A class gets its constructor here once it is written.</summary>
public static class BuffClasses
{
    public static readonly ClassFamily Family = new("BaseBuff", new ClassTable
    {
        ["BaseBuff"] = () => new BaseBuff(),
        ["BuffArmor"] = () => new BuffArmor(),
        ["BuffBlossom"] = () => new BuffBlossom(),
        ["BuffCurse"] = () => new BuffCurse(),
        ["BuffDamage"] = () => new BuffDamage(),
        ["BuffElectric"] = () => new BuffElectric(),
        ["BuffFatal"] = () => new BuffFatal(),
        ["BuffFireSpeed"] = () => new BuffFireSpeed(),
        ["BuffImprison"] = () => new BuffImprison(),
        ["BuffPoison"] = () => new BuffPoison(),
        ["BuffPureAnim"] = () => new BuffPureAnim(),
        ["BuffRange"] = () => new BuffRange(),
        ["BuffRevenge"] = () => new BuffRevenge(),
        ["BuffSlow"] = () => new BuffSlow(),
        ["BuffSpeed"] = () => new BuffSpeed(),
        ["BuffStunned"] = () => new BuffStunned(),
    });
}
