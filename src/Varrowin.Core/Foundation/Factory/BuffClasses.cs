using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBuff family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class BuffClasses
{
    public static readonly ClassFamily Family = new("BaseBuff", new ClassTable
    {
        ["BaseBuff", Paras.None] = () => new BaseBuff(),
        ["BuffArmor"] = null,
        ["BuffBlossom"] = null,
        ["BuffCurse"] = null,
        ["BuffDamage"] = null,
        ["BuffElectric"] = null,
        ["BuffFatal"] = null,
        ["BuffFireSpeed"] = null,
        ["BuffImprison"] = null,
        ["BuffPoison"] = null,
        ["BuffPureAnim"] = null,
        ["BuffRange"] = null,
        ["BuffRevenge"] = null,
        ["BuffSlow"] = null,
        ["BuffSpeed"] = null,
        ["BuffStunned"] = null,
    });
}
