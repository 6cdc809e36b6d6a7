using Varrowin.Core.Battle.Bullets;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Effects;

/// <summary>
/// Battles for the buffs, modifiers and skills: the fixture's tables plus every buff record, a tower
/// and a monster with a gun, the bullets the skills create by name, and a skill table a test writes.
/// "Tower" and "Walker" carry the gun "Gun" (10 damage, one shot a second, any range, a strike that
/// lands at once); "DartGun" fires flying darts instead. "Gunless" is a walker without weapon. Skills
/// are given to a record by the test.
/// </summary>
internal static class EffectTables
{
    public const string Buffs = """
        { "datas": [
          { "name": "Mark", "className": "BaseBuff" },
          { "name": "PureAnim", "className": "BuffPureAnim" },
          { "name": "Armor", "className": "BuffArmor", "paras": [20] },
          { "name": "FireSpeed", "className": "BuffFireSpeed", "paras": [20] },
          { "name": "Speed", "className": "BuffSpeed", "paras": [20] },
          { "name": "Range", "className": "BuffRange", "paras": [15] },
          { "name": "Damage", "className": "BuffDamage", "paras": [20] },
          { "name": "Blossom", "className": "BuffBlossom", "paras": [2] },
          { "name": "Electric", "className": "BuffElectric", "paras": [10] },
          { "name": "Fatal", "className": "BuffFatal", "paras": [30], "isNegative": true },
          { "name": "Revenge", "className": "BuffRevenge", "paras": [10, 3] },
          { "name": "Slow", "className": "BuffSlow", "paras": [30, 40], "isNegative": true },
          { "name": "Poison", "className": "BuffPoison", "paras": [5, 3], "isNegative": true },
          { "name": "Imprison", "className": "BuffImprison", "isNegative": true },
          { "name": "Stunned", "className": "BuffStunned", "isNegative": true },
          { "name": "Curse", "className": "BuffCurse", "paras": [25, 50], "isNegative": true },
          { "name": "Frozen", "className": "BuffStunned", "isNegative": true } ] }
        """;

    public const string Bullets = """
        { "datas": [
          { "name": "Shot", "className": "BulletInviso", "type": 0, "life": 0 },
          { "name": "Dart", "className": "BulletStraight", "type": 1, "speed": 1000, "life": 100, "radius": 10 },
          { "name": "TerrorBomb", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 150 },
          { "name": "PoisonBomb", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 150 },
          { "name": "FrostBomb", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 150 },
          { "name": "IceSpike", "className": "BulletStraight", "type": 1, "speed": 800, "life": 50, "radius": 10 },
          { "name": "BulletCurse", "className": "BulletMissile", "type": 3, "speed": 600, "life": 300, "radius": 20, "paras": [20, 8] },
          { "name": "BulletCheer", "className": "BulletInviso", "type": 0, "life": 0, "explodeRadius": 300,
            "affectsEnemies": false, "affectsAllies": true },
          { "name": "BulletRock", "className": "BulletRock", "type": 1, "speed": 300, "life": 400, "radius": 30 },
          { "name": "BulletSummon", "className": "BulletSummon", "type": 0, "life": 50, "affectsEnemies": false } ] }
        """;

    public const string Weapons = """
        { "datas": [ { "name": "Gun", "damage": 10, "range": 2000, "fireSpeed": 100, "aimType": 2,
                       "bulletName": "Shot", "muzzles": [ { "x": 0, "y": 0, "z": 0 } ] },
                     { "name": "DartGun", "damage": 10, "range": 2000, "fireSpeed": 100, "aimType": 2,
                       "bulletName": "Dart", "muzzles": [ { "x": 0, "y": 0, "z": 0 } ] } ] }
        """;

    public static readonly Fixed Dt = new Fixed(1) / new Fixed(16);

    /// <summary>A battle on the map drawn, with the effect tables, the skill records given and extra changes.</summary>
    public static BattleFixture Fight(string[] rows, string skills = """{ "datas": [] }""",
        Action<Dictionary<string, string>>? change = null, uint seed = 1) => new(MapFixture.Draw(rows), tables =>
    {
        tables["BuffConfigs"] = Buffs;
        tables["BulletConfigs"] = Bullets;
        tables["WeaponConfigs"] = Weapons;
        tables["SkillConfigs"] = skills;
        tables["BuildConfigs"] = tables["BuildConfigs"].Replace("{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100 }",
            "{ \"name\": \"Tower\", \"cost\": 125, \"strength\": 100, \"weapons\": [\"Gun\"] }");
        tables["MonsterConfigs"] = tables["MonsterConfigs"].Replace(
            "{ \"name\": \"Walker\", \"className\": \"MonsterWalk\", \"moveType\": 0, \"strength\": 100, \"speed\": 100 },",
            "{ \"name\": \"Walker\", \"className\": \"MonsterWalk\", \"moveType\": 0, \"strength\": 100, \"speed\": 100, \"weapons\": [\"Gun\"] }," +
            "{ \"name\": \"Gunless\", \"className\": \"MonsterWalk\", \"moveType\": 0, \"strength\": 100, \"speed\": 100 },");
        change?.Invoke(tables);
    }, seed: seed);

    /// <summary>Gives the monster record named its skills (a JSON list of record names).</summary>
    public static Action<Dictionary<string, string>> MonsterSkills(string monster, string skills) => tables =>
        tables["MonsterConfigs"] = tables["MonsterConfigs"].Replace($"\"name\": \"{monster}\",", $"\"name\": \"{monster}\", \"skills\": {skills},");

    /// <summary>Gives the Tower record its skills (a JSON list of record names) and the weapon named.</summary>
    public static Action<Dictionary<string, string>> TowerSkills(string skills, string weapon = "Gun") => tables =>
        tables["BuildConfigs"] = tables["BuildConfigs"].Replace("\"weapons\": [\"Gun\"] }", $"\"weapons\": [\"{weapon}\"], \"skills\": {skills} }}");

    /// <summary>A tower placed for free on its cell and past its first second of building up.</summary>
    public static BaseBuild Tower(BattleFixture f, int x, int y, string name = "Tower")
    {
        Assert.True(f.manager.PutBuild(name, x, y, false, true));
        var tower = (BaseBuild)f.engine.unitList[^1];
        tower.fireCd = new Fixed(1000);
        f.Steps(17);
        return tower;
    }

    /// <summary>A buff of the record and source, its fields set by fill, attached for the duration.</summary>
    public static T Give<T>(BattleFixture f, BaseUnit unit, string record, Fixed duration, string source = "",
        Action<T>? fill = null)
        where T : BaseBuff
    {
        var buff = (T)f.manager.CreateBuff(record, source);
        fill?.Invoke(buff);
        unit.AddBuff(buff, duration);
        return buff;
    }

    /// <summary>Launches a bullet of the record from the shooter onto the target with the damage given.</summary>
    public static BaseBullet Shoot(BattleFixture f, BaseUnit shooter, BaseUnit target, int damage, string bullet = "Shot")
    {
        var b = f.manager.CreateBullet(bullet);
        b.Enter(shooter.GetCenterPos(), shooter, null, target, target.position);
        b.damage = damage;
        return b;
    }
}
