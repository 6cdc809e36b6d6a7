namespace Varrowin.Core.Foundation.Config;

/// <summary>A unit skill type; namePara names a bullet, monster or buff where the class needs one.</summary>
public class SkillData
{
    public string name = "ERR-SKILL";
    public string className = "BaseSkill";
    public string uiName = "@Error_Skill";
    public List<int> paras = [];
    public string namePara = "";
    public string desc = "@Error_Skill";
}
