using Varrowin.Core.Battle.Effects;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBuff family. A class gets its constructor here once it is written.</summary>
public static class BuffClasses
{
    public static readonly ClassFamily Family = new("BaseBuff", new ClassTable
    {
        ["BaseBuff"] = () => new BaseBuff(),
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
