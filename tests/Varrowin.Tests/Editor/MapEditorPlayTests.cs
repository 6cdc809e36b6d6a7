/*
 * Takes a map from the editor into a battle and back, and checks what such a tryout does: it uses
 * the player's team and hero, gives no reward, and leaves a replay behind. PlayIt loads
 * PlayableMap, names it and presses Play; PlayAndLeave adds some seconds of battle and goes home
 * through the pause panel. Scene changes take time, so the host is stepped for more than a second
 * before the current scene is examined.
 */
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Meta;
using Varrowin.Editor;
using Varrowin.Platform.Services;
using Varrowin.Scenes;

namespace Varrowin.Tests.Editor;

/// <summary>
/// The battle map, the player's data and the launch request are static, so these tests must not run
/// beside others that use them.
/// </summary>
[Collection(Meta.UserDataCollection.Name)]
public sealed class MapEditorPlayTests : IDisposable
{
    private readonly EditorHarness h = new();

    public void Dispose() => h.Dispose();

    /// <summary>A 6 × 5 grass map with the base on the left and one generator of grunts on the right.</summary>
    internal static MapData PlayableMap()
    {
        var map = new MapData(6, 5) { wave = 1 };
        for (var i = 0; i < map.map.Count; i++)
        {
            map.map[i] = 1;
        }

        // Index 2 + 4 * 6 = 26 is cell (2, 4), the one that isn't grass; the base and the
        // generator face each other along row y = 2.
        map.map[2 + (4 * 6)] = 4;
        map.objs.Add(new MapObjectID(0, 2, 1));
        map.objs.Add(new MapObjectID(3, 1, 4));
        map.monGens.Add(new MonsterGeneratorData { x = 5, y = 2, wave = 1, monsters = ["Grunt"] });
        return map;
    }

    private BattleScene PlayIt(string name)
    {
        h.editor.inputMapData.Text = MapFile.ToJson(PlayableMap());
        h.host.Click(h.editor.btnLoad);
        h.editor.inputName.Text = name;
        h.host.Click(h.editor.btnPlay);
        // Long enough for the change of scene; the assertion then fails at once if Play was
        // refused.
        h.host.StepSeconds(1.5f);
        return Assert.IsType<BattleScene>(h.host.Scenes.Current);
    }

    /// <summary>Plays the map for a while, then leaves through the pause panel's Home, back in the editor.</summary>
    private void PlayAndLeave(string name, float seconds)
    {
        var battle = PlayIt(name);
        h.host.StepSeconds(seconds);
        battle.pausePanel.Home();
        h.host.StepSeconds(1.5f);
        Assert.IsType<MapEditor>(h.host.Scenes.Current);
    }

    [Fact]
    public void PlayReachesABattleOnTheEditedMapInTheClassicModeWithThePlayersTeamAndHero()
    {
        var edited = MapFile.ToJson(PlayableMap());

        var battle = PlayIt("tryout");

        var map = BattleMap.ins!;
        Assert.Equal((6, 5), (map.width, map.height));
        Assert.Equal(PlayableMap().map, map.mapData.map);
        Assert.Equal([new Core.Foundation.Coord(0, 2)], map.basePoints);
        Assert.Equal(edited, battle.description.mapText);
        Assert.Equal("tryout", battle.description.mapName);
        Assert.Equal(0, battle.manager.gameMode);
        // The team must be the builds marked as in use, in the order in which the collection lists
        // them.
        Assert.Equal(UserData.data.buildsCollect.Where(b => b.isUsing).Select(b => b.buildId), battle.description.team.Select(b => b.buildId));
        Assert.Equal(UserData.data.heroUsing, battle.description.hero);
        Assert.Null(battle.credit);
        Assert.False(battle.guidePanel.Visible);
    }

    [Fact]
    public void AWonTryoutCreditsNothingAndItsPanelLeadsBackToTheEditorWithTheMap()
    {
        var gems = UserData.data.gem;
        var progress = UserData.data.stageProgress.Count;
        var battle = PlayIt("won");

        battle.manager.Win();
        h.host.StepSeconds(2.5f);

        Assert.True(battle.winPanel.Visible);
        Assert.Equal("x0", battle.winPanel.gemCount.Text);
        Assert.False(battle.winPanel.btnNext.Visible);
        Assert.False(battle.winPanel.btnAdDouble.Visible);
        Assert.Equal("Back to the editor", battle.winPanel.btnHome.Label.Text);
        // Gems and stage progress are compared with their values from before the battle, and the
        // absent save file shows that nothing was written for the player.
        Assert.Equal((gems, progress), (UserData.data.gem, UserData.data.stageProgress.Count));
        Assert.False(File.Exists(UserData.SavePath));
        h.host.Click(battle.winPanel.btnHome);
        h.host.StepSeconds(1.5f);

        var editor = Assert.IsType<MapEditor>(h.host.Scenes.Current);
        Assert.Equal(MapFile.ToJson(PlayableMap()), MapFile.ToJson(editor.mapData));
        Assert.Equal("won", editor.inputName.Text);
        Assert.Null(BattleScene.launch);
    }

    [Fact]
    public void ALostTryoutOffersNoReviveForGemsAndLeadsBackToTheEditor()
    {
        // The player owns 500 gems, so a revive that was paid for would show in the last
        // assertion.
        UserData.data.gem = 500;
        var battle = PlayIt("lost");
        // Single demands exactly one unit called Base; its death is what the following steps turn
        // into a defeat.
        battle.manager.engine.unitList.Single(u => u.name == "Base").Die(null);
        h.host.Step();
        h.host.StepSeconds(2.5f);

        Assert.True(battle.failPanel.Visible);
        Assert.False(battle.failPanel.btnGemRevive.IsShown);
        Assert.Equal("Back to the editor", battle.failPanel.btnHome.Label.Text);
        h.host.Click(battle.failPanel.btnHome);
        h.host.StepSeconds(1.5f);

        Assert.IsType<MapEditor>(h.host.Scenes.Current);
        Assert.Equal(500, UserData.data.gem);
    }

    [Fact]
    public void TheTryoutIsRecordedAsAReplayThatCarriesTheMapAndPlaysBackTheSame()
    {
        PlayAndLeave("replayed", 1f);

        var file = Assert.Single(Directory.GetFiles(Path.Combine(h.data.path, BattleRecordFiles.FolderName)));
        Assert.StartsWith("Map-replayed-seed", Path.GetFileName(file));
        var replay = BattleRecord.Parse(File.ReadAllText(file), file);
        // The replay's map text is parsed and written again, so the comparison is of maps and not
        // of layout.
        Assert.Equal(MapFile.ToJson(PlayableMap()), MapFile.ToJson(MapFile.Parse("replayed", replay.description.mapText!)));

        var report = ReplayChecker.Replay(replay, out _);
        // If the second run of the battle differs from the record, the report's JSON becomes the
        // failure message.
        Assert.True(report.Same, report.ToJson());
    }

    [Fact]
    public void AMapWithAFaultIsNotPlayedAndThePressSaysWhy()
    {
        h.host.Click(h.editor.wavesPanel.btnAdd);
        h.editor.Edit(m => m.monGens[0].monsters = ["Nobody"]);
        Assert.False(h.editor.btnPlay.Interactable);

        // A press on the locked button still gets an answer, the toast read below. The wait is as
        // long as the one in PlayIt, so a battle that did start would be the current scene.
        h.host.Click(h.editor.btnPlay);
        h.host.StepSeconds(1.5f);

        Assert.IsType<MapEditor>(h.host.Scenes.Current);
        Assert.Contains("unknown monster \"Nobody\"", ToastBar.ins!.txtMsg.Text);
        Assert.Null(BattleScene.launch);
    }

    [Fact]
    public void AMapWithoutABaseIsNotPlayedAndThePressSaysWhy()
    {
        h.host.Click(h.editor.wavesPanel.btnAdd);
        // Id 1 is the base's, as in PlayableMap, so no base is left whatever the map held.
        h.editor.Edit(m => m.objs.RemoveAll(o => o.id == 1));
        Assert.False(h.editor.btnPlay.Interactable);

        h.host.Click(h.editor.btnPlay);
        h.host.StepSeconds(1.5f);

        Assert.IsType<MapEditor>(h.host.Scenes.Current);
        Assert.Contains("has no \"Base\" to defend", ToastBar.ins!.txtMsg.Text);
        Assert.Null(BattleScene.launch);
    }

    [Fact]
    public void TheSavedMapPlayedHeadlessWithTheTryoutsSeedIsTheSameBattle()
    {
        PlayAndLeave("same", 2f);
        // The name field still reads "same", so the map lands in Maps/same.json, the file given to
        // the command line below.
        h.host.Click(h.editor.btnSave);
        var replay = BattleRecord.Parse(File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(h.data.path, BattleRecordFiles.FolderName)))), "replay");
        var plan = Path.Combine(h.data.path, "plan.json");
        // An empty plan matches PlayAndLeave, where the player does nothing during the battle.
        File.WriteAllText(plan, "[]");
        var output = new StringWriter();
        var seed = replay.description.seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var steps = replay.steps.ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Seed and step count come from the replay, so the headless run ends at the step where the
        // tryout was left and the hashes can be compared.
        Cli.CommandLine.TryRun(["battle", "--map", Path.Combine(h.data.path, "Maps", "same.json"), "--seed", seed, "--plan", plan, "--max-steps", steps], output, new StringWriter(), out var exit);

        Assert.Equal(0, exit);
        Assert.Contains($"\"steps\": {steps}", output.ToString());
        Assert.Contains($"\"hash\": \"{HashText.Of(replay.hash)}\"", output.ToString());
    }
}
