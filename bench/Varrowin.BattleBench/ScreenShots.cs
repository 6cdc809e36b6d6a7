using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Storage;
using Varrowin.Platform.Ui;
using Varrowin.Scenes;

namespace Varrowin.BattleBench;

/// <summary>
/// Pictures of the screens around the battles and of its end panels, in English and Chinese: the
/// game's own scenes run on the headless host (so a state such as a won battle is reached at once)
/// and each frame wanted is drawn, world and widgets, in the window.
/// </summary>
internal static class ScreenShots
{
    public static int Save(ToolWindow window, SceneRenderer renderer, string folder)
    {
        Directory.CreateDirectory(folder);
        var data = Directory.CreateTempSubdirectory("varrowin-screens-").FullName;
        try
        {
            ConfigsManager.Load();
            UserData.SetDataFolder(data);
            BattleRecordFiles.SetDataFolder(data);
            foreach (var language in new[] { "en", "zh" })
            {
                Shoot(window, renderer, folder, language);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        return 0;
    }

    private static void Shoot(ToolWindow window, SceneRenderer renderer, string folder, string language)
    {
        var settings = SettingsStore.InMemory();
        using var host = new HeadlessHost(settings: settings);
        host.Localiser.SetLanguage(language);
        using var font = UiFont.LoadGameFont(host.Localiser);
        using var canvas = new RaylibCanvas(font);
        GameScenes.Register(host.Registry);
        string File(string name) => Path.Combine(folder, $"{name}-{language}.png");
        void Draw(string name) => DrawScene(window, renderer, canvas, host, File(name));

        ShootBrokenData(window, renderer, canvas, language, File("splash-data-broken"));
        NewPlayerWithProgress();
        var splash = host.Start<SplashScene>(SplashScene.SceneName);
        host.StepSeconds(1f);
        Draw("splash-policy");
        host.Click(splash.agreementPanel.btnRead);
        Draw("splash-policy-text");
        host.Click((Button)splash.agreementPanel.policyPanel.Find("PolicyClose")!);
        host.Click(splash.agreementPanel.btnAgree);
        host.StepSeconds(2f);

        var main = (MainScene)host.Scenes.Current!;
        Draw("main");
        host.Click(main.btnAchievements);
        Draw("achievements");
        host.Click((Button)main.achievementPanel.Find("AchieveClose")!);
        ShootCollection(host, main, Draw);

        GlobalData.selectedStage = 1;
        host.Click(main.btnStart);
        host.StepSeconds(1.5f);
        Draw("stage-screen");

        var stages = (StageScene)host.Scenes.Current!;
        host.Click(stages.btnStart);
        host.StepSeconds(1.5f);
        var battle = (BattleScene)host.Scenes.Current!;
        host.StepSeconds(0.5f);
        ShootUltimates(battle, host, Draw);
        battle.manager.Win();
        host.StepSeconds(2.3f);
        Draw("win-panel");

        host.Click(battle.winPanel.btnAgain);
        host.StepSeconds(1.5f);
        battle = (BattleScene)host.Scenes.Current!;
        host.StepSeconds(0.5f);
        battle.manager.engine.unitList.Single(u => u.name == "Base").Die(null);
        host.StepSeconds(2.3f);
        Draw("fail-panel");
        ShootFileNotices(battle, host, Draw);
    }

    /// <summary>A win whose save could not be written, then the main screen telling of a save restored from its backup.</summary>
    private static void ShootFileNotices(BattleScene failed, HeadlessHost host, Action<string> draw)
    {
        host.Click(failed.failPanel.btnRestart);
        host.StepSeconds(1.5f);
        var battle = (BattleScene)host.Scenes.Current!;
        host.StepSeconds(0.5f);
        var blocker = UserData.SavePath + ".tmp";
        Directory.CreateDirectory(blocker);
        battle.manager.Win();
        host.StepSeconds(2.3f);
        draw("win-panel-not-saved");
        Directory.Delete(blocker);

        UserData.loadProblem = new SaveProblem(SaveProblem.RestoredKey, "/home/player/.local/share/Varrowin/Saves/playerData.sav.damaged-1");
        host.Scenes.LoadSceneAsync(MainScene.SceneName);
        host.StepSeconds(1f);
        draw("main-save-notice");
    }

    /// <summary>The team panel with a building's chip slot being chosen, the hero panel on a second hero, and the shop.</summary>
    private static void ShootCollection(HeadlessHost host, MainScene main, Action<string> draw)
    {
        var collection = main.collection;
        host.Click(collection.btnTeam);
        var team = collection.teamPanel;
        host.Click(team.listMyTeam.Single(i => i.BuildId == "Cannon").button);
        draw("team-panel");
        host.Click(team.teamBuildDetail.itemChips[1].button);
        host.StepSeconds(0.4f);
        draw("team-chip-slot");
        team.changeTeamChipPanel.Hide();
        team.Close();

        host.Click(collection.btnHero);
        var heroes = collection.heroPanel;
        host.Click(heroes.myHeros.Single(i => i.heroId == "Grenadier").button);
        // The pointer rests on the first ultimate skill: its card shows.
        var skill = heroes.skills[0].Bounds.Centre * main.Ui.CanvasScale;
        host.Script.MoveTo(skill.X, skill.Y);
        host.StepSeconds(0.4f);
        draw("hero-panel");
        host.Script.MoveTo(0, 0);
        heroes.Close();

        host.Click(collection.btnShop);
        draw("shop");
        collection.shopPanel.Close();
    }

    /// <summary>The hero by the base with its ultimate skills charged beside its panel, then the blizzard being aimed.</summary>
    private static void ShootUltimates(BattleScene battle, HeadlessHost host, Action<string> draw)
    {
        var home = battle.map.basePoints[0];
        if (!battle.manager.PutBuild(battle.description.hero, home.x + 1, home.y + 2, true, true))
        {
            return;
        }

        var hero = (Core.Battle.Units.BaseBuild)battle.manager.engine.unitList[^1];
        battle.manager.SelectHero();
        foreach (var skill in hero.utmSkills)
        {
            skill.t = Core.Foundation.Fixed.Zero;
            skill.isReady = true;
        }

        hero.utmSkills[0].isReady = false;
        hero.utmSkills[0].t = hero.utmSkills[0].cd / new Core.Foundation.Fixed(3);
        host.Step(2);
        draw("battle-ultimates");
        host.Click(battle.ultimateSkillRow.buttons[1]);
        battle.castSkillPanel.Hover(new Core.Foundation.Coord(home.x + 3, home.y));
        draw("battle-ultimate-aim");
        battle.castSkillPanel.Cancel();
        battle.manager.UnselectMapObject();
    }

    /// <summary>The splash of a game whose building table is cut short.</summary>
    private static void ShootBrokenData(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, string language, string file)
    {
        using var host = new HeadlessHost();
        host.Localiser.SetLanguage(language);
        const string Problem = "Varrowin: the game data is broken: config/BuildConfigs, record datas[0], field name: cannot read line 2, position 1: Expected depth to be zero at the end of the JSON payload.";
        host.Registry.Register(SplashScene.SceneName, () => new SplashScene(() => Problem));
        host.Start<SplashScene>(SplashScene.SceneName);
        host.StepSeconds(0.5f);
        DrawScene(window, renderer, canvas, host, file);
    }

    /// <summary>A player who has won the first stage on two difficulties, met a few goals and claimed one reward.</summary>
    private static void NewPlayerWithProgress()
    {
        UserData.data = new UserDataConfig();
        UserData.data.Init();
        UserData.data.guideProgress = 9;
        UserData.data.stageProgress["0-0"] = 2;
        // The collection of a player some battles in: a bought building, a second hero, chip slots.
        (UserData.data.gem, UserData.data.silicon, UserData.data.metal) = (2350, 85, 260);
        UserData.data.buildsCollect.Add(new TeamBuildData("Snipe"));
        UserData.data.buildsCollect.Single(b => b.buildId == "Cannon").chipSlotCount = 1;
        UserData.data.buildsCollect.Single(b => b.buildId == "Cannon").chipSlot0 = 1;
        UserData.data.buildsCollect.Single(b => b.buildId == "Miner").chipSlotCount = 2;
        UserData.data.herosCollect.Add("Stormcaller");
        GlobalData.newBuildHint = ["Snipe"];
        GlobalData.newHeroHint = ["Stormcaller"];
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult) = (0, 0, 0, 0);
        foreach (var (id, progress, claimed) in new[] { ("ChapterOne", 0, false), ("Hunter", 500, true), ("Exterminator", 1840, false), ("HeroHunter", 100, false), ("Wealthy", 640, false), ("Architect", 37, false) })
        {
            var entry = UserData.data.achieveProgressDatas.Single(e => e.id == id);
            entry.progress = progress;
            entry.claimReward = claimed;
        }
    }

    internal static void DrawScene(ToolWindow window, SceneRenderer renderer, RaylibCanvas canvas, HeadlessHost host, string file)
    {
        // A frame for the tooltips and the clips to settle, then the picture.
        host.Step(2);
        var scene = host.Scenes.Current!;
        window.BeginFrame(scene.World?.Lighting.Background ?? new Rgba(0.06f, 0.08f, 0.12f));
        if (scene.World is { } world)
        {
            renderer.Draw(world, window.Width, window.Height);
        }

        scene.Ui.Draw(canvas);
        window.SaveScreenshot(file);
        window.EndFrame();
        Console.WriteLine(file);
    }
}
