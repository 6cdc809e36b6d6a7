/*
 * Checks the stage selection screen: which stages are open, how rows, stars and tips show
 * progress, what the summary says of a map, and what is handed to the battle. Most tests fill
 * stageProgress through Win, start StageScene in a MetaScreenHarness, on the shipped stage table
 * or on one made by Chapters, and find rows by their key with Row. The screen takes its first
 * selection from the static GlobalData and writes the choice back there on start, so a test that
 * wants a given selection sets it before starting the scene. Battles are replaced by an empty
 * scene.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;
using Varrowin.Scenes;
using Varrowin.Tests.Foundation.Config;
using Varrowin.Ui.Meta;

namespace Varrowin.Tests.Ui.Meta;

[Collection(ConfigsCollection.Name)]
public sealed class StageSceneTests
{
    /// <summary>
    /// Registered under the battle's scene name, so that pressing start leads to a scene change
    /// without building a real battle.
    /// </summary>
    private sealed class StandInBattle : Scene
    {
    }

    /// <summary>Chapters of the given sizes, every stage on a shipped map unless <paramref name="mapOf"/> says otherwise.</summary>
    private static StageConfig Chapters(int[] sizes, Func<int, int, string>? mapOf = null) => new()
    {
        chapters = [.. sizes.Select((count, c) => new ChapterData
        {
            id = c,
            uiName = "@Chapter_" + c,
            stages = [.. Enumerable.Range(0, count).Select(s => new StageData { id = s, uiName = $"@Stage_{c}_{s}", mapName = mapOf?.Invoke(c, s) ?? "Stage0-" + Math.Min(s, 2) })],
        })],
    };

    /// <summary>
    /// Keys read chapter-stage, both counted from 0, so "1-0" is the first stage of the second
    /// chapter. Single throws if no row or more than one has the key.
    /// </summary>
    private static ItemStage Row(StageScene screen, string key) => screen.items.Single(i => StageConfig.Key(i.chapterId, i.data.id) == key);

    [Fact]
    public void ANewPlayerSeesTheFirstChapterOpenOnItsFirstStageAtDifficultyZeroWithBothArrowsOff()
    {
        using var h = new MetaScreenHarness();
        var screen = h.Start<StageScene>(StageScene.SceneName);

        Assert.True(screen.itemChapters[0].isShow);
        // Rows exist for all chapters from the start; folding only hides them, which is why locked
        // rows of other chapters can be examined without opening them.
        Assert.All(screen.items, i => Assert.Equal(i.chapterId == 0, i.Visible));
        Assert.True(Row(screen, "0-0").IsSelected);
        // The selected row cannot be pressed again, so its disabled button does not mean that the
        // stage is locked; isLocked tells the two apart.
        Assert.False(Row(screen, "0-0").button.Interactable);
        Assert.Equal(0, screen.difficult);
        Assert.False(screen.btnPreDifficult.Interactable);
        // With nothing won, difficulty 0 is both the lowest and the highest open one, hence both
        // arrows are off.
        Assert.False(screen.btnNextDifficult.Interactable);
        Assert.True(Row(screen, "0-1").isLocked);
        Assert.True(Row(screen, "0-1").icoLock.Visible);
        Assert.False(Row(screen, "0-1").button.Interactable);
        Assert.True(Row(screen, "0-2").isLocked);
        Assert.True(screen.btnStart.Interactable);
        Assert.Equal(h.host.Localiser.Format("@UI.Difficult", 0, 5), screen.txtDifficult.Text);
        Assert.Equal(h.host.Localiser.Get("@UI.DifficultDesc00"), screen.txtDifficultDesc.Text);
        Assert.Equal("image/stage/Stage0-0", screen.stagePictrue.Sprite);
    }

    [Theory]
    // Chapter 0 goes stage by stage.
    [InlineData("", "0-1", true)]
    [InlineData("0-0", "0-1", false)]
    [InlineData("0-0", "0-2", true)]
    // Every stage of chapter 1 waits for 0-2, then all open at once.
    [InlineData("0-0 0-1", "1-0", true)]
    [InlineData("0-0 0-1 0-2", "1-0", false)]
    [InlineData("0-0 0-1 0-2", "1-3", false)]
    // Chapter 2 wants three won stages of chapter 1; chapter 3 three of chapter 2.
    [InlineData("0-2 1-0 1-1", "2-0", true)]
    [InlineData("0-2 1-0 1-1 1-3", "2-0", false)]
    [InlineData("0-2 1-0 1-1 1-2 2-0 2-1", "3-1", true)]
    [InlineData("0-2 2-0 2-1 2-3", "3-1", false)]
    // Chapters beyond 3 open with 0-2 alone.
    [InlineData("0-2", "4-1", false)]
    [InlineData("0-0 0-1", "4-0", true)]
    public void StagesOpenByTheProgressOfTheStagesBeforeThem(string won, string stage, bool locked)
    {
        // The wins are written straight into the save, so a row may hold 0-2 without 0-0 and test
        // one rule by itself. For example "0-2 2-0 2-1 2-3" opens 3-1 with nothing won in chapter
        // 1.
        using var h = new MetaScreenHarness(save => Win(save, won), Chapters([3, 4, 4, 4, 2]));
        var screen = h.Start<StageScene>(StageScene.SceneName);

        var row = Row(screen, stage);
        Assert.Equal(locked, row.isLocked);
        Assert.Equal(!locked, row.button.Interactable);
        Assert.Equal(locked, row.icoLock.Visible);
    }

    /// <summary>
    /// These rows use the shipped table, whose names appear in the tips. In the last one three
    /// stages of chapter 1 are won but only 2-3 in chapter 2, so the count shown for chapter 3 is
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("en", "", "0-1", "Win First Landing to open this stage")]
    [InlineData("en", "0-0", "1-2", "Win Wings over the Valley to open this stage")]
    [InlineData("en", "0-2 1-0", "2-1", "Win 3 stages of Lakeland Marches to open this stage (1 won so far)")]
    [InlineData("zh", "0-2 1-0 1-1 1-2 2-3", "3-0", "通关琥珀沙丘中的 3 关后开放（已通关 1 关）")]
    public void ALockedStageSaysWhatToWinWhenThePointerRestsOnIt(string language, string won, string stage, string tip)
    {
        using var h = new MetaScreenHarness(save => Win(save, won));
        // Set before the scene starts, so that the screen is built in the language under test.
        h.host.Localiser.SetLanguage(language);
        var screen = h.Start<StageScene>(StageScene.SceneName);
        var row = Row(screen, stage);
        // Only the row's chapter folded open, so the row is in view.
        foreach (var chapter in screen.itemChapters.Where(c => c.isShow != (c.chapterId == row.chapterId)))
        {
            // A click flips a chapter, so only those whose state differs from the wanted one are
            // clicked: the row's own chapter if it is folded, the others if they are open.
            h.host.Click(chapter.button);
        }

        // Bounds are in canvas units while the script moves the pointer in screen units, hence the
        // scale.
        var centre = row.button.Bounds.Centre * screen.Ui.CanvasScale;
        h.host.Script.MoveTo(centre.X, centre.Y);
        // The pointer is held still for a second, since the tip appears on resting and not on the
        // first frame over the row.
        h.host.StepSeconds(1f);

        // The tooltip wraps; spaces at its breaks go, so the texts are compared without any.
        static string Bare(string text) => text.Replace(" ", "", StringComparison.Ordinal);
        // The drawn pieces are joined before the search, because a wrapped tip is spread over
        // several texts.
        Assert.Contains(Bare(tip), Bare(string.Concat(h.host.Canvas.Texts)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Marks the stages named in keys, separated by spaces, as won. A progress of p opens the
    /// difficulties 0 to p, up to 5, and 6 means that all six have been won.
    /// </summary>
    private static void Win(UserDataConfig save, string keys, int progress = 1)
    {
        // Empty entries are dropped, so an empty list of keys leaves the save as it was instead of
        // adding a stage with an empty key.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            save.stageProgress[key] = progress;
        }
    }

    [Fact]
    public void AStageWonOnEveryDifficultyShowsTheFullStarAndItsChapterOnlyWhenAllOfItsStagesAreSo()
    {
        using var h = new MetaScreenHarness(save =>
        {
            // Three stages are won on all six difficulties and 0-2 only up to progress 2. That
            // single stage is enough to keep the chapter at the plain star.
            Win(save, "0-0 0-1 0-3", 6);
            Win(save, "0-2", 2);
        });
        var screen = h.Start<StageScene>(StageScene.SceneName);

        Assert.True(Row(screen, "0-0").icoStarFull.Visible);
        Assert.False(Row(screen, "0-0").icoStar.Visible);
        Assert.True(Row(screen, "0-2").icoStar.Visible);
        Assert.False(Row(screen, "0-2").icoStarFull.Visible);
        Assert.False(screen.itemChapters[0].starFull.Visible);
        Assert.True(screen.itemChapters[0].star.Visible);

        // The first screen has been checked completely by now, so a second harness may set up its
        // own save and scene.
        using var all = new MetaScreenHarness(save => Win(save, "0-0 0-1 0-2 0-3", 6));
        var mastered = all.Start<StageScene>(StageScene.SceneName);
        Assert.True(mastered.itemChapters[0].starFull.Visible);
        Assert.False(mastered.itemChapters[0].star.Visible);
    }

    [Fact]
    public void ANewPlayersChapterShowsNoStarAndAWonStageWithoutAllDifficultiesTheSilverOne()
    {
        using var h = new MetaScreenHarness(save => Win(save, "0-0", 3));
        var screen = h.Start<StageScene>(StageScene.SceneName);

        // One won stage is not enough for the chapter: unlike a stage, it shows its plain star
        // only when the rest of its stages are won too.
        Assert.False(screen.itemChapters[0].star.Visible);
        Assert.False(screen.itemChapters[0].starFull.Visible);
        Assert.True(Row(screen, "0-0").icoStar.Visible);
        Assert.False(Row(screen, "0-1").icoStar.Visible);
    }

    [Fact]
    public void AChapterRowCollapsesAndExpandsItsStagesOnly()
    {
        // Winning 0-2 opens chapter 1, yet its rows start hidden: being unlocked and being
        // unfolded are separate states.
        using var h = new MetaScreenHarness(save => Win(save, "0-0 0-1 0-2"), Chapters([3, 2]));
        var screen = h.Start<StageScene>(StageScene.SceneName);
        Assert.False(Row(screen, "1-0").Visible);

        h.host.Click(screen.itemChapters[1].button);
        Assert.True(Row(screen, "1-0").Visible && Row(screen, "1-1").Visible);
        h.host.Click(screen.itemChapters[0].button);
        Assert.False(Row(screen, "0-0").Visible);
        // Chapter 1 was opened by hand and must stay open, as folding one chapter does not touch
        // another.
        Assert.True(Row(screen, "1-0").Visible);
        h.host.Click(screen.itemChapters[0].button);
        Assert.True(Row(screen, "0-0").Visible);
    }

    [Fact]
    public void ClickingAnOpenStageSelectsItAndShowsItsSummary()
    {
        // One win on 0-0 is what opens 0-1; a locked row would not take the click.
        using var h = new MetaScreenHarness(save => Win(save, "0-0"));
        var screen = h.Start<StageScene>(StageScene.SceneName);

        h.host.Click(Row(screen, "0-1").button);

        Assert.True(Row(screen, "0-1").IsSelected);
        Assert.False(Row(screen, "0-0").IsSelected);
        // Giving up the selection makes the old row pressable again.
        Assert.True(Row(screen, "0-0").button.Interactable);
        Assert.Equal("image/stage/Stage0-1", screen.stagePictrue.Sprite);
        // The expected values are worked out from the map file itself, so the test keeps holding
        // when the map is edited.
        var summary = StageSummary.Of(Core.Battle.Map.MapFile.Load("Stage0-1"));
        Assert.Equal(h.host.Localiser.Format("@UI.TotalWave", summary.wave), screen.txtWave.Text);
        Assert.Equal(summary.fog, screen.mapTagFog.Visible);
        Assert.Equal(summary.boss, screen.mapTagBoss.Visible);
        Assert.Equal(summary.Shown.Count(), screen.monsterInfoContainer.Children.Count);
    }

    [Fact]
    public void TheSummaryCountsEachMonsterByItsGeneratorsRepeatsAndShowsTheBossFirstThenTheFirstSeenUpToEight()
    {
        var map = new Core.Battle.Map.MapData(4, 4) { wave = 9 };
        string[] kinds = ["A", "B", "C", "D", "E", "F", "G", "H"];
        // The empty name is skipped. B stands twice and is repeated three times, which gives 6,
        // and A gives 3.
        map.monGens.Add(new Core.Battle.Map.MonsterGeneratorData { monsters = ["B", "", "A", "B"], repeat = 3 });
        // Each of the eight kinds adds 2, so B reaches 8, A 5 and C 2.
        map.monGens.Add(new Core.Battle.Map.MonsterGeneratorData { monsters = [.. kinds], repeat = 2 });
        // C gets its third here and Boss its only one. The generator is a boss generator, so both
        // of its monsters count as bosses.
        map.monGens.Add(new Core.Battle.Map.MonsterGeneratorData { monsters = ["Boss", "C"], repeat = 1, isBoss = true });

        var summary = StageSummary.Of(map);

        Assert.Equal(9, summary.monsters.Count);
        // The bosses lead in the order they were first seen, and C was met before Boss. The others
        // follow in their own first-seen order, and H, the ninth kind, falls outside the limit of
        // eight.
        Assert.Equal(["C", "Boss", "B", "A", "D", "E", "F", "G"], summary.Shown.Select(m => m.name));
        // The monsters list keeps the plain first-seen order B, A, C and so on to Boss, without
        // moving the bosses forward.
        Assert.Equal(8, summary.monsters[0].count);
        Assert.Equal(5, summary.monsters[1].count);
        Assert.Equal(3, summary.monsters[2].count);
        Assert.Equal(1, summary.monsters[^1].count);
        Assert.True(summary.boss);
        Assert.False(summary.fog);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EitherModeArrowPressedTwiceReturnsToTheStartingMode(int start)
    {
        using var h = new MetaScreenHarness();
        // The scene takes its mode from here on opening, so this has to come before Start.
        GlobalData.selectedMode = start;
        var screen = h.Start<StageScene>(StageScene.SceneName);
        Assert.Equal(h.host.Localiser.Get(Varrowin.Ui.Battle.ModeNames.modeName[start]), screen.txtMode.Text);

        foreach (var arrow in new[] { screen.btnPreMode, screen.btnNextMode })
        {
            h.host.Click(arrow);
            // There are two modes, 0 and 1, so either arrow leads to the other one: from 1 the
            // next arrow wraps round to 0.
            Assert.Equal(1 - start, screen.mode);
            Assert.Equal(h.host.Localiser.Get(Varrowin.Ui.Battle.ModeNames.modeDesc[1 - start]), screen.txtModeDesc.Text);
            h.host.Click(arrow);
            Assert.Equal(start, screen.mode);
        }
    }

    [Fact]
    public void TheDifficultyArrowsStayWithinTheOpenDifficulties()
    {
        // Progress 2 opens the difficulties 0, 1 and 2, and the screen starts on the highest, so
        // two presses each way cover the whole range.
        using var h = new MetaScreenHarness(save => Win(save, "0-0", 2));
        var screen = h.Start<StageScene>(StageScene.SceneName);
        Assert.Equal(2, screen.difficult);
        Assert.False(screen.btnNextDifficult.Interactable);

        h.host.Click(screen.btnPreDifficult);
        h.host.Click(screen.btnPreDifficult);
        Assert.Equal(0, screen.difficult);
        Assert.False(screen.btnPreDifficult.Interactable);
        Assert.True(screen.btnNextDifficult.Interactable);

        h.host.Click(screen.btnNextDifficult);
        h.host.Click(screen.btnNextDifficult);
        Assert.Equal(2, screen.difficult);
        Assert.False(screen.btnNextDifficult.Interactable);
        Assert.Equal(h.host.Localiser.Get("@UI.DifficultDesc02"), screen.txtDifficultDesc.Text);
    }

    /// <summary>
    /// Progress 3 opens difficulty 3. Progress 6 would give 6, but the highest difficulty is 5, so
    /// the value is capped there.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(6, 5)]
    public void OnReturnTheStagePlayedIsSelectedAtItsHighestOpenDifficulty(int progress, int shown)
    {
        using var h = new MetaScreenHarness(save => Win(save, "0-0 0-1", progress));
        GlobalData.selectedStage = 1;
        // Set to a value other than the expected one, to show that the difficulty comes from the
        // progress and not from the last choice.
        GlobalData.selectedDifficult = 1;
        var screen = h.Start<StageScene>(StageScene.SceneName);

        Assert.True(Row(screen, "0-1").IsSelected);
        Assert.Equal(shown, screen.difficult);
        Assert.True(screen.btnPreDifficult.Interactable);
        Assert.False(screen.btnNextDifficult.Interactable);
    }

    [Theory]
    // A selection the table no longer has, and one of a stage still locked.
    [InlineData(0, 7)]
    [InlineData(5, 0)]
    [InlineData(0, 2)]
    public void ASelectionMissingFromTheTableOrLockedFallsBackToTheFirstStage(int chapter, int stage)
    {
        // With an empty save only 0-0 is open, so 0-2 exists but is locked, while 0-7 and 5-0 are
        // not in the table at all.
        using var h = new MetaScreenHarness();
        (GlobalData.selectedChapter, GlobalData.selectedStage) = (chapter, stage);
        var screen = h.Start<StageScene>(StageScene.SceneName);

        Assert.NotNull(screen.selected);
        Assert.True(Row(screen, "0-0").IsSelected);
        Assert.Equal((0, 0), (screen.selectedChapter, screen.selected!.id));
        Assert.True(screen.itemChapters[0].isShow);
    }

    [Fact]
    public void AStageTableWithoutStagesLeavesNothingToStart()
    {
        // One chapter that holds no stages: its row is there, but nothing can be selected.
        using var h = new MetaScreenHarness(stages: Chapters([0]));
        // Out of range on purpose; without a stage the difficulty must still come out as 0.
        GlobalData.selectedDifficult = 9;
        var screen = h.Start<StageScene>(StageScene.SceneName);

        Assert.Null(screen.selected);
        Assert.Equal(0, screen.difficult);
        Assert.False(screen.btnStart.Interactable || screen.btnPreDifficult.Interactable || screen.btnNextDifficult.Interactable);
    }

    [Fact]
    public void AStageWhoseMapIsMissingSaysSoAndCannotBeStarted()
    {
        // The second stage names a map that has no file. Winning 0-0 opens it, so the missing map
        // is the only thing that can keep it from starting.
        using var h = new MetaScreenHarness(save => Win(save, "0-0"), Chapters([2], (c, s) => s == 1 ? "NoSuchMap" : "Stage0-0"));
        h.host.Registry.Register(BattleScene.SceneName, () => new StandInBattle());
        var screen = h.Start<StageScene>(StageScene.SceneName);

        h.host.Click(Row(screen, "0-1").button);

        Assert.True(screen.txtMapProblem.Visible);
        Assert.Contains("NoSuchMap", screen.txtMapProblem.Text, StringComparison.Ordinal);
        Assert.False(screen.txtWave.Visible);
        Assert.Empty(screen.monsterInfoContainer.Children);
        Assert.False(screen.btnStart.Interactable);
        // Called directly because the disabled button would swallow a click: the method has to
        // refuse by itself, neither changing scene nor writing the save.
        screen.StartStage();
        h.host.StepSeconds(1.5f);
        Assert.IsType<StageScene>(h.host.Scenes.Current);
        Assert.False(File.Exists(UserData.SavePath));
    }

    [Fact]
    public void StartHandsTheChoiceToTheBattleKeepsItInTheSaveAndOpensTheBattle()
    {
        using var h = new MetaScreenHarness(save => Win(save, "0-0 0-1", 2));
        h.host.Registry.Register(BattleScene.SceneName, () => new StandInBattle());
        var screen = h.Start<StageScene>(StageScene.SceneName);
        h.host.Click(Row(screen, "0-1").button);
        // Progress 2 puts the screen on difficulty 2, so one press leaves 1; the mode goes from 0
        // to 1 with the next click.
        h.host.Click(screen.btnPreDifficult);
        h.host.Click(screen.btnNextMode);

        h.host.Click(screen.btnStart);
        h.host.StepSeconds(1.5f);

        Assert.IsType<StandInBattle>(h.host.Scenes.Current);
        Assert.Equal((0, 1, 1, 1), (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult));
        var saved = h.Saved();
        // The difficulty is compared in GlobalData only; on return the screen works it out from
        // the progress.
        Assert.Equal((0, 1, 1), (saved.selectedChapter, saved.selectedStage, saved.selectedMode));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BackAndEscapeLeadToTheMainScreen(bool escape)
    {
        using var h = new MetaScreenHarness();
        var screen = h.Start<StageScene>(StageScene.SceneName);
        h.host.StepSeconds(1f);

        if (escape)
        {
            h.host.Script.KeyDown(Key.Escape);
            // The step has to come between press and release, or no frame would see the key down.
            h.host.Step();
            h.host.Script.KeyUp(Key.Escape);
        }
        else
        {
            h.host.Click(screen.btnBack);
        }

        h.host.StepSeconds(1.5f);
        Assert.IsType<MainScene>(h.host.Scenes.Current);
    }
}
