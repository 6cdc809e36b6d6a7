/*
 * Plain record behind both the team building and the hero table, which ConfigCheck holds to
 * different rules.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>A building type. Lengths (radius) are hundredths of a tile.</summary>
public class BuildData
{
    public string name = "ERR-BUILD";
    public string className = "BaseBuild";
    public string uiName = "@Error_Building";
    public int cost = 10;
    public int strength = 100;
    public int radius = 50;
    public int fireUp;
    public List<string> weapons = [];
    public List<string> skills = [];
    public List<string> ultimateSkills = [];
    public bool hasTurret;
    public bool isNaval;
    public bool isMiner;
    public bool isTrap;
    public int settingType;
    public List<int> paras = [];
    public List<string> tags = [];
    /// <summary>
    /// At least six for a collectable team building; one to three for a hero, by the evolution
    /// levels within heroMaxLevel.
    /// </summary>
    public List<string> defaultChips = [];
    public bool uncollectable;
}
