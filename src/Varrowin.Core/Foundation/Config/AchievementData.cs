namespace Varrowin.Core.Foundation.Config;

/// <summary>An achievement: complete when the progress of its kind (type) reaches goal.</summary>
public class AchievementData
{
    public string name = "ERR-ACHIEVE";
    public int type;
    public string uiName = "@Error_Achieve";
    public string desc = "@Error_AchieveDesc";
    public string namePara = "";
    public int goal;
    public List<AchieveReawrdData> rewards = [];
}
