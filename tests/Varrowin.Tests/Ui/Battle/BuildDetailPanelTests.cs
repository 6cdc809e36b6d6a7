/*
 * Drives the building detail panel as a player would: a building is placed, its cell is clicked to
 * open the panel, then buttons or keys are worked and the panel's texts are compared with the
 * state of the battle. FreeCells finds the ground and Place puts a building on it, so the tests of
 * ordinary buildings begin with those two. Changes made directly on the engine or on a unit need a
 * Step before the panel is read again. The class runs in the shared configs collection because it
 * reads the static Configs tables and in one test changes them.
 */
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Platform.Input;
using Varrowin.Tests.Foundation.Config;

namespace Varrowin.Tests.Ui.Battle;

[Collection(ConfigsCollection.Name)]
public sealed class BuildDetailPanelTests
{
    /// <summary>
    /// Adds 1000 coins before building so that the price is no reason for a refusal; a test that
    /// compares coins must therefore read the purse after this call. The new building is taken as
    /// the last entry of unitList, which relies on PutBuild appending it.
    /// </summary>
    private static BaseBuild Place(BattleSceneHarness battle, string id, Coord cell)
    {
        battle.engine.coin += 1000;
        Assert.True(battle.manager.PutBuild(id, cell.x, cell.y, false, false));
        return (BaseBuild)battle.engine.unitList.Last();
    }

    /// <summary>
    /// Scans the map row by row from (0, 0) and stops both loops once n cells are found. A cell
    /// counts when its tile can be built on and no unit stands there; a unit's z is compared with
    /// the map's y. If the map runs out first the list is shorter than n, and a caller's index then
    /// throws.
    /// </summary>
    private static List<Coord> FreeCells(BattleSceneHarness battle, int n)
    {
        var cells = new List<Coord>();
        var map = battle.scene.map;
        for (var y = 0; y < map.height && cells.Count < n; y++)
        {
            for (var x = 0; x < map.width && cells.Count < n; x++)
            {
                if (map.IsTileCanBuild(x, y, false, false) && !battle.engine.unitList.Exists(u => new Coord(u.position.x, u.position.z).EqualTo(new Coord(x, y))))
                {
                    cells.Add(new Coord(x, y));
                }
            }
        }

        return cells;
    }

    [Fact]
    public void UpgradeAllCountsTheRuinsOfTheSameKindAndLevelAndChargesForEach()
    {
        using var battle = new BattleSceneHarness();
        var cells = FreeCells(battle, 4);
        var a = Place(battle, "Cannon", cells[0]);
        var ruin = Place(battle, "Cannon", cells[1]);
        var higher = Place(battle, "Cannon", cells[2]);
        // Raised to level 2 beforehand, so this Cannon falls outside the group that shares a's
        // kind and level.
        Assert.True(battle.manager.UpgradeBuild(higher));
        // The dead Cannon stays at level 1 and must still be counted and paid for.
        ruin.Die(null);
        Assert.True(ruin.isDead);

        battle.ClickCell(cells[0].x, cells[0].y);
        var panel = battle.scene.buildDetailPanel;
        Assert.Same(a, panel.build);
        var one = battle.manager.GetUpgradePrice(a);
        Assert.Equal(battle.host.Localiser.Format("@UI.UpgradeFor", one), panel.txtCost.Text);
        // Three Cannons stand on the map, but just a and the ruin are at level 1, so the count is
        // 2 and the price twice that of one upgrade.
        Assert.Equal(battle.host.Localiser.Format("@UI.UpgradeAllFor", 2 * one, 2), panel.txtCostAll.Text);

        // Holding Shift swaps the single upgrade button for the upgrade-all button, and the panel
        // takes up the key in the next step. The key stays down until after the click, since the
        // button must be visible to receive it.
        battle.host.Script.KeyDown(Key.LeftShift);
        battle.host.Step();
        Assert.True(panel.btnUpgradeAll.Visible);
        Assert.False(panel.btnUpgrade.Visible);
        var before = battle.engine.coin;
        battle.host.Click(panel.btnUpgradeAll);
        battle.host.Script.KeyUp(Key.LeftShift);
        battle.host.Step();

        Assert.Equal(before - (2 * one), battle.engine.coin);
        // The first two rose from 1 to 2 through the click; the third was at 2 already and must
        // not have risen to 3.
        Assert.Equal((2, 2, 2), (a.level, ruin.level, higher.level));
    }

    [Fact]
    public void AtTheHighestLevelOnlyTheMarkerShowsEvenWithShiftHeld()
    {
        using var battle = new BattleSceneHarness();
        var cell = FreeCells(battle, 1)[0];
        var cannon = Place(battle, "Cannon", cell);
        battle.engine.coin += 100000;
        // Asserting each upgrade also keeps the loop finite: a refusal fails the test instead of
        // leaving the level unchanged forever.
        while (cannon.level < Configs.commonConfig.buildMaxLevel)
        {
            Assert.True(battle.manager.UpgradeBuild(cannon));
        }

        battle.ClickCell(cell.x, cell.y);
        battle.host.Script.KeyDown(Key.LeftShift);
        battle.host.Step(2);
        var panel = battle.scene.buildDetailPanel;

        Assert.True(panel.upgradeMax.Visible);
        Assert.False(panel.btnUpgrade.Visible);
        Assert.False(panel.btnUpgradeAll.Visible);
    }

    [Fact]
    public void TheBaseHasNoSaleNeitherByButtonNorByKey()
    {
        using var battle = new BattleSceneHarness();
        var b = battle.scene.map.basePoints[0];
        var coins = battle.engine.coin;

        battle.ClickCell(b.x, b.y);
        var panel = battle.scene.buildDetailPanel;
        Assert.Equal("Base", panel.build!.name);
        Assert.False(panel.btnSell.Visible);

        // Both keys are tried, as the missing sell button alone would not prove that the keyboard
        // route is closed too.
        battle.Tap(Key.Delete);
        battle.Tap(Key.Backspace);

        Assert.True(panel.Visible);
        Assert.Equal(coins, battle.engine.coin);
        Assert.Contains(battle.engine.unitList, u => u.name == "Base" && !u.isDead);
    }

    [Fact]
    public void DeleteSellsAnOrdinaryBuildingAndClosesThePanel()
    {
        using var battle = new BattleSceneHarness();
        var cell = FreeCells(battle, 1)[0];
        var cannon = Place(battle, "Cannon", cell);
        // Read after Place, so neither the added 1000 nor the price paid enters the comparison and
        // a rise must come from the sale.
        var coins = battle.engine.coin;

        battle.ClickCell(cell.x, cell.y);
        battle.Tap(Key.Delete);

        Assert.False(battle.scene.buildDetailPanel.Visible);
        Assert.DoesNotContain(cannon, battle.engine.unitList);
        Assert.True(battle.engine.coin > coins);
    }

    /// <summary>
    /// The first two rows cross the ends of the cycle: one step back from Closest gives Farest, and
    /// one step on from Farest gives Closest. The third is an ordinary step forward, from Strongest
    /// to Weakest.
    /// </summary>
    [Theory]
    [InlineData(TargetPrefer.Closest, false, TargetPrefer.Farest, "@UI.TargetPreferFar")]
    [InlineData(TargetPrefer.Farest, true, TargetPrefer.Closest, "@UI.TargetPreferClose")]
    [InlineData(TargetPrefer.Strongest, true, TargetPrefer.Weakest, "@UI.TargetPreferWeak")]
    public void TheTargetPreferenceWrapsBothWays(TargetPrefer from, bool next, TargetPrefer to, string key)
    {
        using var battle = new BattleSceneHarness();
        var cell = FreeCells(battle, 1)[0];
        var cannon = Place(battle, "Cannon", cell);
        cannon.targetPrefer = from;
        battle.ClickCell(cell.x, cell.y);
        var panel = battle.scene.buildDetailPanel;

        battle.host.Click(next ? panel.btnNextPrefer : panel.btnPrePrefer);

        Assert.Equal(to, cannon.targetPrefer);
        Assert.Equal(battle.host.Localiser.Get(key), panel.txtTargetPrefer.Text);
    }

    [Theory]
    [InlineData(false, "@UI.RotatePreferUL")]
    [InlineData(true, "@UI.RotatePreferDR")]
    public void AQuarterTurnOfTheTurretShowsItsNewFacing(bool next, string key)
    {
        // With settingType 1 the same two arrow buttons turn the turret instead of changing the
        // target preference, and the same text shows the facing. From rotation zero the previous
        // button leads to the UL text and the next button to the DR text.
        using var battle = new BattleSceneHarness(changeTables: () => Configs.GetBuild("Cannon")!.settingType = 1);
        var cell = FreeCells(battle, 1)[0];
        var cannon = Place(battle, "Cannon", cell);
        cannon.turretRotation = Fixed.Zero;
        battle.ClickCell(cell.x, cell.y);
        var panel = battle.scene.buildDetailPanel;

        battle.host.Click(next ? panel.btnNextPrefer : panel.btnPrePrefer);

        Assert.Equal(battle.host.Localiser.Get(key), panel.txtTargetPrefer.Text);
    }

    [Fact]
    public void ThePanelShowsTheBuildingsOwnNumbersAfterAnUpgradeAndAChip()
    {
        using var battle = new BattleSceneHarness();
        var cell = FreeCells(battle, 1)[0];
        var cannon = Place(battle, "Cannon", cell);
        var weapon = cannon.weapons[0];
        battle.ClickCell(cell.x, cell.y);
        var panel = battle.scene.buildDetailPanel;
        var texts = battle.host.Localiser;
        Assert.Equal(texts.Format("@UI.DamageFormat", weapon.damage, (float)weapon.fireSpeed), panel.txtDamage.Text);
        // Worked out before the upgrade, so the gain the panel promises can be held against what
        // the weapon really does at level 2.
        var nextDamage = BuildNumbers.AtLevel(cannon, 2).damage;
        Assert.Contains("→" + nextDamage.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.txtUpgradeGain.Text);

        battle.host.Click(panel.btnUpgrade);
        battle.host.Step();
        Assert.Equal(2, cannon.level);
        Assert.Equal(nextDamage, weapon.GetDamage());
        // Guards the next check: were the weapon's base damage equal to the level 2 damage, a
        // panel that still printed the base figure would pass unnoticed.
        Assert.NotEqual(weapon.damage, nextDamage);
        Assert.Equal(texts.Format("@UI.DamageFormat", nextDamage, (float)weapon.GetFireSpeed()), panel.txtDamage.Text);

        // One chip raises range and the other damage, so the range text, the range ring on the map
        // and the damage text each have a changed number to follow.
        cannon.AddChip(ObjectFactory.CreateChip("Range"));
        cannon.AddChip(ObjectFactory.CreateChip("Damage"));
        battle.host.Step();
        Assert.True(weapon.GetDamage() > nextDamage);
        Assert.Equal(texts.Format("@UI.DamageFormat", weapon.GetDamage(), (float)weapon.GetFireSpeed()), panel.txtDamage.Text);
        var range = (float)weapon.GetRange();
        Assert.True(range > (float)weapon.range);
        Assert.Equal(range.ToString("F1", System.Globalization.CultureInfo.InvariantCulture), panel.txtRange.Text);
        Assert.Equal(range, battle.scene.markers.selectorRange);
        Assert.Equal(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{cannon.hp}/{cannon.GetMaxHp()}"), panel.txtHp.Text);
    }

    [Fact]
    public void AnUpgradeThePurseCannotPayIsGreyedButStillSaysWhy()
    {
        using var battle = new BattleSceneHarness();
        var cell = FreeCells(battle, 1)[0];
        var cannon = Place(battle, "Cannon", cell);
        battle.ClickCell(cell.x, cell.y);
        var panel = battle.scene.buildDetailPanel;
        Assert.False(panel.btnUpgrade.Dimmed);

        // The purse is emptied with the panel already open, so the button must turn dim through a
        // step and not through a new click on the building.
        battle.engine.coin = 0;
        battle.host.Step();
        Assert.True(panel.btnUpgrade.Dimmed);
        // A dimmed button still takes the click: the level stays at 1, and the toast gives the
        // reason.
        battle.host.Click(panel.btnUpgrade);

        Assert.Equal(1, cannon.level);
        Assert.Equal(battle.host.Localiser.Get("@UI.NoCoin"), ToastText(battle));
    }

    /// <summary>
    /// Gives null when there is no toast bar, so a missing message shows up as a failed comparison
    /// and not as a null reference.
    /// </summary>
    private static string? ToastText(BattleSceneHarness battle) => Varrowin.Platform.Services.ToastBar.ins?.txtMsg.Text;
}
