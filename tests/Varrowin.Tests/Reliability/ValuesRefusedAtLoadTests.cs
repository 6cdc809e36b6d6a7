/*
 * Changes one field in the JSON of a shipped table, reads the full set with that table swapped in,
 * and checks that the ConfigDataException names the place. Reading and checking share one
 * assertion, so the refusal may come from either. The last test passes the unedited tables through
 * the same checks, which keeps the bounds from growing too tight for them.
 */
using System.Text.Json.Nodes;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;

namespace Varrowin.Tests.Reliability;

/// <summary>
/// Numbers in the shipped tables changed to values that would play a silently wrong game: each stops the
/// load naming the file, the record and the field, and the shipped tables themselves load.
/// </summary>
public sealed class ValuesRefusedAtLoadTests
{
    private static string Shipped(string table) => ResourceResolver.Default.ReadText(ConfigsManager.FileOf(table));

    [Theory]
    [InlineData("CommonConfigs", "", "startMoney", "-1")]
    [InlineData("CommonConfigs", "", "nightTime", "0")]
    [InlineData("CommonConfigs", "", "sellPriceRate", "250")]
    [InlineData("BuildConfigs", "Cannon", "cost", "-10")]
    [InlineData("BuildConfigs", "Cannon", "strength", "0")]
    [InlineData("BuildConfigs", "Miner", "paras", "[0, 15]")]
    [InlineData("HeroConfigs", "Gunner", "strength", "2147483647")]
    [InlineData("MonsterConfigs", "", "speed", "-5")]
    [InlineData("WeaponConfigs", "", "damage", "-1")]
    [InlineData("WeaponConfigs", "", "range", "2147483647")]
    [InlineData("BulletConfigs", "", "speed", "-1")]
    public void AValueThatPlaysAWrongGameIsRefusedNamingFileRecordAndField(string table, string recordName, string field, string value)
    {
        var root = JsonNode.Parse(Shipped(table))!.AsObject();
        // CommonConfigs is a single object, while the others keep their records in datas. An empty
        // recordName takes the first record there.
        var record = table == "CommonConfigs"
            ? root
            : root["datas"]!.AsArray().First(r => recordName.Length == 0 || (string?)r!["name"] == recordName)!.AsObject();
        // The value is parsed as JSON, so "-1" becomes a number and "[0, 15]" an array.
        record[field] = JsonNode.Parse(value);
        var edited = root.ToJsonString();

        var error = Assert.Throws<ConfigDataException>(() =>
            ConfigCheck.Check(ConfigsManager.Read(t => t == table ? edited : Shipped(t))));

        Assert.Equal(ConfigsManager.FileOf(table), error.File);
        // Only the start is compared, which leaves room for more after the field's name, such as a
        // position within paras.
        Assert.StartsWith(field, error.Field, StringComparison.Ordinal);
        // With an empty recordName the test does not know the name of the record it edited, so
        // only the file and field are checked.
        if (recordName.Length > 0)
        {
            Assert.Contains($"\"{recordName}\"", error.Record);
        }
    }

    [Theory]
    [InlineData("\"startMoney\": 200, \"startMoney\": 9000", "startMoney")]
    [InlineData("\"startMoney\": \"\\ud800\"", "lone surrogate")]
    public void ATableWithAKeyGivenTwiceOrALoneSurrogateIsRefused(string fields, string message)
    {
        // Two dollar signs make the doubled braces the hole and leave single braces as text. The
        // JSON is written by hand because a JsonObject cannot hold the same key twice.
        var text = $$"""{ {{fields}} }""";

        var error = Assert.Throws<ConfigDataException>(() => ConfigsManager.Parse<CommonConfig>("CommonConfigs", text));

        Assert.Contains(message, error.Message);
        Assert.Equal(ConfigsManager.FileOf("CommonConfigs"), error.File);
    }

    [Fact]
    public void TheShippedTablesPassEveryBound()
    {
        var set = ConfigsManager.Read(Shipped);

        ValueRanges.Check(set);
        ConfigCheck.Check(set);
    }
}
