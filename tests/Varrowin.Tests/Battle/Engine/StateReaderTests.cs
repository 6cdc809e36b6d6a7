using Varrowin.Core.Battle.Engine;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>The state reader writes a text as its length and then every character, whatever its length.</summary>
public class StateReaderTests
{
    public static IEnumerable<object?[]> Texts() =>
        Enumerable.Range(0, 21).Select(n => new object?[] { new string('a', n) + (n > 2 ? "é\uffff" : "") })
            .Append([null])
            .Append(["0123456789abcdefghijklmnopqrstuvwxyz"]);

    [Theory]
    [MemberData(nameof(Texts))]
    public void ATextIsItsLengthThenEveryCharacter(string? label)
    {
        using var f = new BattleFixture(MapFixture.Draw("B.."), seed: 1);
        var expected = new List<long>();
        foreach (var text in new[] { nameof(Labelled), label })
        {
            expected.Add(text?.Length ?? -1);
            expected.AddRange((text ?? "").Select(ch => (long)ch));
        }

        Assert.Equal(expected, StateReader.Reused.Read(f.manager, new Labelled { label = label }).ToArray());
    }

    private sealed class Labelled
    {
        public string? label;
    }
}
