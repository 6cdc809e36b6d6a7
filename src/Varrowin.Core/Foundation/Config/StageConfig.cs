namespace Varrowin.Core.Foundation.Config;

public class StageConfig
{
    public List<ChapterData> chapters = [];

    /// <summary>The key of a stage in the player's progress: chapter 0, stage 2 is "0-2".</summary>
    public static string Key(int chapterId, int stageId) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{chapterId}-{stageId}");

    /// <summary>Every stage key of the table, chapter by chapter in table order.</summary>
    public IEnumerable<string> Keys() =>
        chapters.SelectMany(chapter => chapter.stages.Select(stage => Key(chapter.id, stage.id)));

    /// <summary>
    /// The first stage with id <paramref name="id"/> in the first chapter with id <paramref name="chapterId"/>
    /// that has one; later chapters sharing the id are searched when an earlier one lacks the stage.
    /// </summary>
    public StageData? Get(int chapterId, int id)
    {
        foreach (var chapter in chapters)
        {
            if (chapter.id != chapterId)
            {
                continue;
            }
            foreach (var stage in chapter.stages)
            {
                if (stage.id == id)
                {
                    return stage;
                }
            }
        }
        return null;
    }
}
