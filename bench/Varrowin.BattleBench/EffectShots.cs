using System.Numerics;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Ui;

namespace Varrowin.BattleBench;

/// <summary>
/// Close views of the status effects and skills at work on a night of stage 0-0: marked units (slowed,
/// poisoned, stunned, frozen, cursed, armoured, pinned), a healing pulse, a war drum and rallying cry,
/// death blasts of poison and frost, a summoning, a curse seeking its killer, and a shieldbearer, a
/// golem throwing thorns and a leech spitting darts under fire.
/// </summary>
internal static class EffectShots
{
    private static readonly Fixed Long = new(600);

    public static int Take(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string folder)
    {
        Directory.CreateDirectory(folder);
        Marks(window, renderer, canvas, folder);
        Pulses(window, renderer, canvas, folder);
        Deaths(window, renderer, canvas, folder);
        UnderFire(window, renderer, canvas, folder);
        return 0;
    }

    /// <summary>A battle in its first night with a few towers that hold their fire.</summary>
    private static ShowBattle Night(out List<BaseBuild> towers)
    {
        var battle = new ShowBattle(0);
        battle.PlaceTowers(6);
        battle.SkipToNight();
        towers = battle.engine.unitList.OfType<BaseBuild>().Where(b => b.weapons.Count > 0).ToList();
        foreach (var t in towers)
        {
            t.fireCd = Long;
        }

        return battle;
    }

    /// <summary>A monster put near the base, held in place and too tough to fall while the picture is taken.</summary>
    private static BaseMonster Hold(ShowBattle battle, string kind, int dx, int dy)
    {
        var b = battle.map.basePoints[0];
        var monster = battle.manager.PutMonster(kind, b.x + dx, b.y + dy, false);
        monster.speed = Fixed.Zero;
        monster.fireCd = Long;
        monster.maxHp *= 50;
        monster.hp = monster.maxHp * 2 / 3;
        return monster;
    }

    /// <summary>Looks from close by at a point beside the base, where the held monsters stand.</summary>
    private static void LookBeside(ShowBattle battle, float dx, float dy, float scale)
    {
        var b = battle.map.basePoints[0];
        battle.world.Camera.Orbit(new Vector3(b.x + dx, 0f, b.y + dy), ShowBattle.Distance * scale, ShowBattle.Pitch, ShowBattle.Yaw);
    }

    private static void Give(ShowBattle battle, BaseUnit unit, string record) =>
        unit.AddBuff(battle.manager.CreateBuff(record, "EffectShots"), Long);

    private static void Marks(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string folder)
    {
        using var battle = Night(out var towers);
        string[] marks = ["Slow", "Poison", "Stunned", "Frozen", "Curse", "Armor", "Imprison"];
        for (var i = 0; i < marks.Length; i++)
        {
            Give(battle, Hold(battle, "Grunt", 2 + (i % 4), i < 4 ? 2 : 3), marks[i]);
        }

        Give(battle, towers[0], "Stunned");
        Give(battle, towers[1], "Frozen");
        Give(battle, towers[2], "Curse");
        Give(battle, towers[3], "Slow");
        Program.Run(window, battle, renderer, canvas, 60);
        LookBeside(battle, 2f, 1.5f, 0.55f);
        Program.Save(window, battle, renderer, canvas, Path.Combine(folder, "effects-marks.png"));
    }

    private static void Pulses(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string folder)
    {
        using var battle = Night(out _);
        Hold(battle, "Mender", 3, 2);
        Hold(battle, "Warchief", 4, 3);
        var hurt = Hold(battle, "Grunt", 2, 3);
        var before = hurt.hp;
        Hold(battle, "Spitter", 3, 4);
        Hold(battle, "Brute", 5, 2);
        LookBeside(battle, 3f, 2.5f, 0.45f);
        // The first pulse of the healer comes after three seconds, the war cry after eight.
        RunUntil(window, battle, renderer, canvas, () => hurt.hp > before, 60 * 4);
        Program.Run(window, battle, renderer, canvas, 12);
        Program.Save(window, battle, renderer, canvas, Path.Combine(folder, "effects-healing-ring.png"));
        RunUntil(window, battle, renderer, canvas, () => Cheered(battle), 60 * 9);
        Program.Run(window, battle, renderer, canvas, 8);
        Program.Save(window, battle, renderer, canvas, Path.Combine(folder, "effects-war-drum-and-cry.png"));
    }

    private static void Deaths(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string folder)
    {
        using var battle = Night(out var towers);
        var dying = new[] { Hold(battle, "Toxling", 3, 2), Hold(battle, "Frostling", 4, 3), Hold(battle, "Hexer", 5, 2), Hold(battle, "Bloater", 2, 4) };
        Hold(battle, "Summoner", 3, 4);
        LookBeside(battle, 3f, 2.5f, 0.5f);
        Program.Run(window, battle, renderer, canvas, 30);
        foreach (var m in dying)
        {
            m.hp = 30;
            m.Hurt(30, towers[0]);
        }

        Program.Run(window, battle, renderer, canvas, 7);
        Program.Save(window, battle, renderer, canvas, Path.Combine(folder, "effects-death-blasts.png"));
        RunUntil(window, battle, renderer, canvas, () => battle.engine.bulletList.Any(b => b.name == "BulletSummon"), 60 * 7);
        Program.Run(window, battle, renderer, canvas, 30);
        Program.Save(window, battle, renderer, canvas, Path.Combine(folder, "effects-summoning.png"));
    }

    /// <summary>The towers open fire on a shieldbearer, a golem throwing thorns and a leech spitting three darts.</summary>
    private static void UnderFire(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string folder)
    {
        using var battle = Night(out var towers);
        var shield = Hold(battle, "Shieldbearer", 3, 3);
        Hold(battle, "Golem", 1, 2);
        var leech = Hold(battle, "Leech", 4, 2);
        // The shield held towards the base, where the towers stand.
        var b = battle.map.basePoints[0];
        shield.turretRotation = shield.yRotation = Utils.VectorToAngle(new FixedVec3(new Fixed(b.x), Fixed.Zero, new Fixed(b.y)) - shield.position);
        leech.fireCd = Fixed.Zero;
        foreach (var t in towers)
        {
            t.fireCd = Fixed.Zero;
        }

        LookBeside(battle, 2.5f, 2f, 0.5f);
        Program.Run(window, battle, renderer, canvas, 50);
        Program.Save(window, battle, renderer, canvas, Path.Combine(folder, "effects-shield-thorns-darts.png"));
    }

    private static bool Cheered(ShowBattle battle) =>
        battle.engine.unitList.OfType<BaseMonster>().Any(m => m.HaveBuff("Speed"));

    private static void RunUntil(ToolWindow window, ShowBattle battle, SceneRenderer renderer, RaylibCanvas canvas, Func<bool> done, int most)
    {
        for (var i = 0; i < most && !done(); i++)
        {
            Program.Run(window, battle, renderer, canvas, 1);
        }
    }
}
