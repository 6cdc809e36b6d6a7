/*
 * Links the buff class names that data may carry to the constructors and parameter declarations of
 * the battle's buff classes. The table is filled once, when this type is initialized, and is then
 * reached through ClassFamilies.Buff. A lookup goes through ClassFamily.Find, which returns null
 * for a name that is not a key here, since this family includes no other.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseBuff family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class BuffClasses
{
    /// <summary>
    /// A constant spliced into the labels, so "increaseRate, {Percent}" reads "increaseRate,
    /// percent".
    /// </summary>
    private const string Percent = "percent";

    /// <summary>
    /// Each value is a lambda, so filling the table creates no buff and every call of a constructor
    /// gives a new object with its own state.
    /// </summary>
    public static readonly ClassFamily Family = new("BaseBuff", new ClassTable
    {
        ["BaseBuff", Paras.None] = () => new BaseBuff(),
        ["BuffArmor", Paras.Of($"decreaseRate, {Percent} less damage taken")] = () => new BuffArmor(),
        ["BuffBlossom", Paras.Of(new Para("blossomCount, extra bullets a shot", 0))] = () => new BuffBlossom(),
        ["BuffCurse", Paras.Of($"damageDecreaseRate, {Percent}", $"fireSpeedDecreaseRate, {Percent}")] = () => new BuffCurse(),
        ["BuffDamage", Paras.Of($"increaseRate, {Percent}")] = () => new BuffDamage(),
        ["BuffElectric", Paras.Of(new Para("damage of each charge", 0))] = () => new BuffElectric(),
        ["BuffFatal", Paras.Of($"increaseRate, {Percent} more damage taken")] = () => new BuffFatal(),
        ["BuffFireSpeed", Paras.Of($"increaseRate, {Percent}")] = () => new BuffFireSpeed(),
        ["BuffImprison", Paras.None] = () => new BuffImprison(),
        ["BuffPoison", Paras.Of("damage of the first tick", new Para("maxLevel, ticks of growing damage", 1))] = () => new BuffPoison(),
        ["BuffPureAnim", Paras.None] = () => new BuffPureAnim(),
        ["BuffRange", Paras.Of($"increaseRate, {Percent}")] = () => new BuffRange(),
        ["BuffRevenge", Paras.Of($"increaseRate, {Percent} a level", new Para("maxLevel", 0))] = () => new BuffRevenge(),
        ["BuffSlow", Paras.Of($"fireSlowRate, {Percent}", $"moveSlowRate, {Percent}")] = () => new BuffSlow(),
        ["BuffSpeed", Paras.Of($"increaseRate, {Percent}")] = () => new BuffSpeed(),
        ["BuffStunned", Paras.None] = () => new BuffStunned(),
    });
}
