namespace Varrowin.Core.Meta;

/// <summary>What a win of a stage pays, and the buildings a first win of the first chapter's stages unlocks.</summary>
public static class WinRewards
{
    /// <summary>The building a first win of a stage at difficulty 0 unlocks: chapter 0, stages 0, 1 and 2.</summary>
    public static readonly IReadOnlyList<string> Unlocks = ["Snipe", "Mort", "Tesla"];

    /// <summary>The three amounts a win credits (before any doubling), all in 32-bit integers with truncating division.</summary>
    public static (int gem, int silicon, int metal) Of(int difficult, int waves, bool firstWin)
    {
        var a = waves < 8 ? 0 : waves <= 11 ? 40 : 60;
        var g = ((400 * difficult) + 2000) / 100;
        var s = ((((60 * difficult) + 600) / 100 * ((2 * a) + 100) / 100) + 3) / 2;
        var m = ((((96 * difficult) + 600) / 100 * (a + 100) / 100) + 4) / 2;
        if (firstWin)
        {
            g *= 5;
            s *= 5;
            m *= 5;
        }

        return (g / 2, s * 2 / 3, m * 2 / 3);
    }

    /// <summary>The building a win unlocks, by the positions of its chapter and stage and its difficulty, or null.</summary>
    public static string? UnlockOf(int chapterIndex, int stageIndex, int difficulty) =>
        chapterIndex == 0 && difficulty == 0 && stageIndex >= 0 && stageIndex < Unlocks.Count ? Unlocks[stageIndex] : null;
}
