/*
 * Checks which records ReachableRecords finds when it follows links from given starting records.
 * Links come from the names written in a record and from names that its class uses in code or
 * reads from namePara. From takes starting names by kind, Walk takes ReachStart values with a
 * label, and FirstChapter takes its starts from the config set. The sets are read directly from
 * tables, without the shared Configs.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Foundation.Config;

public class ReachableRecordsTests
{
    [Fact]
    public void RecordsAreReachedThroughTheNamesTheyGiveAndTheNamesTheirClassesUse()
    {
        var tables = ConfigFixtures.Valid();
        // Boom is named by Cannon and Aim by the fixture's hero Gunner, while nothing names
        // Unused, so it must stay out of the result.
        tables["ChipConfigs"] = """
            { "datas": [ { "name": "Boom", "className": "ChipExplosion" }, { "name": "Aim", "className": "ChipRange" },
                         { "name": "Unused", "className": "ChipDamage" } ] }
            """;
        tables["BuildConfigs"] = """{ "datas": [ { "name": "Cannon", "weapons": ["CannonGun"], "defaultChips": ["Boom"] } ] }""";

        var reach = ReachableRecords.From(ConfigsManager.Read(tables.GetValueOrDefault), ["Cannon"], ["Gunner"], [], []);

        Assert.Equal(["Cannon"], reach.Builds);
        Assert.Equal(["CannonGun"], reach.Weapons);
        // Shell comes through CannonGun. No table here mentions TerrorBomb: it comes from the
        // class ChipExplosion of the chip Boom, and it is listed although it has no bullet record.
        Assert.Equal(["Shell", "TerrorBomb"], reach.Bullets);
        Assert.Equal(["Boom", "Aim"], reach.Chips);
    }

    [Fact]
    public void ARecordIsReachedThroughTheNameParaItsClassDeclaresItReads()
    {
        var tables = ConfigFixtures.Valid();
        tables["SkillConfigs"] = """
            { "datas": [ { "name": "Thorns", "className": "SkillSpike", "namePara": "Thorn" },
                         { "name": "Plain", "namePara": "Ignored" } ] }
            """;
        tables["BuildConfigs"] = """{ "datas": [ { "name": "Cannon", "skills": ["Thorns", "Plain"] } ] }""";

        var reach = ReachableRecords.From(ConfigsManager.Read(tables.GetValueOrDefault), ["Cannon"], [], [], []);

        Assert.Equal(["Thorns", "Plain"], reach.Skills);
        // SkillSpike reads its namePara as a bullet name, so Thorn is reached. Plain has no
        // className and keeps the default class, so its namePara is not followed.
        Assert.Equal(["Thorn"], reach.Bullets);
    }

    [Theory]
    [InlineData("BulletConfigs", "Shell", "the shop > building Cannon > weapon CannonGun > bullet Shell")]
    [InlineData("BulletConfigs", "TerrorBomb", "the shop > building Cannon > chip Boom > bullet TerrorBomb")]
    [InlineData("ChipConfigs", "Boom", "the shop > building Cannon > chip Boom")]
    [InlineData("BuildConfigs", "Cannon", "the shop > building Cannon")]
    [InlineData("ChipConfigs", "Unused", null)]
    public void ARecordsChainReadsFromItsStartThroughEachRecordThatReachedIt(string table, string name, string? chain)
    {
        var tables = ConfigFixtures.Valid();
        tables["ChipConfigs"] = """
            { "datas": [ { "name": "Boom", "className": "ChipExplosion" }, { "name": "Unused", "className": "ChipDamage" } ] }
            """;
        tables["BuildConfigs"] = """{ "datas": [ { "name": "Cannon", "weapons": ["CannonGun"], "defaultChips": ["Boom"] } ] }""";

        // The label of the start opens the chain, and each record on the way adds its kind and
        // name. Unused is never reached, so its chain is null.
        var reach = ReachableRecords.Walk(ConfigsManager.Read(tables.GetValueOrDefault), [new ReachStart(TableNames.Builds, "Cannon", "the shop")]);

        Assert.Equal(chain, reach.Chain(table, name));
    }

    [Fact]
    public void TheFirstChapterReachesEveryRecordOfTheGameData()
    {
        var set = ConfigsManager.Read(ResourceResolver.Default);

        var reach = ReachableRecords.FirstChapter(set);

        // Equality works both ways: a bullet that nothing reaches fails, and so does a reached
        // name without a record. Sorting takes the order of the walk out of the comparison.
        Assert.Equal(set.bulletConfig.datas.Select(b => b.name).Order(), reach.Bullets.Order());
        Assert.Equal(set.weaponConfig.datas.Select(w => w.name).Order(), reach.Weapons.Order());
    }
}
