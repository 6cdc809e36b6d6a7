using System.Numerics;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Storage;
using Varrowin.Platform.Ui;
using Varrowin.Presentation;
using Varrowin.Scenes;
using Varrowin.Ui.Battle;

namespace Varrowin.BattleBench;

/// <summary>
/// Each boss on its stage, with the battle screen's wave display and boss bar: the giant dragon on
/// stage 0-2 in the air and after its crash, the scorpion king on its map throwing a tornado and back
/// from its dive with its brood, the shadow guard on its map crying out; and each boss on the battle
/// screen itself (the game's own scene on the headless host, drawn in the window).
/// </summary>
internal static class BossShots
{
    public static int Take(ToolWindow window, SceneRenderer renderer, string maps, string folder)
    {
        Directory.CreateDirectory(folder);
        Localiser.Current = Localiser.LoadFromContent();
        using var font = UiFont.LoadGameFont(Localiser.Current);
        using var canvas = new RaylibCanvas(font);
        Shoot(window, renderer, canvas, new ShowBattle(2), folder, "boss-GiantDragon", (battle, save) =>
        {
            var dragon = (MonsterGiantDragon)battle.engine.boss!;
            battle.Play(window, renderer, canvas, 400, dragon);
            save("flying");
            dragon.hp = dragon.GetMaxHp() * 65 / 100;
            battle.Play(window, renderer, canvas, 200, dragon);
            save("crashed");
        });
        foreach (var boss in new[] { "ScorpionKing", "ShadowGuard" })
        {
            var path = Path.Combine(maps, boss + ".json");
            if (!File.Exists(path))
            {
                continue;
            }

            Shoot(window, renderer, canvas, new ShowBattle(boss, File.ReadAllText(path)), folder, "boss-" + boss, (battle, save) =>
            {
                var monster = battle.engine.boss!;
                battle.Play(window, renderer, canvas, 60, monster);
                if (monster is MonsterShadowGuard guard)
                {
                    // The next cry, a few frames on: the wave is spreading and the guard's arms are up.
                    battle.Play(window, renderer, canvas, 600, guard, () => guard.skillTime > guard.skillCd - Core.Foundation.Fixed.Hundredths(10));
                    battle.Play(window, renderer, canvas, 14, guard);
                }

                save(boss == "ScorpionKing" ? "tornado" : "cry");
                if (monster is MonsterScorpionKing king)
                {
                    king.hp = king.GetMaxHp() * 55 / 100;
                    battle.Play(window, renderer, canvas, 420, king);
                    save("brood");
                }
            });
        }

        InTheGame(window, renderer, canvas, folder);
        return 0;
    }

    /// <summary>The battle screen of a stage with its boss come: the wave display, the boss bar and the rest of the screen.</summary>
    private static void InTheGame(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string folder)
    {
        var data = Directory.CreateTempSubdirectory("varrowin-bosses-").FullName;
        try
        {
            ConfigsManager.Load();
            UserData.SetDataFolder(data);
            BattleRecordFiles.SetDataFolder(data);
            foreach (var (boss, stage) in new[] { ("GiantDragon", 2), ("ScorpionKing", 1), ("ShadowGuard", 0) })
            {
                UserData.data = new UserDataConfig();
                UserData.data.Init();
                UserData.data.guideProgress = 9;
                (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult) = (0, stage, 0, 0);
                using var host = new HeadlessHost(settings: SettingsStore.InMemory());
                GameScenes.Register(host.Registry);
                var battle = host.Start<BattleScene>(BattleScene.SceneName);
                host.StepSeconds(0.5f);
                var home = battle.map.basePoints[0];
                var monster = battle.manager.PutMonster(boss, Math.Min(battle.map.width - 1, home.x + 5), home.y, true);
                host.StepSeconds(2.5f);
                monster.hp = monster.GetMaxHp() * 4 / 5;
                ScreenShots.DrawScene(window, renderer, canvas, host, Path.Combine(folder, $"game-boss-{boss}.png"));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void Shoot(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, ShowBattle battle, string folder, string name,
        Action<ShowBattle, Action<string>> script)
    {
        using (battle)
        {
            var waves = battle.ui.Add(new WaveProgress(battle.manager));
            var bar = battle.ui.Add(new BossBar(battle.manager));
            battle.Ticks = () =>
            {
                waves.Tick();
                bar.Tick();
            };
            battle.PlaceTowers(10);
            waves.SwitchDay();
            if (!battle.SkipToBoss())
            {
                Console.Error.WriteLine($"{name}: the battle ended before its boss came");
                return;
            }

            waves.SwitchNight();
            waves.EnterBossBattle(battle.engine.boss!);
            bar.EnterBossBattle(battle.engine.boss!);
            script(battle, shot => battle.Save(window, renderer, canvas, Path.Combine(folder, $"{name}-{shot}.png")));
        }
    }

    /// <summary>Plays frames with the camera following a unit, at most <paramref name="frames"/>, or until <paramref name="until"/> holds.</summary>
    private static void Play(this ShowBattle battle, ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, int frames, BaseUnit follow, Func<bool>? until = null)
    {
        for (var i = 0; i < frames && until?.Invoke() != true; i++)
        {
            battle.CloseUp(ViewMath.FixedVecToView(follow.position) + new Vector3(-1f, 0f, 1f), 0.75f);
            battle.Draw(window, renderer, canvas);
        }
    }

    private static void Save(this ShowBattle battle, ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string file)
    {
        battle.Draw(window, renderer, canvas, file);
        Console.WriteLine($"{file}: {battle.Monsters} monsters, {battle.Towers} towers");
    }

    private static void Draw(this ShowBattle battle, ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string? file = null)
    {
        battle.Frame(1f / 60f);
        battle.Ticks?.Invoke();
        window.BeginFrame(battle.world.Lighting.Background);
        renderer.Draw(battle.world, 1280, 720);
        battle.ui.Draw(canvas);
        if (file != null)
        {
            window.SaveScreenshot(file);
        }

        window.EndFrame();
    }
}
