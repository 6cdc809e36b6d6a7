using Varrowin.Core.Meta;

namespace Varrowin.Tests.Meta;

public sealed class StageLocksTests
{
    private static Dictionary<string, int> Won(params string[] keys) => keys.ToDictionary(k => k, _ => 1);

    [Theory]
    [InlineData("0-0", 0, 0, "0-1")]
    // Across a chapter: the first stage of the next one, open once 0-2 is won.
    [InlineData("0-0 0-1 0-2", 0, 2, "1-0")]
    [InlineData("0-0 0-1 0-2 1-0 1-1", 1, 1, "1-2")]
    // Chapter 2 still waits for a third won stage of chapter 1.
    [InlineData("0-2 1-0 1-1", 1, 2, "")]
    [InlineData("0-2 1-0 1-1 1-2", 1, 2, "2-0")]
    // The last stage of the table has none after it; a stage not in the table neither.
    [InlineData("0-2 1-0 1-1 1-2 2-0", 2, 0, "")]
    [InlineData("0-0", 7, 0, "")]
    public void TheNextStageIsTheFollowingOneInTableOrderWhenItIsOpen(string won, int chapter, int stage, string expected)
    {
        var stages = Tables.Stages(3, 3, 1);
        var next = StageLocks.NextOpen(stages, Won(won.Split(' ')), chapter, stage);

        Assert.Equal(expected, next is { } n ? $"{n.chapterId}-{n.stage.id}" : "");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    public void TheHighestOpenDifficultyFollowsTheProgressUpToFive(int progress, int difficult)
    {
        Assert.Equal(difficult, StageLocks.HighestOpen(progress));
    }
}
