using Varrowin.Core.Battle.Engine;

namespace Varrowin.Tests.Battle.Engine;

/// <summary>
/// A fold that keeps the values it is given, in order, so a test can compare the streams two
/// readers produce and fold one stream with each of the game's folds. The last finished stream
/// is left for this thread in <see cref="Last"/>.
/// </summary>
public readonly struct RecordingFold : IStateFold<RecordingFold>
{
    [ThreadStatic]
    private static List<long>? last;

    private readonly List<long> values;

    private RecordingFold(List<long> values)
    {
        this.values = values;
    }

    public static List<long> Last => last ?? [];

    public static RecordingFold Start() => new([]);

    public static RecordingFold Add(RecordingFold fold, long value)
    {
        fold.values.Add(value);
        return fold;
    }

    public static long Finish(RecordingFold fold)
    {
        last = fold.values;
        return fold.values.Count;
    }

    /// <summary>The values folded by another fold, as the hash folds its stream.</summary>
    public static long FoldWith<TFold>(IEnumerable<long> values)
        where TFold : struct, IStateFold<TFold>
    {
        var s = TFold.Start();
        foreach (var v in values)
        {
            s = TFold.Add(s, v);
        }

        return TFold.Finish(s);
    }
}
