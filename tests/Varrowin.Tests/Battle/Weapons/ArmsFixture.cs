/*
 * Supplies the weapon tests with a small battle whose tables are replaced by the JSON texts below,
 * so expected numbers can be worked out from this code. Open builds the battle; Build, Monster and
 * Shoot then put things into it, and Fly or the fixture's own steps move time on. ArmsChip and
 * CountingBulletBuff feed chosen answers into the damage, range and firing rules and record the
 * hooks they hear. The helpers return live objects of the battle, which tests may change before
 * stepping.
 */
using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Bullets.Buffs;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Weapons;

/// <summary>
/// A headless battle on open grass (9 × 9, the base in the corner) with towers, weapons, bullets
/// and monsters of its own. Monsters stand still (speed 0) and carry no weapons unless a test says so.
/// </summary>
internal static class ArmsFixture
{
    /// <summary>
    /// Post has no weapon and so serves as a plain target, while Twin carries the same Gun twice to
    /// show how two weapons share one building.
    /// </summary>
    public const string Builds = """
        { "datas": [
          { "name": "Base", "className": "BuildBase", "strength": 100, "cost": 0 },
          { "name": "Gun", "cost": 0, "strength": 100, "weapons": ["Gun"] },
          { "name": "Twin", "cost": 0, "strength": 100, "weapons": ["Gun", "Gun"] },
          { "name": "Post", "cost": 0, "strength": 100 },
          { "name": "Trap", "cost": 0, "isTrap": true } ] }
        """;

    /// <summary>
    /// Lengths and rates are in hundredths: range 300 becomes 3 cells and fireSpeed 100 one shot a
    /// second. The names under bulletName must exist in the bullet table.
    /// </summary>
    public const string Weapons = """
        { "datas": [
          { "name": "Gun", "damage": 10, "range": 300, "fireSpeed": 100, "aimType": 0, "bulletName": "Slug",
            "muzzles": [ { "x": 0, "y": 50, "z": 20 } ] },
          { "name": "Claw", "damage": 5, "range": 300, "fireSpeed": 100, "aimType": 4, "bulletName": "Slug",
            "muzzles": [ { "x": 0, "y": 0, "z": 0 } ] } ] }
        """;

    /// <summary>
    /// Life is in hundredths of a second. Slug's 10000 is 100 s, which keeps every shot in the
    /// bullet list long enough for a test to count it, whereas Strike ends after 0.3 s.
    /// </summary>
    public const string Bullets = """
        { "datas": [
          { "name": "Slug", "className": "BulletInviso", "type": 0, "life": 10000 },
          { "name": "Shot", "className": "BulletStraight", "type": 1, "radius": 10, "speed": 400, "life": 300 },
          { "name": "Pierce", "className": "BulletStraightPierce", "type": 1, "radius": 10, "speed": 400, "life": 300 },
          { "name": "Laser", "className": "BulletStraightLaser", "type": 1, "radius": 10, "speed": 400, "life": 100 },
          { "name": "Dive", "className": "BulletStraightDown", "type": 1, "radius": 10, "speed": 400, "life": 300 },
          { "name": "BulletRock", "className": "BulletRock", "type": 1, "radius": 10, "speed": 400, "life": 500 },
          { "name": "Bomb", "className": "BulletStraight", "type": 1, "radius": 10, "speed": 400, "life": 300, "explodeRadius": 100 },
          { "name": "Shell", "className": "BulletArcing", "type": 2, "radius": 10, "speed": 400, "life": 100, "explodeRadius": 50 },
          { "name": "Missile", "className": "BulletMissile", "type": 3, "radius": 10, "speed": 400, "life": 500, "paras": [25, 5] },
          { "name": "Rocket", "className": "BulletMissile", "type": 3, "radius": 10, "speed": 400, "life": 500, "explodeRadius": 100 },
          { "name": "Flame", "className": "BulletJet", "type": 4, "radius": 50, "life": 50, "paras": [300] },
          { "name": "Strike", "className": "BulletInviso", "type": 0, "life": 30 },
          { "name": "Blast", "className": "BulletInviso", "type": 0, "life": 30, "explodeRadius": 100 },
          { "name": "Chain", "className": "BulletInvisoChain", "type": 0, "life": 10, "paras": [2, 200] },
          { "name": "BulletReborn", "className": "BulletReborn", "type": 0, "life": 30 },
          { "name": "BulletSummon", "className": "BulletSummon", "type": 0, "life": 30 } ] }
        """;

    /// <summary>
    /// Strength 1000 lets a Walker take many hits of 10 without dying, so a test that needs it dead
    /// has to deal far more.
    /// </summary>
    public const string Monsters = """
        { "datas": [
          { "name": "Walker", "className": "MonsterWalk", "moveType": 0, "strength": 1000, "speed": 0, "radius": 50 },
          { "name": "Flyer", "className": "MonsterFly", "moveType": 1, "strength": 1000, "speed": 0, "radius": 50 },
          { "name": "Biter", "className": "MonsterWalk", "moveType": 0, "strength": 1000, "speed": 0, "radius": 50,
            "weapons": ["Claw"] } ] }
        """;

    public static readonly string[] Field =
    [
        "B........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
        ".........",
    ];

    /// <summary>
    /// The four tables are set first and changeTables runs last, so a test can edit or replace any
    /// of them. Without rows the open field is used, with the base at (0, 0).
    /// </summary>
    public static BattleFixture Open(Action<Dictionary<string, string>>? changeTables = null, string[]? rows = null) =>
        new(MapFixture.Draw(rows ?? Field), tables =>
        {
            tables["BuildConfigs"] = Builds;
            tables["WeaponConfigs"] = Weapons;
            tables["BulletConfigs"] = Bullets;
            tables["MonsterConfigs"] = Monsters;
            changeTables?.Invoke(tables);
        });

    /// <summary>
    /// Relies on a new building being appended to unitList, so the last entry is the one just
    /// placed. The assertion stops a refused placement from handing back some other unit.
    /// </summary>
    public static BaseBuild Build(this BattleFixture f, string name, int x, int y)
    {
        Assert.True(f.manager.PutBuild(name, x, y, false, true));
        return (BaseBuild)f.engine.unitList[^1];
    }

    /// <summary>A monster at any point of the field (its cell need not be its own).</summary>
    public static BaseMonster Monster(this BattleFixture f, string name, Fixed x, Fixed z, Fixed? y = null)
    {
        // The monster is entered at (0, 0) and only its position is moved afterwards, which allows
        // points between cells. Code that reads its cell may therefore see another place than its
        // position.
        var monster = f.manager.PutMonster(name, 0, 0, false);
        monster.position = new FixedVec3(x, y ?? Fixed.Zero, z);
        return monster;
    }

    /// <summary>A bullet entered from a point toward another, shot by the given unit.</summary>
    public static T Shoot<T>(this BattleFixture f, string name, BaseUnit shooter, FixedVec3 from, FixedVec3 to,
        int damage, BaseUnit? target = null)
        where T : BaseBullet
    {
        // The cast throws when the table's className for this name is not a T, so a wrong pairing
        // fails here and not later in the test.
        var bullet = (T)f.manager.CreateBullet(name);
        bullet.Enter(from, shooter, null, target, to);
        // Damage is set after Enter, so the caller's number is the one the bullet carries. No
        // weapon is passed, hence no weapon's damage or chips are involved.
        bullet.damage = damage;
        return bullet;
    }

    public static FixedVec3 At(Fixed x, Fixed z) => new(x, Fixed.Zero, z);

    /// <summary>Steps one bullet on its own at the fixture's step until it ends or the step limit is reached.</summary>
    public static int Fly(this BattleFixture f, BaseBullet bullet, int limit = 200)
    {
        // Only this bullet moves; the engine and the other units stand still. A bullet that has
        // already ended gives 0, and a result equal to the limit does not tell whether it ended on
        // the last step or is still flying.
        var steps = 0;
        while (!bullet.isMissed && steps < limit)
        {
            bullet.Step(f.manager.FrameDelta);
            steps++;
        }

        return steps;
    }

    /// <summary>
    /// Measured against the current maximum, so raising a unit's maximum without healing it also
    /// counts as loss.
    /// </summary>
    public static int Lost(this BaseUnit unit) => unit.GetMaxHp() - unit.hp;
}

/// <summary>A chip whose answers a test sets.</summary>
internal sealed class ArmsChip : BaseChip
{
    /// <summary>
    /// Fields left at 0 change nothing. Percentages are added to 100: damage = 50 turns the Gun's
    /// 10 into 15. Counts are extras: blossom = 2 gives three bullets.
    /// </summary>
    public int fireSpeed, damage, range, blossom, pierce, chain, burst, bulletRadius;

    public override int OnGetFireSpeedIncreasePercent() => fireSpeed;

    public override int OnGetDamageIncreasePercent() => damage;

    public override int OnGetRangeIncreasePercent() => range;

    public override int OnGetBlossomCount() => blossom;

    public override int OnGetPierceCount() => pierce;

    public override int OnGetChainCount() => chain;

    public override int OnGetBurstCount() => burst;

    public override int OnGetBulletRadiusIncreasePercent() => bulletRadius;

    /// <summary>
    /// Both lists keep the order of the calls and hold a unit once for each call, so repeated hits
    /// on one target can be counted.
    /// </summary>
    public readonly List<BaseUnit> hitTargets = [], kills = [];

    public override void OnHitTarget(BaseUnit target) => hitTargets.Add(target);

    public override void OnKill(BaseUnit target) => kills.Add(target);
}

/// <summary>A bullet modifier whose damage answer a test sets, counting the hooks it hears.</summary>
internal sealed class CountingBulletBuff(int increase = 0) : BaseBulletBuff
{
    public int hits, explosions;

    public override int OnGetHitDamageIncrease(BaseUnit target) => increase;

    public override void OnHit(BaseUnit target) => hits++;

    public override void OnExplode() => explosions++;
}
