/*
 * Checks the name and id lookups of the shared Configs against a small table set with duplicates
 * in it. Each test loads the tables through TemporaryConfigs, whose disposal puts the previous
 * ones back, and the collection keeps other tests from running meanwhile.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Foundation.Config;

[Collection(ConfigsCollection.Name)]
public class ConfigLookupTests
{
    /// <summary>
    /// The duplicates (Cannon, Long and chapter 1) differ in their values, so an assertion can tell
    /// which record was returned.
    /// </summary>
    private static readonly Dictionary<string, string> tables = new()
    {
        ["BuildConfigs"] = """
            { "datas": [ { "name": "Wall" },
                         { "name": "Cannon", "cost": 1, "weapons": ["Long", "Short"] },
                         { "name": "Cannon", "cost": 2 } ] }
            """,
        ["HeroConfigs"] = """{ "datas": [ { "name": "Gunner", "weapons": ["Short"] } ] }""",
        ["WeaponConfigs"] = """
            { "datas": [ { "name": "Long", "range": 250 }, { "name": "Short", "range": 120 },
                         { "name": "Long", "range": 900 } ] }
            """,
        ["StageConfigs"] = """
            { "chapters": [
                { "id": 0, "stages": [ { "id": 0, "mapName": "A" }, { "id": 1, "mapName": "B" },
                                       { "id": 2, "mapName": "C" } ] },
                { "id": 1, "stages": [ { "id": 0, "mapName": "D" } ] },
                { "id": 1, "stages": [ { "id": 3, "mapName": "E" } ] } ] }
            """,
    };

    [Fact]
    public void LookupsReturnTheFirstRecordOfANameOrNull()
    {
        using var scope = new TemporaryConfigs(tables);

        Assert.Equal(1, Configs.GetBuild("Cannon")!.cost);
        Assert.Equal(250, Configs.GetWeapon("Long")!.range);
        Assert.Null(Configs.GetBuild("cannon"));
        Assert.Null(Configs.GetHero("Cannon"));
        // The tables have no ChipConfigs entry, so there is no chip record to find.
        Assert.Null(Configs.GetChip("Cannon"));
    }

    /// <summary>
    /// Stage 3 of chapter 1 is only in the second chapter with id 1, so the search must go on when
    /// the first one lacks it.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "C")]
    [InlineData(1, 0, "D")]
    [InlineData(1, 3, "E")]
    [InlineData(0, 3, null)]
    [InlineData(2, 0, null)]
    public void GetStageSearchesTheChaptersOfTheIdInOrder(int chapterId, int id, string? mapName)
    {
        using var scope = new TemporaryConfigs(tables);

        Assert.Equal(mapName, Configs.GetStage(chapterId, id)?.mapName);
    }

    /// <summary>
    /// Cannon's first weapon is Long, whose first record has range 250, and 250 / 100 gives 2.5
    /// tiles. A building without weapons and an unknown name both give 0.
    /// </summary>
    [Theory]
    [InlineData("Wall", 0f)]
    [InlineData("Cannon", 2.5f)]
    [InlineData("Nowhere", 0f)]
    public void BuildWeaponRangeIsTheFirstWeaponsRangeInTiles(string name, float range)
    {
        using var scope = new TemporaryConfigs(tables);

        Assert.Equal(range, Configs.GetBuildWeaponRange(name));
    }

    /// <summary>
    /// Cannon exists only as a building, so the hero lookup gives 0.
    /// </summary>
    [Fact]
    public void HeroWeaponRangeReadsTheHeroTable()
    {
        using var scope = new TemporaryConfigs(tables);

        Assert.Equal(1.2f, Configs.GetHeroWeaponRange("Gunner"));
        Assert.Equal(0f, Configs.GetHeroWeaponRange("Cannon"));
    }
}
