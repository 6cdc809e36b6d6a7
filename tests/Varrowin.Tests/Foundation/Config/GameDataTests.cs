/*
 * Checks the tables that ship with the game instead of fixtures. Three tests read them through
 * ResourceResolver.Default into a ConfigSet of their own; the last loads them into the shared
 * Configs, so it needs the collection and must restore what was there.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Foundation.Config;

[Collection(ConfigsCollection.Name)]
public class GameDataTests
{
    private static ConfigSet ReadGameData() =>
        ConfigsManager.Read(ResourceResolver.Default);

    [Fact]
    public void TheGameDataPassesTheCheck()
    {
        // There is no assertion because Check reports bad data by throwing.
        ConfigCheck.Check(ReadGameData());
    }

    [Fact]
    public void TheGameDataHoldsTheNamesTheSaveTheGuideAndTheUnlocksUse()
    {
        var set = ReadGameData();

        Assert.Equal("Base", set.buildConfig.datas[0].name);
        foreach (var name in new[] { "Miner", "Cannon", "Barr", "Misl", "Gatt", "Snipe", "Mort", "Tesla" })
        {
            // A missing building fails here too, since Get then gives null.
            Assert.False(set.buildConfig.Get(name)!.uncollectable);
        }
        Assert.Equal(3, set.heroConfig.Get("Gunner")!.defaultChips.Count);
        Assert.All(new[] { "Split", "Drain", "DamageTraining" }, chip => Assert.NotNull(set.chipConfig.Get(chip)));
        Assert.Equal(["Stage0-0", "Stage0-1", "Stage0-2", "Stage0-3"], set.stageConfig.chapters[0].stages.Select(s => s.mapName));
    }

    [Fact]
    public void EveryMovementKindHasAMonster()
    {
        var kinds = ReadGameData().monsterConfig.datas.Select(m => (m.moveType, m.className)).Distinct();

        // Other pairs of movement kind and class may exist, but these four must.
        Assert.Superset(new HashSet<(int, string)> { (0, "MonsterWalk"), (1, "MonsterFly"), (2, "MonsterSwim"), (3, "MonsterHover") },
            kinds.ToHashSet());
    }

    [Fact]
    public void LoadPutsTheGameDataIntoConfigs()
    {
        var previous = Configs.Capture();
        try
        {
            ConfigsManager.Load();

            Assert.Equal(3f, Configs.GetBuildWeaponRange("Gatt"));
            Assert.NotNull(Configs.GetStage(0, 2));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests don't see the game data.
            Configs.Apply(previous);
        }
    }
}
