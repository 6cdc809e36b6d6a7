/*
 * Filled from JSON keys that must equal the field names, so renaming a field breaks its table; an
 * omitted key keeps the default, such as speed 100, meaning 1.0.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>A monster type. radius, fireUp and speed are hundredths.</summary>
public class MonsterData
{
    public string name = "ERR-MONSTER";
    public string className = "BaseMonster";
    public string uiName = "@Error_Monster";
    public int strength = 50;
    public int radius = 50;
    public int fireUp;
    public int speed = 100;
    public bool hasTurret;
    public List<string> weapons = [];
    public int moveType;
    public List<string> skills = [];
    public List<int> paras = [];
}
