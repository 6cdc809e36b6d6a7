/*
 * Runs small battles through BattleFixture and checks what they leave in the player's record:
 * gems, stage progress, achievement counts and saves. Battle draws a map and puts in the
 * achievement table below; the tests then act on the manager or hurt units and read UserData.data.
 * That record is static and shared, so the class belongs to a collection, whose tests xUnit does
 * not run in parallel.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Meta;
using Varrowin.Tests.Battle;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Meta;

/// <summary>A battle's outcome and events reaching the player's record through its crediting listener.</summary>
[Collection(UserDataCollection.Name)]
public sealed class BattleCreditTests
{
    private const string Achievements = """
        { "datas": [
          { "name": "Lost", "type": 9, "goal": 10 }, { "name": "Revived", "type": 10, "goal": 10 },
          { "name": "Killer", "type": 3, "goal": 10 }, { "name": "Hunter", "type": 4, "goal": 10 } ] }
        """;

    private static BattleFixture Battle(params string[] rows) =>
        new(MapFixture.Draw(rows), tables => tables["AchievementConfigs"] = Achievements);

    /// <summary>
    /// Single also fails the test if an achievement has no progress entry or more than one.
    /// </summary>
    private static int Progress(string id) => UserData.data.achieveProgressDatas.Single(p => p.id == id).progress;

    [Fact]
    public void ABattleLostAtOneOfTwoBasesIsCreditedAsALoss()
    {
        using var f = Battle("B...B");
        var bases = f.engine.unitList.Where(u => u.name == "Base").ToList();
        Assert.Equal(2, bases.Count);

        // Only one of the two bases falls, and that alone must decide the battle.
        bases[0].Hurt(100000, null);
        f.Steps(1);

        Assert.Equal(BattleOutcome.Lost, f.manager.outcome);
        // A loss counts toward its achievement but is not credited as a win would be: no gems, no
        // stage entry and no save.
        Assert.False(f.credit.isCredited);
        Assert.Equal(0, UserData.data.gem);
        Assert.False(UserData.data.stageProgress.ContainsKey("0-0"));
        Assert.Equal(1, Progress("Lost"));
        Assert.Equal(0, f.saves);
    }

    [Fact]
    public void AWinIsCreditedOnceTheMomentItIsDecided()
    {
        using var f = Battle("B....");
        // The expected reward is worked out as a first win, since the stage has no win recorded
        // yet.
        var (gem, silicon, metal) = WinRewards.Of(0, f.manager.MapWaves, firstWin: true);

        f.manager.Win();
        // The second call must change nothing; otherwise the reward, the save or the delayed call
        // would show up twice.
        f.manager.Win();

        // The panel's delayed call has not run: the reward and its save do not wait for it.
        Assert.Single(f.delayedCalls.calls);
        Assert.Equal((gem, silicon, metal), (UserData.data.gem, UserData.data.silicon, UserData.data.metal));
        Assert.Equal(1, UserData.data.stageProgress["0-0"]);
        Assert.Equal(1, f.saves);
        Assert.Equal(BattleOutcome.Won, f.manager.outcome);
    }

    [Fact]
    public void LossesRevivesKillsAndTheGemsABattlePaysAreCountedAsTheyHappen()
    {
        using var f = Battle("B....");
        var home = f.engine.unitList.Single(u => u.name == "Base");
        f.manager.PutMonster("Walker", 4, 0, false).Hurt(1000, null);
        f.manager.EarnGem(7);

        home.Hurt(100000, null);
        f.manager.Revive();
        Assert.Equal(BattleOutcome.Running, f.manager.outcome);
        // The base is looked up again after the revival, and Single also shows that exactly one
        // stands.
        f.engine.unitList.Single(u => u.name == "Base").Hurt(100000, null);

        // Both falls of the base count as losses although the first was followed by a revival.
        Assert.Equal((2, 1, 1, 0), (Progress("Lost"), Progress("Revived"), Progress("Killer"), Progress("Hunter")));
        // Gems earned during the battle stay with the player even though it ends in a loss.
        Assert.Equal(7, UserData.data.gem);
        Assert.Equal(BattleOutcome.Lost, f.manager.outcome);
    }

    [Fact]
    public void ClosingAGuideCardAdvancesTheBattleAndThePlayersRecord()
    {
        using var f = Battle("B....");

        // One call has to move two separate counters, the battle's own and the one in the player's
        // record, to the same value.
        f.manager.AdvanceGuide();

        Assert.Equal((10, 10), (f.manager.guideProgress, UserData.data.guideProgress));
    }
}
