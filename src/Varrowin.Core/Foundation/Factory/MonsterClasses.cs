namespace Varrowin.Core.Foundation.Factory;

/// <summary>The BaseMonster family. A class gets its constructor here once it is written.</summary>
public static class MonsterClasses
{
    public static readonly ClassFamily Family = new("BaseMonster", new ClassTable
    {
        ["BaseMonster"] = null,
        ["MonsterWalk"] = null,
        ["MonsterFly"] = null,
        ["MonsterSwim"] = null,
        ["MonsterHover"] = null,
        ["MonsterStealth"] = null,
        ["MonsterGiantDragon"] = null,
        ["MonsterScorpionKing"] = null,
        ["MonsterShadowGuard"] = null,
    });
}
