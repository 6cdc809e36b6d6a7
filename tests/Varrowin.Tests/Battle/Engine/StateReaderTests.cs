using Varrowin.Core.Battle.Engine;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>
/// The state reader writes a text as its length and then every character, whatever its length, or,
/// for the fourth version, as its one token; a token found again by the text's place in memory is the
/// token of that very text.
/// </summary>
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

        Assert.Equal(expected, StateReader.Reused.Read(f.manager, new Labelled { label = label }, false).ToArray());
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void ATextIsOneTokenWithTokens(string? label)
    {
        using var f = new BattleFixture(MapFixture.Draw("B.."), seed: 1);
        long[] expected = [StateText.Token(nameof(Labelled)), label == null ? -1 : StateText.Token(label)];
        Assert.Equal(expected, StateReader.Reused.Read(f.manager, new Labelled { label = label }, true).ToArray());
    }

    /// <summary>Texts that differ by one character anywhere, by a trailing zero character, or by their order, and the empty text.</summary>
    public static IEnumerable<object[]> NearTexts()
    {
        const string word = "Cannon-Barrage-17";
        for (var i = 0; i < word.Length; i++)
        {
            yield return [word, word[..i] + (char)(word[i] ^ 1) + word[(i + 1)..]];
        }

        yield return ["", "\0"];
        yield return ["a", "a\0"];
        yield return ["abc", "abc\0"];
        yield return ["abcd", "abcd\0"];
        yield return ["ab", "ba"];
        yield return ["abcdefgh", "efghabcd"];
        yield return ["\uffff", "\uff00\u00ff"];
    }

    [Theory]
    [MemberData(nameof(NearTexts))]
    public void NearTextsHaveOtherTokensAndNoneIsNegative(string a, string b)
    {
        Assert.NotEqual(StateText.Token(a), StateText.Token(b));
        Assert.True(StateText.Token(a) >= 0 && StateText.Token(b) >= 0);
    }

    /// <summary>
    /// Texts read again and again: a few hundred (found again in every entry of their sets, some
    /// pushed out by others), many more than the reader keeps, the first again after a collection
    /// has moved them, and new texts made where they were. Every token is its own text's.
    /// </summary>
    [Fact]
    public void EveryTextsTokenIsItsOwnWhateverTheReaderKept()
    {
        using var f = new BattleFixture(MapFixture.Draw("B.."), seed: 1);
        var reader = new StateReader(reflected: false);
        var few = Enumerable.Range(0, 300).Select(i => "text " + i).ToList();
        var many = Enumerable.Range(0, 5000).Select(i => "other " + i).ToList();
        foreach (var texts in new[] { few, few, many, few })
        {
            Check(texts);
        }

        GC.Collect();
        Check(few);
        Check([.. few.Select(text => text + "!")]);
        Check(few);

        void Check(List<string> texts) =>
            Assert.Equal(
                [StateText.Token(nameof(Listed)), texts.Count, .. texts.Select(StateText.Token)],
                reader.Read(f.manager, new Listed { labels = texts }, true).ToArray());
    }

    private sealed class Labelled
    {
        public string? label;
    }

    private sealed class Listed
    {
        public List<string>? labels;
    }
}
