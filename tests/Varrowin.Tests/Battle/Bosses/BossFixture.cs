/*
 * Sets up the small battle that boss tests run in. Open draws a map and replaces or adds five
 * tables before BattleFixture loads them, then returns a battle already started. Tests place
 * monsters with Put and advance time with StepUntil, both extensions of that fixture. The caller
 * must dispose the fixture, which puts the previous tables and player record back.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Tests.Battle.Map;
using Varrowin.Tests.Battle.Weapons;

namespace Varrowin.Tests.Battle.Bosses;

/// <summary>
/// The arms fixture's towers, weapons and bullets with the special monsters added: a scorpling, a
/// scorpion king, a shadow guard and a giant dragon with small numbers, walking at one tile a second.
/// The "Sky" tower aims only at flyers, "Gun" only at ground monsters; both reach across a 9 × 9 field.
/// </summary>
internal static class BossFixture
{
    /// <summary>
    /// The className decides which type a monster gets, so it must match the type argument tests
    /// give to Put, whose cast throws otherwise. Walker has speed 0 and stays where it is put.
    /// </summary>
    public const string Monsters = """
        { "datas": [
          { "name": "Walker", "className": "MonsterWalk", "moveType": 0, "strength": 1000, "speed": 0, "radius": 50 },
          { "name": "Scorpling", "className": "MonsterStealth", "moveType": 0, "strength": 100, "speed": 100, "radius": 30 },
          { "name": "King", "className": "MonsterScorpionKing", "moveType": 0, "strength": 1000, "speed": 100, "radius": 50,
            "paras": [300, 40] },
          { "name": "Guard", "className": "MonsterShadowGuard", "moveType": 0, "strength": 1000, "speed": 100, "radius": 50,
            "paras": [400, 150, 20] },
          { "name": "Dragon", "className": "MonsterGiantDragon", "moveType": 1, "strength": 1000, "speed": 100, "radius": 50,
            "paras": [60, 20] } ] }
        """;

    /// <summary>
    /// Base must keep its name, because the map table refers to it. The towers cost 0, so the start
    /// purse of 100 does not limit them.
    /// </summary>
    public const string Builds = """
        { "datas": [
          { "name": "Base", "className": "BuildBase", "strength": 10000, "cost": 0 },
          { "name": "Gun", "cost": 0, "strength": 1000, "weapons": ["Gun"] },
          { "name": "Sky", "cost": 0, "strength": 1000, "weapons": ["Sky"] },
          { "name": "Post", "cost": 0, "strength": 1000 } ] }
        """;

    /// <summary>
    /// Apart from their names the weapons differ only in aimType, so unequal damage points to the
    /// choice of target. At 100 units a tile, opposite corners of a 9 × 9 field are about 1131
    /// apart, within the range of 1500.
    /// </summary>
    public const string Weapons = """
        { "datas": [
          { "name": "Gun", "damage": 10, "range": 1500, "fireSpeed": 100, "aimType": 0, "bulletName": "Slug",
            "muzzles": [ { "x": 0, "y": 50, "z": 20 } ] },
          { "name": "Sky", "damage": 10, "range": 1500, "fireSpeed": 100, "aimType": 1, "bulletName": "Slug",
            "muzzles": [ { "x": 0, "y": 50, "z": 20 } ] } ] }
        """;

    public const string Bullets = """
        { "datas": [
          { "name": "Slug", "className": "BulletInviso", "type": 0, "life": 0 },
          { "name": "SandTornado", "className": "BulletStraightPierce", "type": 1, "radius": 45, "speed": 250, "life": 400 },
          { "name": "BulletShadowCry", "className": "BulletInviso", "type": 0, "life": 10, "explodeRadius": 250 },
          { "name": "Blast", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 100 },
          { "name": "BigBlast", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 150 },
          { "name": "Chain", "className": "BulletInvisoChain", "type": 0, "life": 0, "paras": [2, 300] },
          { "name": "Missile", "className": "BulletMissile", "type": 3, "radius": 10, "speed": 400, "life": 500, "paras": [0, 5] },
          { "name": "Flame", "className": "BulletJet", "type": 4, "radius": 50, "life": 0, "paras": [300] } ] }
        """;

    public static BattleFixture Open(params string[] rows) =>
        new(MapFixture.Draw(rows.Length > 0 ? rows : ArmsFixture.Field), tables =>
        {
            // Each assignment replaces a whole table, so default rows not repeated here, such as
            // Wall, are gone.
            tables["BuildConfigs"] = Builds;
            tables["WeaponConfigs"] = Weapons;
            tables["BulletConfigs"] = Bullets;
            tables["MonsterConfigs"] = Monsters;
            tables["BuffConfigs"] = """{ "datas": [ { "name": "Stunned", "className": "BuffStunned" } ] }""";
        });

    public static T Put<T>(this BattleFixture f, string name, int x, int y)
        where T : BaseMonster => (T)f.manager.PutMonster(name, x, y, false);

    /// <summary>Steps until the condition holds, at most <paramref name="limit"/> steps; returns the steps taken.</summary>
    public static int StepUntil(this BattleFixture f, Func<bool> done, int limit = 2000)
    {
        // The condition is tested before the first step, so one that already holds returns 0.
        var steps = 0;
        while (!done() && steps < limit)
        {
            f.Steps(1);
            steps++;
        }

        // Asking once more lets a condition met on the last allowed step pass, so it must be free
        // of side effects.
        Assert.True(done(), $"not reached within {limit} steps");
        return steps;
    }
}
