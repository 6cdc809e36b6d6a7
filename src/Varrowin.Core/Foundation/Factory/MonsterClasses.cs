using Varrowin.Core.Battle.Units;

namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseMonster family. A class gets its constructor here once it is written.</summary>
public static class MonsterClasses
{
    public static readonly ClassFamily Family = new("BaseMonster", new ClassTable
    {
        ["BaseMonster"] = () => new BaseMonster(),
        ["MonsterWalk"] = () => new MonsterWalk(),
        ["MonsterFly"] = () => new MonsterFly(),
        ["MonsterSwim"] = () => new MonsterSwim(),
        ["MonsterHover"] = () => new MonsterHover(),
        ["MonsterStealth"] = () => new MonsterStealth(),
        ["MonsterGiantDragon"] = () => new MonsterGiantDragon(),
        ["MonsterScorpionKing"] = () => new MonsterScorpionKing(),
        ["MonsterShadowGuard"] = () => new MonsterShadowGuard(),
    });
}
