/*
 * Lists the monster classes that data may name, pairing each name with a lambda that makes a fresh
 * instance and with the parameters it reads. ObjectFactory.CreateMonster looks a record's class up
 * in the monster family, then fills the empty instance through Init.
 */
using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseMonster family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class MonsterClasses
{
    /// <summary>
    /// Optional entries are positional: MonsterGiantDragon accepts zero, one or two values, and a
    /// single value is hpRate, so hpRate2 cannot be given alone.
    /// </summary>
    public static readonly ClassFamily Family = new("BaseMonster", new ClassTable
    {
        ["BaseMonster", Paras.None] = () => new BaseMonster(),
        ["MonsterWalk", Paras.None] = () => new MonsterWalk(),
        ["MonsterFly", Paras.None] = () => new MonsterFly(),
        ["MonsterSwim", Paras.None] = () => new MonsterSwim(),
        ["MonsterHover", Paras.None] = () => new MonsterHover(),
        ["MonsterStealth", Paras.None] = () => new MonsterStealth(),
        ["MonsterGiantDragon", Paras.Of(Para.Optional("hpRate, health percent below which it falls"), Para.Optional("hpRate2, health percent below which it flies again"))] = () => new MonsterGiantDragon(),
        ["MonsterScorpionKing", Paras.Of(Para.Optional("skillCd, hundredths of a second between tornadoes"), Para.Optional("skillDamage, a tornado's damage"))] = () => new MonsterScorpionKing(),
        ["MonsterShadowGuard", Paras.Of(Para.Optional("skillCd, hundredths of a second between cries"), Para.Optional("stunTime, hundredths of a second"), Para.Optional("stunDamage, a cry's damage"))] = () => new MonsterShadowGuard(),
    });
}
