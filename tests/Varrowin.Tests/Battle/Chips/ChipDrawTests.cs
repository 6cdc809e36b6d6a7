/*
 * Checks which chips fit a building, how rarities and chips are drawn, and what drops when a
 * monster dies or a building is sold. The draws go through static methods in Utils that read the
 * chip table loaded by the battle fixture, so a fixture must be open even where its variable goes
 * unused. FixedRandom repeats its numbers for a given seed and counts them in Draws; the tests pin
 * both results and counts, since an extra or missing number would shift each later draw from the
 * same source.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Chips;

/// <summary>Which chips fit which building, and the draws from the battle's random source.</summary>
public class ChipDrawTests
{
    private static BuildData Build(string name, params string[] tags) => new() { name = name, tags = [.. tags] };

    private static ChipData Chip(string[] owners, string[] require, string[] exclude) =>
        new() { ownerBuilds = [.. owners], requireTags = [.. require], negativeTags = [.. exclude] };

    /// <summary>
    /// Named owners decide alone: the third row fits although the building lacks the required tag
    /// and bears the excluded one. Without owners a building needs all required tags and none of
    /// the excluded ones, so having T does not satisfy T and V.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Cannon" }, new string[0], new string[0], "Cannon", new[] { "Air" }, true)]
    [InlineData(new[] { "Cannon" }, new[] { "Air" }, new string[0], "Gatt", new[] { "Air" }, false)]
    [InlineData(new[] { "Cannon" }, new[] { "Air" }, new[] { "Ground" }, "Cannon", new[] { "Ground" }, true)]
    [InlineData(new string[0], new[] { "T" }, new[] { "U" }, "A", new[] { "T", "V" }, true)]
    [InlineData(new string[0], new[] { "T" }, new[] { "U" }, "A", new[] { "T", "U" }, false)]
    [InlineData(new string[0], new[] { "T", "V" }, new string[0], "A", new[] { "T" }, false)]
    [InlineData(new string[0], new string[0], new string[0], "A", new string[0], true)]
    public void AChipFitsByItsOwnersAloneWhenItNamesAnyElseByItsTags(string[] owners, string[] require, string[] exclude,
        string build, string[] tags, bool fits)
    {
        Assert.Equal(fits, Utils.IsChipMatchBuild(Build(build, tags), Chip(owners, require, exclude)));
    }

    /// <summary>
    /// The weights sum to 100, so the number is taken modulo 100: 0 to 69 gives rarity 0, 70 to 94
    /// gives 1, 95 to 99 gives 2. 169 counts as 69 and 1995 as 95.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(69, 0)]
    [InlineData(70, 1)]
    [InlineData(94, 1)]
    [InlineData(95, 2)]
    [InlineData(99, 2)]
    [InlineData(169, 0)]
    [InlineData(1995, 2)]
    public void WeightsOfSeventyTwentyFiveAndFiveSplitTheDrawnNumbersModuloTheirSum(int d, int rare)
    {
        Assert.Equal(rare, Utils.DropRarity(d, [70, 25, 5]));
    }

    /// <summary>
    /// A sum of zero cannot serve as a modulus, so this case needs its own answer: the last rarity.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void WithEveryWeightZeroEveryDrawTakesRarityTwo(int d)
    {
        Assert.Equal(2, Utils.DropRarity(d, [0, 0, 0]));
    }

    /// <summary>
    /// Each chip is here for a rule: Split and Drain fit any building, DamageTraining belongs to
    /// Wall, Cheap is a hero chip, and Scope needs the tag Gun.
    /// </summary>
    private const string Table = """
        { "datas": [
          { "name": "Split", "className": "ChipSplit", "rare": 0, "paras": [2, 50] },
          { "name": "Drain", "className": "ChipDrain", "rare": 1, "paras": [20] },
          { "name": "DamageTraining", "className": "ChipDamageTraining", "rare": 2, "paras": [5, 2], "ownerBuilds": ["Wall"] },
          { "name": "Cheap", "className": "ChipCheap", "rare": 0, "paras": [50], "hero": true },
          { "name": "Scope", "className": "ChipRange", "rare": 1, "paras": [10], "requireTags": ["Gun"] } ] }
        """;

    private static BattleFixture Battle(string common = "") => new(MapFixture.Draw("B....."), tables =>
    {
        tables["ChipConfigs"] = Table;
        if (common.Length > 0)
        {
            // A plain text replacement in the JSON, so the passed string has to repeat the
            // chipDropMPercent key that it replaces.
            tables["CommonConfigs"] = tables["CommonConfigs"].Replace("\"chipDropMPercent\": 0", common);
        }
    });

    [Fact]
    public void TheWeightedDrawTakesOneNumberForTheRarityAndOneForTheChipOfItHeroChipsIncluded()
    {
        using var f = Battle("\"chipDropMPercent\": 0, \"chipDropWeight\": [50, 30, 20]");
        // A twin with the same seed replays the numbers, so the expected chip can be worked out
        // beside the real draw.
        var twin = new FixedRandom(9);
        var random = new FixedRandom(9);
        var rarities = new Dictionary<int, string[]> { [0] = ["Split", "Cheap"], [1] = ["Drain", "Scope"], [2] = ["DamageTraining"] };
        for (var i = 0; i < 40; i++)
        {
            // The order must match the method under test: first the rarity, then the index in its
            // pool. The pools list chips in table order, as the index depends on it.
            var pool = rarities[Utils.DropRarity(twin.Next(), [50, 30, 20])];
            var expected = pool[twin.Range(0, pool.Length)];

            Assert.Equal(expected, Utils.RandomChip(random));
        }

        // Forty draws of two numbers each.
        Assert.Equal(80, random.Draws);
    }

    [Fact]
    public void TheBuildingMatchedDrawLeavesOutHeroChipsAndChipsThatDoNotFit()
    {
        using var f = Battle();
        var random = new FixedRandom(3);
        var drawn = Enumerable.Range(0, 60).Select(_ => Utils.RandomChip(random, "Tower")).ToHashSet();

        // Cheap is left out as a hero chip, DamageTraining as Wall's own, and Scope because Tower
        // has no tag Gun.
        Assert.Equal(["Drain", "Split"], drawn.Order());
        Assert.Equal(60, random.Draws);
    }

    [Fact]
    public void ABanOfABuildingAndAChipKeepsTheChipOutOfThatBuildingsDrawsOnly()
    {
        using var f = Battle();
        var random = new FixedRandom(5);
        var ban = new List<TechChipData> { new("Wall", "Split") };

        // Wall keeps its own DamageTraining and loses Split to the ban, while Tower below still
        // draws Split.
        var forWall = Enumerable.Range(0, 60).Select(_ => Utils.RandomChip(random, "Wall", ban)).ToHashSet();
        var forTower = Enumerable.Range(0, 60).Select(_ => Utils.RandomChip(random, "Tower", ban)).ToHashSet();

        Assert.Equal(["DamageTraining", "Drain"], forWall.Order());
        Assert.Equal(["Drain", "Split"], forTower.Order());
    }

    [Fact]
    public void TheRarityDrawLeavesOutHeroChips()
    {
        using var f = Battle();
        var random = new FixedRandom(5);

        // An int argument asks for a rarity: rarity 0 holds Split and Cheap, and Cheap is a hero
        // chip.
        var drawn = Enumerable.Range(0, 30).Select(_ => Utils.RandomChip(random, 0)).ToHashSet();

        Assert.Equal(["Split"], drawn);
    }

    [Fact]
    public void ADrawFromAnEmptyPoolYieldsNoneAndTakesNoNumberForThePick()
    {
        using var f = Battle("\"chipDropMPercent\": 0, \"chipDropWeight\": [0, 0, 0]");
        // Empties rarity 2, which is also the rarity that all-zero weights lead to.
        Configs.chipConfig.datas.RemoveAll(c => c.rare == 2);
        var random = new FixedRandom(5);
        var banAll = new List<TechChipData> { new("Tower", "Split"), new("Tower", "Drain") };

        Assert.Null(Utils.RandomChip(random, 2));
        Assert.Null(Utils.RandomChip(random, "Tower", banAll));
        Assert.Equal(0, random.Draws);
        // The weighted draw has already spent a number on the rarity when it finds the pool empty;
        // the two draws above find that out before taking any.
        Assert.Null(Utils.RandomChip(random));
        Assert.Equal(1, random.Draws);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6)]
    public void RandomListKeepsEveryElementOnceTakingOneNumberPerElementAndLeavesItsArgument(int count)
    {
        var random = new FixedRandom(11);
        var list = Enumerable.Range(0, count).ToList();

        var shuffled = Utils.RandomList(random, list);

        Assert.Equal(list, shuffled.Order());
        Assert.Equal(Enumerable.Range(0, count), list);
        // Even the first element costs a number, though it has just one place to go.
        Assert.Equal(count, random.Draws);
    }

    [Fact]
    public void RandomListInsertsEachElementWhereItsNumberSays()
    {
        var twin = new FixedRandom(4);
        var expected = new List<string>();
        foreach (var item in new[] { "a", "b", "c", "d" })
        {
            // The upper bound is exclusive, so Count + 1 lets an item also go to the very end.
            expected.Insert(twin.Range(0, expected.Count + 1), item);
        }

        Assert.Equal(expected, Utils.RandomList(new FixedRandom(4), ["a", "b", "c", "d"]));
    }

    [Fact]
    public void InTheChipDroppingModeAMonstersDropIsDrawnAndHeldInThePool()
    {
        using var f = new BattleFixture(MapFixture.Draw("B....."), tables =>
        {
            tables["ChipConfigs"] = Table;
            // Weights of 0, 0 and 10 force rarity 2, whose one chip in the table is
            // DamageTraining, so the drop's name is certain.
            tables["CommonConfigs"] = tables["CommonConfigs"].Replace("\"chipDropMPercent\": 0", "\"chipDropMPercent\": 1000, \"chipDropWeight\": [0, 0, 10]");
        }, mode: -1);
        var monster = f.manager.PutMonster("Walker", 4, 0, false);

        monster.Hurt(1000, null);

        // The pool begins with three chips, as the test of the empty rarity shows, so a fourth is
        // the drop.
        Assert.Equal(4, f.engine.chipList.Count);
        Assert.Equal("DamageTraining", f.engine.chipList[^1].data.name);
    }

    [Fact]
    public void ADropFromAnEmptyRarityDropsNothing()
    {
        using var f = new BattleFixture(MapFixture.Draw("B....."), tables =>
        {
            // Moves DamageTraining to rarity 1, so the forced rarity 2 has nothing to offer.
            tables["ChipConfigs"] = Table.Replace("\"rare\": 2", "\"rare\": 1");
            tables["CommonConfigs"] = tables["CommonConfigs"].Replace("\"chipDropMPercent\": 0", "\"chipDropMPercent\": 1000, \"chipDropWeight\": [0, 0, 10]");
        }, mode: -1);
        var monster = f.manager.PutMonster("Walker", 4, 0, false);

        monster.Hurt(1000, null);

        Assert.True(monster.isDead);
        Assert.Equal(3, f.engine.chipList.Count);
    }

    [Fact]
    public void InTheChipDroppingModeASoldBuildingDropsFreshChipsOfItsChipsNames()
    {
        using var f = new BattleFixture(MapFixture.Draw("B....."), tables => tables["ChipConfigs"] = Table, mode: -1);
        Assert.True(f.manager.PutBuild("Tower", 3, 0, false, true));
        var tower = (Varrowin.Core.Battle.Units.BaseBuild)f.engine.unitList[^1];
        var training = f.engine.chipList[2];
        Assert.True(f.engine.EquipChip(tower, training));
        // Marks the equipped chip's record, so a fresh chip with 0 there can be told from the old
        // one.
        training.recordParas[0] = 8;

        Assert.True(tower.Sell());

        var dropped = f.engine.chipList[^1];
        Assert.Equal("DamageTraining", dropped.data.name);
        Assert.NotSame(training, dropped);
        Assert.Equal(0, dropped.recordParas[0]);
        // A dropped chip belongs to no building until it is equipped.
        Assert.Null(dropped.build);
    }
}
