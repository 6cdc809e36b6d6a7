using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>
/// A record names the state hash's version its hashes are of: a record from before the second
/// fold (no "hashVersion") is checked with the first, one of the second or third fold with that fold,
/// a new one is written and checked with the fourth version, and a version the game does not know is
/// refused.
/// </summary>
public sealed class HashVersionTests : IDisposable
{
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void ARecordWithoutAHashVersionIsCheckedWithTheFirstFold()
    {
        var json = RunnerData.Record(hashVersion: BattleStateHash.Fnv).ToJson();
        var old = string.Join('\n', json.Split('\n').Where(line => !line.Contains("\"hashVersion\"", StringComparison.Ordinal)));
        Assert.DoesNotContain("hashVersion", old, StringComparison.Ordinal);

        var record = BattleRecord.Parse(old, "old.json");
        Assert.Equal(BattleStateHash.Fnv, record.hashVersion);
        Assert.True(ReplayChecker.Replay(record, out var again).Same);
        Assert.Equal(BattleStateHash.Fnv, again.hashVersion);

        // The same hashes read as the second fold's do not check: the version is what the replay uses.
        var misnamed = BattleRecord.Parse(json.Replace("\"hashVersion\": 1", "\"hashVersion\": 2", StringComparison.Ordinal), "misnamed.json");
        var report = ReplayChecker.Replay(misnamed, out _);
        Assert.False(report.Same);
        Assert.Equal(0, report.firstDifferentCheckpoint);
    }

    [Fact]
    public void ANewRecordIsWrittenAndCheckedWithTheFourthVersion()
    {
        var record = RunnerData.Record();
        Assert.Equal(BattleStateHash.Tokens, record.hashVersion);
        Assert.Contains("\"hashVersion\": 4", record.ToJson(), StringComparison.Ordinal);
        Assert.NotEqual(RunnerData.Record(hashVersion: BattleStateHash.Products).hash, record.hash);

        var read = BattleRecord.Parse(record.ToJson(), "new.json");
        Assert.Equal(BattleStateHash.Tokens, read.hashVersion);
        Assert.True(ReplayChecker.Replay(read, out var again).Same);
        Assert.Equal(record.ToJson(), again.ToJson());
    }

    [Theory]
    [InlineData(BattleStateHash.Lanes)]
    [InlineData(BattleStateHash.Products)]
    public void ARecordOfAnEarlierFoldIsStillCheckedWithIt(int version)
    {
        var json = RunnerData.Record(hashVersion: version).ToJson();
        Assert.Contains($"\"hashVersion\": {version}", json, StringComparison.Ordinal);

        var read = BattleRecord.Parse(json, "earlier.json");
        Assert.Equal(version, read.hashVersion);
        Assert.True(ReplayChecker.Replay(read, out var again).Same);
        Assert.Equal(json, again.ToJson());

        // Read as the fourth version's, the same hashes do not check.
        var misnamed = BattleRecord.Parse(json.Replace($"\"hashVersion\": {version}", "\"hashVersion\": 4", StringComparison.Ordinal), "misnamed.json");
        Assert.False(ReplayChecker.Replay(misnamed, out _).Same);
    }

    /// <summary>Records of the second fold are kept by players; the plan's battle on stage 0-0 keeps its final hash in it.</summary>
    [Fact]
    public void TheSecondFoldKeepsTheHashOlderRecordsHold() =>
        Assert.Equal(-3385362792647518737L, RunnerData.Record(hashVersion: BattleStateHash.Lanes).hash);

    /// <summary>Records of the third fold are kept by players too; the same battle keeps its final hash in it.</summary>
    [Fact]
    public void TheThirdFoldKeepsTheHashOlderRecordsHold() =>
        Assert.Equal(396732795943486246L, RunnerData.Record(hashVersion: BattleStateHash.Products).hash);

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void AnUnknownHashVersionIsRefusedWithItsNumber(int version)
    {
        var json = RunnerData.Record().ToJson().Replace("\"hashVersion\": 4", $"\"hashVersion\": {version}", StringComparison.Ordinal);
        var e = Assert.Throws<RunnerInputException>(() => BattleRecord.Parse(json, "record.json"));
        Assert.Contains($"hashes of version {version}", e.Message, StringComparison.Ordinal);
    }
}
