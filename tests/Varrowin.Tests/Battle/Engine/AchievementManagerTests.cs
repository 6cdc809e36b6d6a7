/*
 * Checks which battle events advance which kind of achievement. Each test opens a battle with its
 * own achievement table, triggers events through the battle or calls AchievementManager directly,
 * and reads the result by id. Progress is kept in the static UserData.data rather than in the
 * battle, so that is the state the tests share with the code they check. Several tests add an
 * entry that no table knows, to show that it is passed over.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Meta;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

public class AchievementManagerTests
{
    /// <summary>
    /// The type number decides which event advances an entry. Two entries share type 3 with
    /// different goals, so that a kill has to advance both.
    /// </summary>
    private const string Achievements = """
        { "datas": [
          { "name": "Kill100", "type": 3, "goal": 100 }, { "name": "Kill1000", "type": 3, "goal": 1000 },
          { "name": "Rich", "type": 5, "goal": 500 }, { "name": "Builder", "type": 15, "goal": 1 },
          { "name": "All", "type": 14, "goal": 1 }, { "name": "Hard", "type": 1, "goal": 1 },
          { "name": "Gacha", "type": 2, "goal": 1 }, { "name": "Alone", "type": 13, "goal": 1 } ] }
        """;

    private static BattleFixture Battle(int mode = 0, int difficult = 0) =>
        new(MapFixture.Draw("B...."), tables => tables["AchievementConfigs"] = Achievements, mode, difficult);

    /// <summary>
    /// Single throws when the id is missing or stands there twice, so a wrong set of entries fails
    /// the test too.
    /// </summary>
    private static int Progress(string id) => UserData.data.achieveProgressDatas.Single(p => p.id == id).progress;

    private static void AddStaleEntry()
    {
        // An entry kept from an older table: every hook skips it.
        UserData.data.achieveProgressDatas.Add(new ProgressData("Removed", 0));
    }

    [Fact]
    public void EveryAchievementOfTheKindAdvancesOnAKillAndNotOnARetreat()
    {
        using var f = Battle();
        AddStaleEntry();
        var killed = f.manager.PutMonster("Walker", 4, 0, false);
        var retreated = f.manager.PutMonster("Walker", 3, 0, false);

        killed.Hurt(1000, null);
        // The retreat also removes a monster, but both counters must stay at 1.
        retreated.Retreat();

        Assert.Equal(1, Progress("Kill100"));
        Assert.Equal(1, Progress("Kill1000"));
        Assert.Equal(0, Progress("Removed"));
    }

    [Fact]
    public void TheMostCoinsHeldNeverGoesDown()
    {
        using var f = Battle();
        AddStaleEntry();

        f.engine.AddCoin(200);
        f.engine.AddCoin(-180);

        // The peak is 300, so the battle began with 100 coins. Spending 180 leaves 120, and the
        // progress must not follow.
        Assert.Equal(300, Progress("Rich"));
    }

    [Fact]
    public void TheBaseOfALoadedMapCountsAsABuildingPlaced()
    {
        using var f = Battle();

        Assert.Equal(1, Progress("Builder"));
    }

    [Fact]
    public void ClaimingCompletesTheAllKindWhenEveryOtherGoalIsReached()
    {
        using var f = Battle();
        AddStaleEntry();
        foreach (var entry in UserData.data.achieveProgressDatas)
        {
            // 5000 is above the highest goal of 1000, so each known entry is reached. The stale
            // one stays at 0 and must not hold back the achievement for all the others.
            entry.progress = entry.id is "All" or "Removed" ? 0 : 5000;
        }

        AchievementManager.GetAchievement("Rich");

        Assert.Equal(1, Progress("All"));
        Assert.True(UserData.data.achieveProgressDatas.Single(p => p.id == "Rich").claimReward);
    }

    /// <summary>
    /// Difficulty 5 counts as hard and 0 doesn't. Mode 1 counts for Gacha, and the same small team
    /// that earns Alone in mode 0 earns nothing there.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1, 0, 1)]
    [InlineData(0, 1, 0, 1, 0)]
    [InlineData(0, 0, 0, 0, 1)]
    public void AWinCountsItsDifficultyItsModeAndASmallTeam(int difficult, int mode, int hard, int gacha, int alone)
    {
        using var f = Battle(mode, difficult);
        f.manager.description.team.Add(new TeamBuildData("Tower") { isUsing = true });

        f.manager.Win();

        Assert.Equal(hard, Progress("Hard"));
        Assert.Equal(gacha, Progress("Gacha"));
        Assert.Equal(alone, Progress("Alone"));
    }

    private const string Endings = """
        { "datas": [ { "name": "Third", "type": 0, "goal": 1 }, { "name": "Lost", "type": 9, "goal": 5 },
                     { "name": "Again", "type": 10, "goal": 5 } ] }
        """;

    /// <summary>
    /// Chapter and stage count from zero, so only (0, 2) matches; one row misses by the stage and
    /// one by the chapter.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 2, 0)]
    public void OnlyAWinOfTheFirstChaptersThirdStageCountsThatKind(int chapter, int stage, int third)
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."), tables => tables["AchievementConfigs"] = Endings);

        AchievementManager.OnBattleWin(chapter, stage, 0, 0, 2);
        // The second win shows that the progress doesn't go beyond 1.
        AchievementManager.OnBattleWin(chapter, stage, 0, 0, 2);

        Assert.Equal(third, Progress("Third"));
    }

    [Fact]
    public void EveryLossAndEveryReviveCountsOnce()
    {
        using var f = new BattleFixture(MapFixture.Draw("B...."), tables => tables["AchievementConfigs"] = Endings);
        // The base is the first unit of the battle, and a revive brings back the same object, so
        // it can be destroyed again below.
        var baseBuild = (BaseBuild)f.engine.unitList[0];

        Lose(f, baseBuild);
        Assert.Equal((1, 0), (Progress("Lost"), Progress("Again")));
        f.manager.Revive();
        Assert.Equal((1, 1), (Progress("Lost"), Progress("Again")));
        Lose(f, baseBuild);

        Assert.Equal((2, 1), (Progress("Lost"), Progress("Again")));
    }

    /// <summary>Destroys the base and lets the presentation's delayed calls of the defeat run.</summary>
    private static void Lose(BattleFixture f, BaseBuild baseBuild)
    {
        baseBuild.Hurt(1000, null);
        f.Steps(1);
        foreach (var (_, action) in f.delayedCalls.calls)
        {
            action();
        }
        // Without this, the second defeat would run the calls of the first one again.
        f.delayedCalls.calls.Clear();
    }
}
