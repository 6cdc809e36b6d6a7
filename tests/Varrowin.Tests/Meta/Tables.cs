using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Meta;

/// <summary>Small stage and achievement tables built in code.</summary>
public static class Tables
{
    /// <summary>One chapter per argument, holding that many stages.</summary>
    public static StageConfig Stages(params int[] stagesPerChapter) => new()
    {
        chapters = [.. stagesPerChapter.Select((count, chapter) => new ChapterData
        {
            id = chapter,
            stages = [.. Enumerable.Range(0, count).Select(stage => new StageData { id = stage, mapName = $"Stage{chapter}-{stage}" })],
        })],
    };

    public static AchievementConfig Achievements(params string[] names) => new()
    {
        datas = [.. names.Select(name => new AchievementData { name = name, goal = 1 })],
    };
}
