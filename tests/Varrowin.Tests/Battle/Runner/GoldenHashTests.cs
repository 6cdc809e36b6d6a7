using System.Runtime.CompilerServices;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Xunit.Sdk;

namespace Varrowin.Tests.Battle.Runner;

/// <summary>
/// The hash sequence of one plan on stage 0-0 in the state hash's first version, kept as a file:
/// any change of the rules, or of the values the hash reads, shows as a readable difference. Set VARROWIN_UPDATE_GOLDEN=1 to accept a change on purpose, then
/// review the file's diff.
/// </summary>
public sealed class GoldenHashTests : IDisposable
{
    private const string FileName = "Stage0-0Hashes.txt";
    private readonly RunnerData data = new();

    public void Dispose() => data.Dispose();

    private static string PathOf([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "Golden", FileName);

    public static IEnumerable<string> Lines(BattleRecord record)
    {
        yield return "# The runner tests' plan on stage 0-0, difficulty 0, mode 0, seed 7: the state hash every 30 steps.";
        foreach (var c in record.checkpoints)
        {
            yield return $"step {c.step,5} {HashText.Of(c.hash)}";
        }

        yield return $"end {record.result} after {record.steps} steps";
    }

    [Fact]
    public void ThePlanOnTheFirstStageKeepsItsHashSequence()
    {
        var actual = Lines(RunnerData.Record(hashVersion: BattleStateHash.Fnv)).ToList();
        if (Environment.GetEnvironmentVariable("VARROWIN_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllLines(PathOf(), actual);
        }

        var expected = File.ReadAllLines(PathOf());
        var differing = Enumerable.Range(0, Math.Max(expected.Length, actual.Count))
            .Where(i => i >= expected.Length || i >= actual.Count || expected[i] != actual[i])
            .ToList();
        if (differing.Count == 0)
        {
            return;
        }

        string At(IReadOnlyList<string> lines, int i) => i < lines.Count ? lines[i] : "(no more lines)";
        var first = differing[0];
        throw new XunitException(
            $"The battle's hashes differ from {FileName} at {differing.Count} of {expected.Length} lines, first at line {first + 1}:\n" +
            $"expected: {At(expected, first)}\nactual:   {At(actual, first)}\n" +
            $"(the line before matched: {(first == 0 ? "none" : At(actual, first - 1))})\n" +
            "Rerun with VARROWIN_UPDATE_GOLDEN=1 to accept the change, and review the file's diff.");
    }
}
