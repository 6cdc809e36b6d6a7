using System.Globalization;
using System.Text.RegularExpressions;
using Varrowin.Core.Battle.Engine;
using Xunit.Sdk;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>
/// The game's generated state readers are the ones the battle classes' fields give today: a field
/// added, removed or retyped in a battle class makes the checked-in file stale, and this test says
/// how to write it again.
/// </summary>
public class GeneratedStateReadersTests
{
    private const string Rewrite = "VARROWIN_UPDATE_GOLDEN=1 dotnet test --filter FullyQualifiedName~GeneratedStateReadersTests";

    [Fact]
    public void TheCheckedInReadersAreTheOnesTheBattleClassesFieldsGive()
    {
        var written = StateReaderSource.Write();
        var path = StateReaderSource.PathInTree();
        if (Environment.GetEnvironmentVariable("VARROWIN_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(path, written);
        }

        var kept = File.Exists(path) ? File.ReadAllText(path).Split('\n') : [];
        var fresh = written.Split('\n');
        var at = Enumerable.Range(0, Math.Max(kept.Length, fresh.Length))
            .FirstOrDefault(i => i >= kept.Length || i >= fresh.Length || kept[i] != fresh[i], -1);
        if (at < 0)
        {
            return;
        }

        string Line(string[] lines) => at < lines.Length ? lines[at] : "(end of file)";
        throw new XunitException(
            $"{StateReaderSource.FileName} is not what the battle classes' fields give today, first at line {at + 1}:\n" +
            $"checked in: {Line(kept)}\nwritten:    {Line(fresh)}\n" +
            $"Write it again with\n    {Rewrite}\nthen build again and run the tests.");
    }

    /// <summary>
    /// The checked-in readers write each class's name, in the stream of tokens, as the token the
    /// state's text function gives that name today, the token the reflection reader takes for it.
    /// </summary>
    [Fact]
    public void EveryClassNamesTokenInTheCheckedInReadersIsTheTokenOfItsName()
    {
        var written = Regex.Matches(File.ReadAllText(StateReaderSource.PathInTree()), @"int ReadTokens\(StateReader r, [^)]*\)\s*\{\s*ref var v = ref r\.Room\(at, \d+\);\s*v = (\d+); // ""(\w+)""")
            .Select(m => (name: m.Groups[2].Value, token: long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)))
            .ToList();
        Assert.Equal(StateReaderSource.Classes().Select(t => t.Name), written.Select(w => w.name));
        var wrong = written.Where(w => w.token != StateText.Token(w.name)).Select(w => w.name).ToList();
        Assert.True(wrong.Count == 0, "These classes' names are written with another token than their own: " + string.Join(", ", wrong));
    }
}
