using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Foundation.Config;

public class ReachableRecordsTests
{
    [Fact]
    public void RecordsAreReachedThroughTheNamesTheyGiveAndTheNamesTheirClassesUse()
    {
        var tables = ConfigFixtures.Valid();
        tables["ChipConfigs"] = """
            { "datas": [ { "name": "Boom", "className": "ChipExplosion" }, { "name": "Aim", "className": "ChipRange" },
                         { "name": "Unused", "className": "ChipDamage" } ] }
            """;
        tables["BuildConfigs"] = """{ "datas": [ { "name": "Cannon", "weapons": ["CannonGun"], "defaultChips": ["Boom"] } ] }""";

        var reach = ReachableRecords.From(ConfigsManager.Read(tables.GetValueOrDefault), ["Cannon"], ["Gunner"], [], []);

        Assert.Equal(["Cannon"], reach.Builds);
        Assert.Equal(["CannonGun"], reach.Weapons);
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
        Assert.Equal(["Thorn"], reach.Bullets);
    }

    [Fact]
    public void TheFirstChapterReachesEveryRecordOfTheGameData()
    {
        var set = ConfigsManager.Read(ResourceResolver.Default);

        var reach = ReachableRecords.FirstChapter(set);

        Assert.Equal(set.bulletConfig.datas.Select(b => b.name).Order(), reach.Bullets.Order());
        Assert.Equal(set.weaponConfig.datas.Select(w => w.name).Order(), reach.Weapons.Order());
    }
}
