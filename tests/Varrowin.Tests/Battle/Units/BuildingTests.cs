/*
 * Checks what buildings add to the common unit rules: levels, the idle second after placement, the
 * miner's income, chips and prices changed by techs. Each test draws a small map in a
 * BattleFixture, and most put a building on it through Place. Time passes through f.Steps, sixteen
 * steps to the second, and the numbers expected come from the fixture's tables.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Units;

public class BuildingTests
{
    private static readonly string[] Field = ["B.........", ".........."];

    /// <summary>
    /// Returns the last entry of unitList, which relies on PutBuild adding the new building at the
    /// end.
    /// </summary>
    private static BaseBuild Place(BattleFixture f, string name, int x = 3, int y = 1)
    {
        Assert.True(f.manager.PutBuild(name, x, y, false, true));
        return (BaseBuild)f.engine.unitList[^1];
    }

    [Fact]
    public void ALevelUpAddsTheGainInMaximumHitPoints()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var tower = Place(f, "Tower");
        tower.hp = 30;

        // The maximum goes from 100 to 150 and the gain of 50 is added to the current 30, giving
        // 80; the building is not healed to full.
        tower.LevelUp();

        Assert.Equal(150, tower.GetMaxHp());
        Assert.Equal(80, tower.hp);
    }

    [Fact]
    public void TheLevelFactorMultipliesTheModifierSum()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var tower = Place(f, "Tower");
        tower.level = 3;
        tower.AddBuff(new TestBuff { damagePercent = 20 }, new Fixed(10));

        // The result is 168 - 100 = 68. Adding the level's 40 to the buff's 20 would give only 60.
        Assert.Equal((140 * 120 / 100) - 100, tower.GetDamageIncreasePercent());
    }

    [Fact]
    public void NothingHappensInTheFirstSecondAfterPlacement()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var tower = Place(f, "Tower");
        var weapon = new WindingWeapon();
        tower.weapons.Add(weapon);
        tower.fireCd = Fixed.Zero;

        // Fifteen steps are 15/16 of a second, so the building is still idle. The sixteenth
        // completes the second and already steps the weapon.
        f.Steps(15);
        Assert.Equal(0, weapon.steps);
        Assert.Equal(Fixed.Zero, tower.fireCd);

        f.Steps(1);
        Assert.Equal(1, weapon.steps);
    }

    [Fact]
    public void TheMinerPaysWhenItsTimerExceedsTheDelayAndKeepsTheOvershoot()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var miner = (BuildMiner)Place(f, "Miner");
        var coin = f.engine.coin;

        // After 160 steps the timer only equals the delay, and it pays only when above it, on step
        // 161. The 1/16 left over is kept, so the next payment takes 160 steps; a reset to zero
        // would make it 161.
        f.Steps(160);
        Assert.Equal(coin, f.engine.coin);
        f.Steps(1);
        Assert.Equal(coin + 20, f.engine.coin);
        Assert.Equal(new Fixed(1) / new Fixed(16), miner.minerTimer);

        f.Steps(159);
        Assert.Equal(coin + 20, f.engine.coin);
        f.Steps(1);
        Assert.Equal(coin + 40, f.engine.coin);
    }

    [Fact]
    public void ChipsJoinTheDamageSumAndHearTheBuildingsEvents()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var tower = Place(f, "Tower");
        var training = (ChipDamageTraining)ObjectFactory.CreateChip("DamageTraining");
        tower.AddChip(training);

        for (var i = 0; i < 12; i++)
        {
            tower.OnKill(tower);
        }

        // Two of the twelve kills are still waiting in killNum; the others have become the bonus
        // of 4 percent, which recordParas also holds.
        Assert.Equal(4, tower.GetDamageIncreasePercent());
        Assert.Equal(2, training.killNum);
        Assert.Equal(4, training.recordParas[0]);
    }

    [Fact]
    public void DrainHealsByAShareOfTheDamageDealt()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var tower = Place(f, "Tower");
        tower.AddChip(ObjectFactory.CreateChip("Drain"));
        tower.hp = 50;
        var target = f.manager.PutMonster("Walker", 6, 1, false);

        // The 50 dealt heals 10, a fifth. Starting from 50 keeps the tower below its maximum, so
        // the cap cannot hide the amount.
        target.Hurt(50, tower);

        Assert.Equal(60, tower.hp);
    }

    [Fact]
    public void ACheapTechLowersThePriceOfItsOwnTypeOnly()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        f.manager.AddNewTech("Tower", "Cheap");

        // Integer division makes this 62, not 62.5.
        Assert.Equal(125 * 50 / 100, f.manager.GetBuildPrice(Configs.GetBuild("Tower")!));
        Assert.Equal(100, f.manager.GetBuildPrice(Configs.GetBuild("Wall")!));
    }

    /// <summary>
    /// Gives a flat and a percentage bonus together, so a single chip shows the order in which
    /// GetMaxHp applies them.
    /// </summary>
    private sealed class StrengthChip : BaseChip
    {
        public override int OnGetStrengthIncreaseNumber() => 20;

        public override int OnGetStrengthIncreasePercent() => 50;
    }

    [Fact]
    public void MaximumHitPointsAddTheLevelAndTheFlatChipsThenTakeThePercentChips()
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var tower = Place(f, "Tower");
        tower.level = 2;
        tower.AddChip(new StrengthChip());

        // (100 + 20 + (150 − 100) × 100 / 100) × 150 / 100; the percent first would give 245, the level last 270.
        Assert.Equal(255, tower.GetMaxHp());
    }
}
