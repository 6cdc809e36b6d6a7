using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseMonster family. A class gets its constructor and declares its parameters here once it is written.</summary>
public static class MonsterClasses
{
    public static readonly ClassFamily Family = new("BaseMonster", new ClassTable
    {
        ["BaseMonster", Paras.None] = () => new BaseMonster(),
        ["MonsterWalk", Paras.None] = () => new MonsterWalk(),
        ["MonsterFly", Paras.None] = () => new MonsterFly(),
        ["MonsterSwim", Paras.None] = () => new MonsterSwim(),
        ["MonsterHover", Paras.None] = () => new MonsterHover(),
        ["MonsterStealth"] = null,
        ["MonsterGiantDragon"] = null,
        ["MonsterScorpionKing"] = null,
        ["MonsterShadowGuard"] = null,
    });
}
