/*
 * Plays the hero from the build bar to the map: placing it, showing its panel with H, and choosing
 * a new cell with M. PlaceHero comes first in each test, and the move choice is entered from the
 * hero's open panel, so H goes before M. While a cell is being chosen, heroMovePanel takes the
 * place of the detail panel and battleInput reports IsChoosingPos; the tests check that both end
 * together on a move, a right click or a stun.
 */
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Input;
using Varrowin.Platform.Services;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class HeroControlTests
{
    /// <summary>
    /// Adds 1000 coins, picks the hero with key zero and clicks the cell. The selection is asserted
    /// before the click so that a wrong pick is told apart from a refused cell, and Single fails
    /// unless exactly one hero stands on the map.
    /// </summary>
    private static BaseHero PlaceHero(BattleSceneHarness battle, Coord cell)
    {
        battle.engine.coin += 1000;
        battle.Tap(Key.Zero);
        Assert.Equal("Gunner", battle.scene.buildBar.selectId);
        Assert.True(battle.scene.buildBar.selectHero);
        battle.ClickCell(cell.x, cell.y);
        return battle.engine.unitList.OfType<BaseHero>().Single();
    }

    [Fact]
    public void TheHeroComesFirstUntilPlacedThenKeyZeroPicksNothing()
    {
        using var battle = new BattleSceneHarness();
        var bar = battle.scene.buildBar;
        Assert.True(bar.itemList[0].isHero);
        var price = battle.manager.GetBuildPrice(Configs.GetHero("Gunner")!);
        Assert.Equal("$" + price, bar.itemList[0].txtCost.Text);
        // Includes the 1000 that PlaceHero is about to add, so the difference at the end is the
        // hero's price alone.
        var coins = battle.engine.coin + 1000;
        var cannon = bar.itemList.Single(i => i.buildId == "Cannon");
        // Starts a cooldown before the bar loses its hero entry. Afterwards the same item object
        // must still be in the bar with more than 9 left, which fails if placing the hero rebuilds
        // the bar or resets its items.
        cannon.EnterCd();

        PlaceHero(battle, battle.FreeCell());

        Assert.Contains(cannon, bar.itemList);
        Assert.True(cannon.buildCd > 9f);

        Assert.Equal(coins - price, battle.engine.coin);
        Assert.DoesNotContain(bar.itemList, i => i.isHero);
        battle.Tap(Key.Zero);
        Assert.Equal("", bar.selectId);
        // Adding another building changes the bar once more and must not bring the hero's entry
        // back.
        bar.AddBuildItem("Snipe");
        Assert.DoesNotContain(bar.itemList, i => i.isHero);
    }

    [Fact]
    public void KeyHShowsTheHeroWithItsExperienceAndNoSaleEvenByDelete()
    {
        using var battle = new BattleSceneHarness();
        var hero = PlaceHero(battle, battle.FreeCell());
        hero.exp = 12;

        battle.Tap(Key.H);
        var panel = battle.scene.buildDetailPanel;

        Assert.Same(hero, panel.build);
        Assert.True(panel.btnMove.Visible);
        Assert.False(panel.btnSell.Visible);
        Assert.False(panel.btnUpgrade.Visible);
        // The table entry for the hero's level is scaled by its cost as a percentage: an entry of
        // 50 and a cost of 200 would need 100 experience, so 12 would fill 0.12 of the bar.
        var need = Configs.commonConfig.upgradeExp[hero.level] * hero.data.cost / 100;
        Assert.Equal($"12/{need}", panel.txtExp.Text);
        Assert.Equal(12f / need, panel.expBar.FillAmount, 3);

        // With no sell button shown, the key must be refused as well, leaving both the hero and
        // its panel in place.
        battle.Tap(Key.Delete);
        Assert.Contains(hero, battle.engine.unitList);
        Assert.True(panel.Visible);
    }

    [Fact]
    public void KeyMChoosesACellForTheHeroAndARefusedCellKeepsTheChoiceOpen()
    {
        using var battle = new BattleSceneHarness();
        var start = battle.FreeCell();
        var hero = PlaceHero(battle, start);
        battle.Tap(Key.H);

        battle.Tap(Key.M);
        var move = battle.scene.heroMovePanel;
        Assert.True(move.Visible);
        Assert.False(battle.scene.buildDetailPanel.Visible);
        Assert.True(battle.scene.battleInput.IsChoosingPos);

        // The base's cell cannot be walked to. The refusal brings a toast but keeps the choice
        // open, so the player can pick again without pressing M.
        var b = battle.scene.map.basePoints[0];
        battle.ClickCell(b.x, b.y);
        Assert.Equal(battle.host.Localiser.Get("@UI.HeroCantMove"), ToastBar.ins!.txtMsg.Text);
        Assert.True(move.Visible);
        Assert.True(battle.scene.battleInput.IsChoosingPos);

        var goal = FreeWalkCell(battle, start);
        var pixel = battle.PixelOf(goal.x, goal.y);
        battle.host.Script.MoveTo(pixel.X, pixel.Y);
        battle.host.Step();
        // During the choice the cell under the pointer belongs to the move panel; the indicator of
        // the ordinary battle input must stay empty, or two would be marked at once.
        Assert.Equal(goal, move.indicator);
        Assert.Null(battle.scene.battleInput.indicator);

        battle.ClickCell(goal.x, goal.y);
        Assert.True(hero.isMoving);
        Assert.False(move.Visible);
        Assert.False(battle.scene.battleInput.IsChoosingPos);
    }

    [Fact]
    public void TheRightButtonCancelsTheHerosMoveChoice()
    {
        using var battle = new BattleSceneHarness();
        var start = battle.FreeCell();
        var hero = PlaceHero(battle, start);
        battle.Tap(Key.H);
        battle.Tap(Key.M);

        battle.ClickCell(start.x, start.y, PointerButton.Right);

        Assert.False(battle.scene.heroMovePanel.Visible);
        Assert.False(battle.scene.battleInput.IsChoosingPos);
        // The click falls on the map, so this also makes sure that the right button does not give
        // a move order.
        Assert.False(hero.isMoving);
    }

    [Fact]
    public void AStunDuringTheMoveChoiceEndsItAndReopensTheHerosPanel()
    {
        using var battle = new BattleSceneHarness();
        var hero = PlaceHero(battle, battle.FreeCell());
        battle.Tap(Key.H);
        battle.Tap(Key.M);

        // The stun lands straight in the buff list, and the step lets the screen notice it. A
        // stunned hero cannot be given a move, so the choice closes and its detail panel comes
        // back.
        hero.buffList.Add(new Stun());
        battle.host.Step();

        Assert.False(battle.scene.heroMovePanel.Visible);
        Assert.False(battle.scene.battleInput.IsChoosingPos);
        Assert.True(battle.scene.buildDetailPanel.Visible);
        Assert.Same(hero, battle.scene.buildDetailPanel.build);
    }

    /// <summary>
    /// The smallest buff that stuns: it answers true each time it is asked and does nothing else of
    /// its own.
    /// </summary>
    private sealed class Stun : BaseBuff
    {
        public override bool OnGetStunned() => true;
    }

    /// <summary>
    /// Tries the offsets in the order listed and returns the first cell that can be walked on and
    /// has a zero in buildMap; from (5, 5) it looks at (6, 5), then (4, 5). The bounds test must
    /// stay first, since it keeps the later lookups from running outside the map. Throws when none
    /// fits, so a crowded map is not mistaken for a fault of the move.
    /// </summary>
    private static Coord FreeWalkCell(BattleSceneHarness battle, Coord near)
    {
        var map = battle.scene.map;
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (2, 0), (0, 2) })
        {
            int x = near.x + dx, y = near.y + dy;
            if (map.IsCoordInMap(x, y) && map.IsTileCanWalk(x, y) && map.buildMap[map.IndexByCoord(x, y)] == 0)
            {
                return new Coord(x, y);
            }
        }

        throw new InvalidOperationException("no open ground next to the hero");
    }
}
