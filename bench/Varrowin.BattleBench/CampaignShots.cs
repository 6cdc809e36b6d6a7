using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Storage;
using Varrowin.Platform.Ui;
using Varrowin.Scenes;

namespace Varrowin.BattleBench;

/// <summary>
/// One stage of each chapter on the battle screen, at night with a defence standing: the stage's
/// reference plan from the balance table is played on the game's own scene, step by step as the
/// runner plays it and with the table's seed, to a chosen moment of a chosen night, and that frame is saved.
/// </summary>
internal static class CampaignShots
{
    /// <summary>The balance table's seed: the battle drawn is the one the table measures.</summary>
    private const uint Seed = 7;

    /// <summary>Which stage of each chapter, and the wave and the second of its night the picture is taken at.</summary>
    private static readonly (int chapter, int stage, int wave, int nightSecond)[] Moments =
    [
        (0, 1, 4, 25),
        (1, 1, 6, 22),
        (2, 1, 7, 34),
        (3, 0, 8, 22),
    ];

    public static int Take(ToolWindow window, SceneRenderer renderer, string plans, string folder)
    {
        Directory.CreateDirectory(folder);
        Localiser.Current = Localiser.LoadFromContent();
        using var font = UiFont.LoadGameFont(Localiser.Current);
        using var canvas = new RaylibCanvas(font);
        var data = Directory.CreateTempSubdirectory("varrowin-campaign-").FullName;
        try
        {
            ConfigsManager.Load();
            UserData.SetDataFolder(data);
            BattleRecordFiles.SetDataFolder(data);
            foreach (var moment in Moments)
            {
                if (!Shoot(window, renderer, canvas, plans, folder, moment))
                {
                    return 1;
                }
            }
        }
        finally
        {
            BattleScene.launch = null;
            Directory.Delete(data, recursive: true);
        }

        return 0;
    }

    private static bool Shoot(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string plans, string folder,
        (int chapter, int stage, int wave, int nightSecond) moment)
    {
        var (chapter, stage, wave, nightSecond) = moment;
        var path = Path.Combine(plans, $"Stage{chapter}-{stage}.Sensible.json");
        var plan = BattlePlan.Parse(File.ReadAllText(path), path);
        UserData.data = new UserDataConfig();
        UserData.data.Init();
        UserData.data.guideProgress = 9;
        var description = BattleDescription.NewPlayer(chapter, stage, 0, 0, Seed);
        // The tutorial's cards would hold the battle; the runner shows none either.
        description.guideProgress = 9;
        plan.ApplyTo(description);
        BattleScene.launch = new BattleLaunch(description, MainScene.StageSceneName);
        using var host = new HeadlessHost(settings: SettingsStore.InMemory());
        GameScenes.Register(host.Registry);
        var battle = host.Start<BattleScene>(BattleScene.SceneName);
        var manager = battle.manager;
        var schedule = new PlanSchedule(plan.actions);

        host.FrameSeconds = 1f / 60f;
        var shotAt = new Fixed(nightSecond);
        var frames = 0;
        while (!manager.isGameOver && frames++ < BattleRunner.DefaultMaxSteps && !(manager.engine.wave == wave && !manager.engine.isDay && manager.engine.time > shotAt))
        {
            schedule.RunDue(manager, battle.recorder.Steps, i => battle.recorder.Apply(plan.actions[i]));
            host.Step();
        }

        if (manager.isGameOver || !(manager.engine.wave == wave && !manager.engine.isDay))
        {
            Console.Error.WriteLine($"campaign: stage {chapter}-{stage} never reached second {nightSecond} of the night of wave {wave}");
            return false;
        }

        var file = Path.Combine(folder, $"campaign-chapter{chapter}.png");
        ScreenShots.DrawScene(window, renderer, canvas, host, file);
        var units = manager.engine.unitList;
        Console.WriteLine($"{file}: stage {chapter}-{stage}, wave {wave}, {units.Count(u => u is Core.Battle.Units.BaseMonster { isDead: false })} monsters, " +
            $"{units.Count(u => u is Core.Battle.Units.BaseBuild { isDead: false } b && b.weapons.Count > 0)} armed buildings");
        return true;
    }
}
