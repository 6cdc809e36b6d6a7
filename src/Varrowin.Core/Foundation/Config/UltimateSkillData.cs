namespace Varrowin.Core.Foundation.Config;

/// <summary>A player-cast skill type. cd is hundredths of a second.</summary>
public class UltimateSkillData
{
    public string name = "ERR-SKILL";
    // A record without className names no ultimate-skill class, which the data check rejects.
    public string className = "BaseSkill";
    public string uiName = "@Error_Skill";
    public int cd;
    public int targetType;
    public string anim = "";
    public string namePara = "";
    public List<int> paras = [];
    public string desc = "@Error_Skill";
}
