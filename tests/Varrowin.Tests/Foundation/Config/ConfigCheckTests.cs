/*
 * Tests that broken configuration tables are refused with an error that says where the fault is.
 * The table tests start from ConfigFixtures.Valid(), replace one or more tables with JSON text,
 * and pass them through ConfigsManager.Read and then ConfigCheck.Check, expecting a
 * ConfigDataException with a given File, Record and Field. The parse tests hand one text to
 * ConfigsManager.Parse, so no other table is involved, and one test calls Fault on parameters it
 * declares itself. The last test goes through ConfigsManager.LoadFromJson and compares the static
 * Configs state before and after.
 */
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Tests.Foundation.Config;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. That matters here because
/// the last test reads the static Configs tables, which another test in the collection could
/// otherwise swap in the meantime.
/// </summary>
[Collection(ConfigsCollection.Name)]
public class ConfigCheckTests
{
    /// <summary>
    /// The baseline for the tests below: they change the fixture set and blame the change for the
    /// error, which only holds while the unchanged set passes. There is no assertion because Check
    /// reports a fault by throwing.
    /// </summary>
    [Fact]
    public void TheFixtureSetPassesTheCheck()
    {
        ConfigCheck.Check(ConfigsManager.Read(ConfigFixtures.Valid().GetValueOrDefault));
    }

    /// <summary>
    /// Each row replaces one whole table, so it must restate the records that other tables refer
    /// to; that is why the chip rows repeat Aim and Power. The reported file can differ from the
    /// replaced one: giving Power a required tag makes the error appear at Cannon's defaultChips in
    /// BuildConfigs. Some rows also fix the order of checks. Power with rarity 3 has no paras
    /// either, which a later row rejects, yet the rarity is the fault expected here.
    /// </summary>
    [Theory]
    [InlineData("BuildConfigs", """{ "datas": [ { "name": "Base", "className": "BuildBase", "uncollectable": true }, { "name": "Cannon", "uncollectable": true, "weapons": ["CannonGun", "Laser"] } ] }""",
        "config/BuildConfigs", "datas[1] \"Cannon\"", "weapons[1]", "no WeaponConfigs record is named \"Laser\"")]
    [InlineData("BuildConfigs", """{ "datas": [ { "name": "Base", "className": "BuildTower" } ] }""",
        "config/BuildConfigs", "datas[0] \"Base\"", "className", "\"BuildTower\" is not a class of the BaseBuild family")]
    [InlineData("BulletConfigs", """{ "datas": [ { "name": "Shell", "className": "BaseWeapon" } ] }""",
        "config/BulletConfigs", "datas[0] \"Shell\"", "className", "not a class of the BaseBullet family")]
    [InlineData("UltimateSkillConfigs", """{ "datas": [ { "name": "Storm" } ] }""",
        "config/UltimateSkillConfigs", "datas[0] \"Storm\"", "className", "\"BaseSkill\" is not a class of the BaseUltimateSkill family")]
    [InlineData("WeaponConfigs", """{ "datas": [ { "name": "CannonGun", "bulletName": "Shel", "muzzles": [ {} ] } ] }""",
        "config/WeaponConfigs", "datas[0] \"CannonGun\"", "bulletName", "no BulletConfigs record is named \"Shel\"")]
    [InlineData("ChipConfigs", """{ "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] }, { "name": "Power", "className": "ChipDamage", "rare": 3 } ] }""",
        "config/ChipConfigs", "datas[1] \"Power\"", "rare", "3 has no weight in chipDropWeight")]
    [InlineData("ChipConfigs", """{ "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] }, { "name": "Power", "className": "ChipDamage", "rare": 1, "requireTags": ["Laser"] } ] }""",
        "config/BuildConfigs", "datas[1] \"Cannon\"", "defaultChips[0]", "chip \"Power\" does not fit this building")]
    [InlineData("AchievementConfigs", """{ "datas": [ { "name": "Idle", "type": 7, "goal": 1 } ] }""",
        "config/AchievementConfigs", "datas[0] \"Idle\"", "type", "7 is not a progress kind")]
    [InlineData("HeroConfigs", """{ "datas": [ { "name": "Gunner", "className": "BaseHero", "defaultChips": [] } ] }""",
        "config/HeroConfigs", "datas[0] \"Gunner\"", "defaultChips", "has 0 entries but needs 1")]
    [InlineData("MapConfigs", """{ "mapObjectDatas": [ { "isBuild": true, "buildName": "Castle" } ] }""",
        "config/MapConfigs", "mapObjectDatas[0]", "buildName", "no BuildConfigs record is named \"Castle\"")]
    [InlineData("StageConfigs", """{ "chapters": [ { "id": 0, "stages": [ { "id": 0, "mapName": "A" }, { "id": 2, "mapName": "B" } ] } ] }""",
        "config/StageConfigs", "chapters[0].stages[1]", "id", "must equal its position 1")]
    [InlineData("StageConfigs", """{ "chapters": [ { "id": 1 } ] }""",
        "config/StageConfigs", "chapters[0]", "id", "must equal its position 0")]
    [InlineData("CommonConfigs", """{ "frameRate": 30, "dayTime": 60, "buildMaxLevel": 3, "heroMaxLevel": 2, "buildEvoLevel": [0, 5, 9], "upgradeCostRate": [0, 50, 100, 150], "upgradeStrengthRate": [0, 100, 120], "upgradeExp": [100, 150], "difficultParas": [0, 0, 0, 0, 0, 0], "chipDropWeight": [70, 30] }""",
        "config/CommonConfigs", "", "upgradeStrengthRate", "has 3 entries but needs 4")]
    [InlineData("CommonConfigs", """{ "frameRate": 30, "dayTime": 60, "buildMaxLevel": 1, "heroMaxLevel": 3, "buildEvoLevel": [0, 5, 9], "upgradeCostRate": [0, 50], "upgradeStrengthRate": [0, 100], "upgradeDamageRate": [0, 100], "upgradeFireSpeedRate": [0, 100], "upgradeRangeRate": [0, 100], "upgradeMinerRate": [0, 100], "upgradeExp": [100, 150], "difficultParas": [0, 0, 0, 0, 0, 0], "chipDropWeight": [70, 30] }""",
        "config/CommonConfigs", "", "upgradeCostRate", "has 2 entries but needs 4")]
    [InlineData("ChipConfigs", """{ "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] }, { "name": "Power", "className": "ChipExplosion", "rare": 1, "paras": [100] } ] }""",
        "config/ChipConfigs", "datas[1] \"Power\"", "className", "creates the BulletConfigs record \"TerrorBomb\", which does not exist")]
    [InlineData("ChipConfigs", """{ "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] }, { "name": "Power", "className": "ChipDamage", "rare": 1 } ] }""",
        "config/ChipConfigs", "datas[1] \"Power\"", "paras", "has 0 entries but class ChipDamage reads 1 (damageRate)")]
    [InlineData("ChipConfigs", """{ "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] }, { "name": "Power", "className": "ChipDamage", "rare": 1, "paras": [10, 5] } ] }""",
        "config/ChipConfigs", "datas[1] \"Power\"", "paras", "has 2 entries but class ChipDamage reads 1")]
    [InlineData("SkillConfigs", """{ "datas": [ { "name": "Guard", "className": "SkillShield", "paras": [150] } ] }""",
        "config/SkillConfigs", "datas[0] \"Guard\"", "paras[0]", "is 150 but class SkillShield reads it as decreaseRate, percent, 0 to 100")]
    [InlineData("SkillConfigs", """{ "datas": [ { "name": "Snow", "className": "SkillSnowBall", "paras": [10, 20, 300] } ] }""",
        "config/SkillConfigs", "datas[0] \"Snow\"", "paras", "has 3 entries but class SkillSnowBall reads 5")]
    [InlineData("BuffConfigs", """{ "datas": [ { "name": "Poison", "className": "BuffPoison", "paras": [5, 0] } ] }""",
        "config/BuffConfigs", "datas[0] \"Poison\"", "paras[1]", "class BuffPoison reads it as maxLevel, ticks of growing damage, at least 1")]
    [InlineData("BuffConfigs", """{ "datas": [ { "name": "Stunned", "className": "BuffStunned", "paras": [1] } ] }""",
        "config/BuffConfigs", "datas[0] \"Stunned\"", "paras", "has 1 entries but class BuffStunned reads 0")]
    [InlineData("BulletConfigs", """{ "datas": [ { "name": "Shell", "className": "BulletMissile", "type": 3, "paras": [25, 5, 1] } ] }""",
        "config/BulletConfigs", "datas[0] \"Shell\"", "paras", "class BulletMissile reads 0 to 2")]
    [InlineData("BuildConfigs", """{ "datas": [ { "name": "Base", "className": "BuildBase", "uncollectable": true }, { "name": "Cannon", "className": "BuildMiner", "uncollectable": true, "paras": [10] } ] }""",
        "config/BuildConfigs", "datas[1] \"Cannon\"", "paras", "has 1 entries but class BuildMiner reads 2")]
    [InlineData("SkillConfigs", """{ "datas": [ { "name": "Thorns", "className": "SkillSpike", "paras": [50], "namePara": "Thorn" } ] }""",
        "config/SkillConfigs", "datas[0] \"Thorns\"", "namePara", "no BulletConfigs record is named \"Thorn\" (class SkillSpike reads it)")]
    [InlineData("CommonConfigs", """{ "frameRate": 30, "dayTime": 60, "nightTime": 60, "buildMaxLevel": 2, "heroMaxLevel": 2, "buildEvoLevel": [0, 5, 9], "upgradeCostRate": [0, 50, 100], "upgradeStrengthRate": [0, 100, 120], "upgradeDamageRate": [0, 100, 120], "upgradeFireSpeedRate": [0, 100, 110], "upgradeRangeRate": [0, 100, 105], "upgradeMinerRate": [0, 100, 150], "upgradeExp": [100, 150], "difficultParas": [0, 10, 0, 20, 30, 40], "chipSlotPrice": [10, 20, 30], "chipDropWeight": [0, 100, -5] }""",
        "config/CommonConfigs", "", "chipDropWeight[2]", "is -5; a weight may not be negative")]
    [InlineData("CommonConfigs", """{ "frameRate": 30, "dayTime": 60, "nightTime": 60, "buildMaxLevel": 2, "heroMaxLevel": 2, "buildEvoLevel": [0, 5, 9], "upgradeCostRate": [0, 50, 100], "upgradeStrengthRate": [0, 100, 120], "upgradeDamageRate": [0, 100, 120], "upgradeFireSpeedRate": [0, 100, 110], "upgradeRangeRate": [0, 100, 105], "upgradeMinerRate": [0, 100, 150], "upgradeExp": [100, 150], "difficultParas": [0, 10, 0, 20, 30, 40], "chipSlotPrice": [10, 20, 30], "chipDropWeight": [70, 25, 5], "techRerollCount": -1 }""",
        "config/CommonConfigs", "", "techRerollCount", "is -1; a card's rerolls may not be negative")]
    [InlineData("CommonConfigs", """{ "frameRate": 30, "dayTime": 60, "nightTime": 60, "buildMaxLevel": 2, "heroMaxLevel": 2, "buildEvoLevel": [0, 5, 9], "upgradeCostRate": [0, 50, 100], "upgradeStrengthRate": [0, 100, 120], "upgradeDamageRate": [0, 100, 120], "upgradeFireSpeedRate": [0, 100, 110], "upgradeRangeRate": [0, 100, 105], "upgradeMinerRate": [0, 100, 150], "upgradeExp": [100, 150], "difficultParas": [0, 10, 0, 20, 30, 40], "chipSlotPrice": [10, 20, 30], "chipDropWeight": [70, 25, 5], "techPathTypes": [0, 1, 2] }""",
        "config/CommonConfigs", "", "techPathTypes[2]", "is 2; a day's pick is 0 (buildings) or 1 (a chip)")]
    [InlineData("CommonConfigs", """{ "frameRate": 30, "dayTime": 60, "nightTime": 60, "buildMaxLevel": 2, "heroMaxLevel": 2, "buildEvoLevel": [0, 5, 9], "upgradeCostRate": [0, 50, 100], "upgradeStrengthRate": [0, 100, 120], "upgradeDamageRate": [0, 100, 120], "upgradeFireSpeedRate": [0, 100, 110], "upgradeRangeRate": [0, 100, 105], "upgradeMinerRate": [0, 100, 150], "upgradeExp": [100, 150], "difficultParas": [0, 10, 0, 20, 30, 40], "chipSlotPrice": [10, 20, 30], "chipDropWeight": [0, 0, 0] }""",
        "config/CommonConfigs", "", "chipDropWeight", "all weights are 0, so every draw takes rarity 2, but no chip has that rarity")]
    [InlineData("ChipConfigs", """{ "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] }, { "name": "Power", "className": "ChipDamage", "rare": 1, "paras": [10] }, { "name": "Crit", "className": "ChipCrit", "rare": 1, "paras": [20, 100], "ownerBuilds": ["Base"] } ] }""",
        "config/BuildConfigs", "datas[0] \"Base\"", "weapons", "chip \"Crit\" (ChipCrit) goes to this building but works through its weapons, and it has none")]
    [InlineData("ChipConfigs", """{ "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] }, { "name": "Power", "className": "ChipDamage", "rare": 1, "paras": [10] }, { "name": "Mana", "className": "ChipManaDrain", "rare": 1, "paras": [2] } ] }""",
        "config/BuildConfigs", "datas[1] \"Cannon\"", "ultimateSkills", "chip \"Mana\" (ChipManaDrain) goes to this building but works through its ultimate skills, and it has none")]
    [InlineData("ChipConfigs", """{ "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] }, { "name": "Power", "className": "ChipExecute", "rare": 1, "paras": [150] } ] }""",
        "config/ChipConfigs", "datas[1] \"Power\"", "paras[0]", "is 150 but class ChipExecute reads it as hpRate, 0 to 100")]
    public void ABrokenTableIsRejectedNamingFileRecordAndField(string table, string json, string file, string record,
        string field, string problem)
    {
        // The upgrade rate rows show how a needed length is derived: it is the larger of
        // buildMaxLevel and heroMaxLevel, plus one. Levels 3 and 2 need 4 entries, and so do
        // levels 1 and 3, so neither maximum can be tested alone.
        var tables = ConfigFixtures.Valid();
        // The indexer replaces the fixture's table of that name. A misspelt name would add an
        // entry instead and leave the valid table in place.
        tables[table] = json;

        // Read receives a lookup from table name to text, and GetValueOrDefault gives null for a
        // name the dictionary lacks. Read sits inside the lambda too, so a ConfigDataException
        // thrown while reading would also satisfy Throws; the position compared below tells the
        // two apart.
        var error = Assert.Throws<ConfigDataException>(() => ConfigCheck.Check(ConfigsManager.Read(tables.GetValueOrDefault)));

        // Comparing the three parts as one tuple shows the whole position when a row fails. The
        // record is empty for CommonConfigs, whose settings sit directly in the top object and not
        // in a list of records.
        Assert.Equal((file, record, field), (error.File, error.Record, error.Field));
        // The rows give only a telling part of the message, so wording around it can change
        // without breaking them.
        Assert.Contains(problem, error.Message);
        Assert.StartsWith($"{file}, ", error.Message);
    }

    /// <summary>
    /// Rows that break the rules on who may bear a skill. Thorns needs a weapon on its bearer,
    /// whether monster or building, while Rally and Call are refused on buildings and heroes. The
    /// Gunner row gives the hero a weapon, so its refusal cannot come from a missing one.
    /// </summary>
    [Theory]
    [InlineData("MonsterConfigs", """{ "datas": [ { "name": "Thornback", "skills": ["Thorns"] } ] }""",
        "config/MonsterConfigs", "datas[0] \"Thornback\"", "has no weapon")]
    [InlineData("BuildConfigs", """{ "datas": [ { "name": "Base", "className": "BuildBase", "uncollectable": true, "skills": ["Thorns"] } ] }""",
        "config/BuildConfigs", "datas[0] \"Base\"", "has no weapon")]
    [InlineData("BuildConfigs", """{ "datas": [ { "name": "Base", "className": "BuildBase", "uncollectable": true, "skills": ["Rally"] } ] }""",
        "config/BuildConfigs", "datas[0] \"Base\"", "(SkillCheer) is a monster's skill")]
    [InlineData("HeroConfigs", """{ "datas": [ { "name": "Gunner", "className": "BaseHero", "defaultChips": ["Aim"], "weapons": ["CannonGun"], "skills": ["Call"] } ] }""",
        "config/HeroConfigs", "datas[0] \"Gunner\"", "(SkillSummon) is a monster's skill")]
    public void ASkillOnARecordThatCannotBearItIsRejected(string table, string json, string file, string record, string problem)
    {
        // Starts from the set with the three skills defined, since a skill name without a record
        // would be a different fault from the one meant here.
        var tables = WithSkilledMonster();
        tables[table] = json;

        var error = Assert.Throws<ConfigDataException>(() => ConfigCheck.Check(ConfigsManager.Read(tables.GetValueOrDefault)));

        // The field is the same in each row because the offending skill is the first and only one
        // in its list.
        Assert.Equal((file, record, "skills[0]"), (error.File, error.Record, error.Field));
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// The counterpart to the rejections above: with a weapon, one monster may bear all three
    /// skills. It also shows that the set from WithSkilledMonster is valid, so the errors in those
    /// rows come from the table they replace.
    /// </summary>
    [Fact]
    public void AnArmedMonsterMayThrowThornsCheerAndSummon()
    {
        var tables = WithSkilledMonster();

        ConfigCheck.Check(ConfigsManager.Read(tables.GetValueOrDefault));
    }

    /// <summary>
    /// Returns the fixture set with four tables replaced, so that a monster can bear Thorns, Rally
    /// and Call. The tables depend on each other by name, and callers may replace one more before
    /// checking.
    /// </summary>
    private static Dictionary<string, string> WithSkilledMonster()
    {
        var tables = ConfigFixtures.Valid();
        // Thorns names the bullet Shell and Call names the monster Thornback, so both names must
        // stay in step with the tables below.
        tables["SkillConfigs"] = """
            { "datas": [ { "name": "Thorns", "className": "SkillSpike", "paras": [50], "namePara": "Shell" },
                         { "name": "Rally", "className": "SkillCheer", "paras": [100, 10, 10, 100] },
                         { "name": "Call", "className": "SkillSummon", "paras": [100, 1, 2], "namePara": "Thornback" } ] }
            """;
        // The weapon CannonGun is not defined here; it comes from the fixture's own WeaponConfigs,
        // which stays in place. Without it Thorns would be refused.
        tables["MonsterConfigs"] = """{ "datas": [ { "name": "Thornback", "weapons": ["CannonGun"], "skills": ["Thorns", "Rally", "Call"] } ] }""";
        // This replaces the fixture's bullets entirely, so Shell has to be listed again for Thorns
        // to find it.
        tables["BulletConfigs"] = """
            { "datas": [ { "name": "Shell", "className": "BulletStraight", "type": 1 },
                         { "name": "BulletCheer", "className": "BulletInviso" },
                         { "name": "BulletSummon", "className": "BulletSummon" } ] }
            """;
        tables["BuffConfigs"] = """
            { "datas": [ { "name": "FireSpeed", "className": "BuffFireSpeed", "paras": [10] },
                         { "name": "Speed", "className": "BuffSpeed", "paras": [10] } ] }
            """;
        return tables;
    }

    [Fact]
    public void AnUltimateSkillOnARecordWithoutAWeaponIsRefused()
    {
        // Storm itself is given valid values, so the only thing wrong is its bearer: Base has no
        // weapon.
        var tables = ConfigFixtures.Valid();
        tables["UltimateSkillConfigs"] = """{ "datas": [ { "name": "Storm", "className": "UltimateSkillLightningStrike", "paras": [100, 3] } ] }""";
        // Edits the fixture's text instead of replacing the table, which keeps the other
        // buildings. The searched text must match the fixture exactly, spaces included; otherwise
        // Replace changes nothing, Base gets no skill and the expected exception does not come.
        tables["BuildConfigs"] = tables["BuildConfigs"].Replace("\"name\": \"Base\", \"className\": \"BuildBase\",",
            "\"name\": \"Base\", \"className\": \"BuildBase\", \"ultimateSkills\": [\"Storm\"],");

        var error = Assert.Throws<ConfigDataException>(() => ConfigCheck.Check(ConfigsManager.Read(tables.GetValueOrDefault)));

        // Here the field is the list as a whole, without an index, unlike skills[0] for ordinary
        // skills.
        Assert.Equal(("config/BuildConfigs", "datas[0] \"Base\"", "ultimateSkills"), (error.File, error.Record, error.Field));
        Assert.Contains("has no weapon", error.Message);
    }

    [Fact]
    public void ABuildingTheDailyPicksCanOfferNeedsAChipThatFitsIt()
    {
        var tables = ConfigFixtures.Valid();
        // Wall carries the tag Plain, which Power below excludes.
        tables["BuildConfigs"] = """
            { "datas": [ { "name": "Base", "className": "BuildBase", "uncollectable": true },
                         { "name": "Wall", "uncollectable": true, "tags": ["Plain"] } ] }
            """;
        // Neither chip fits Wall: Aim belongs to Gunner alone, and Power refuses buildings tagged
        // Plain. Power also has no paras, which the check rejects elsewhere, so this test relies
        // on the missing chip being reported first.
        tables["ChipConfigs"] = """
            { "datas": [ { "name": "Aim", "hero": true, "className": "ChipRange", "rare": 1, "ownerBuilds": ["Gunner"], "paras": [10] },
                         { "name": "Power", "className": "ChipDamage", "rare": 1, "negativeTags": ["Plain"] } ] }
            """;

        var error = Assert.Throws<ConfigDataException>(() => ConfigCheck.Check(ConfigsManager.Read(tables.GetValueOrDefault)));

        Assert.Equal(("config/BuildConfigs", "datas[1] \"Wall\"", "tags"), (error.File, error.Record, error.Field));
    }

    /// <summary>
    /// Rows with null expect no fault. They cover both ends of the first range, 0 and 100, and a
    /// second value that may be absent. The others go one step outside: 101, -1, and 0 where at
    /// least 1 is needed.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, null, null)]
    [InlineData(new[] { 0 }, null, null)]
    [InlineData(new[] { 100, 7 }, null, null)]
    [InlineData(new[] { 101 }, "paras[0]", "is 101 but class ChipTest reads it as chance, 0 to 100")]
    [InlineData(new[] { -1 }, "paras[0]", "is -1 but class ChipTest reads it as chance, 0 to 100")]
    [InlineData(new[] { 50, 0 }, "paras[1]", "is 0 but class ChipTest reads it as count, at least 1")]
    [InlineData(new int[0], "paras", "has 0 entries but class ChipTest reads 1 to 2 (chance, 0 to 100; count, at least 1)")]
    public void DeclaredParametersHoldARecordToTheirCountAndRange(int[] paras, string? field, string? problem)
    {
        // The first parameter has both bounds, the second only a lower one, so 7 passes as count.
        // Being optional, the second makes the accepted number of entries 1 to 2, which is what
        // the message for an empty list says.
        var declared = Paras.Of(new Para("chance", 0, 100), new Para("count", 1) with { IsOptional = true });

        var fault = declared.Fault(paras, "ChipTest");

        // Fault returns null when the values fit, and the null-conditional access turns that into
        // the null the passing rows expect.
        Assert.Equal(field, fault?.Field);
        Assert.Equal(problem, fault?.Problem);
    }

    [Fact]
    public void AJsonSyntaxErrorNamesLineAndPosition()
    {
        // The colon after \"cost\" is missing. On the third line four spaces, the six characters
        // of the quoted name and one space come first, so the 1 of 10, where the parser stops, is
        // the twelfth character.
        var json = "{ \"datas\": [\n  { \"name\": \"Cannon\",\n    \"cost\" 10 } ] }";

        var error = Assert.Throws<ConfigDataException>(() => ConfigsManager.Parse<BuildConfig>("BuildConfigs", json));

        Assert.Equal("config/BuildConfigs", error.File);
        // Both numbers count from 1, as an editor shows them. System.Text.Json counts lines and
        // bytes from 0, so passing its values on unchanged would give 2 and 11.
        Assert.Equal((3L, 12L), (error.Line, error.Position));
        Assert.Contains("line 3, position 12", error.Message);
    }

    /// <summary>
    /// The empty record before the faulty one shows that the index is the position in the list. A
    /// fault inside a list adds its own index, as in weapons[1], and a null record leaves the field
    /// empty because the record itself is at fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "datas": [ {}, { "name": "Cannon", "cost": "ten" } ] }""", "datas[1]", "cost", "expected a whole number")]
    [InlineData("""{ "datas": [ { "name": "Cannon", "cost": 2.5 } ] }""", "datas[0]", "cost", "expected a whole number")]
    [InlineData("""{ "datas": [ { "name": 7 } ] }""", "datas[0]", "name", "expected a text in quotes")]
    [InlineData("""{ "datas": [ { "name": null } ] }""", "datas[0]", "name", "null is not allowed here")]
    [InlineData("""{ "datas": [ {}, { "weapons": ["CannonGun", null] } ] }""", "datas[1]", "weapons[1]", "null is not allowed here")]
    [InlineData("""{ "datas": [ null ] }""", "datas[0]", "", "null is not allowed here")]
    [InlineData("""{ "datas": [ { "weapons": "CannonGun" } ] }""", "datas[0]", "weapons", "expected a list")]
    [InlineData("""{ "datas": [ { "isMiner": 1 } ] }""", "datas[0]", "isMiner", "expected true or false")]
    public void AValueOfTheWrongTypeNamesItsRecordAndField(string json, string record, string field, string reason)
    {
        // Parse stops at the value, so the record is given by index alone, even where a name was
        // already read: datas[1] and not datas[1] \"Cannon\" as the table check reports it.
        var error = Assert.Throws<ConfigDataException>(() => ConfigsManager.Parse<BuildConfig>("BuildConfigs", json));

        Assert.Equal((record, field), (error.Record, error.Field));
        // The reason closes the message, after the position, so the end is compared and not just
        // any part.
        Assert.EndsWith(reason, error.Message);
    }

    [Fact]
    public void AFileWithoutAnObjectIsRejected()
    {
        // The text null is well-formed JSON, so the syntax check lets it through; it has to be
        // refused because it yields no table object.
        var error = Assert.Throws<ConfigDataException>(() => ConfigsManager.Parse<BuildConfig>("BuildConfigs", "null"));

        Assert.Equal("config/BuildConfigs", error.File);
    }

    [Fact]
    public void AFailedLoadLeavesTheHeldTablesAlone()
    {
        // Keeps the reference, not a copy, so that the comparison at the end can tell whether the
        // table object was exchanged.
        var before = Configs.buildConfig;
        var tables = ConfigFixtures.Valid();
        // The text parses, and the fault is a weapon name that no record has. It therefore shows
        // up only when tables are compared with each other, after they have been read.
        tables["BuildConfigs"] = """{ "datas": [ { "name": "Cannon", "weapons": ["Nothing"] } ] }""";

        Assert.Throws<ConfigDataException>(() => ConfigsManager.LoadFromJson(tables));

        // Same compares identity: a load that published its tables before checking them would
        // leave a different object here, even one with equal contents.
        Assert.Same(before, Configs.buildConfig);
    }
}
