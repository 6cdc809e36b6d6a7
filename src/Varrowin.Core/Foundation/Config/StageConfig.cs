namespace Varrowin.Core.Foundation.Config;

public class StageConfig
{
    public List<ChapterData> chapters = [];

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
