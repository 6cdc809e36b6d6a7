namespace Varrowin.Core.Foundation.Config;

/// <summary>A chapter; its id equals its position in the table.</summary>
public class ChapterData
{
    public int id;
    public string uiName = "";
    public List<StageData> stages = [];
}
