namespace Varrowin.Core.Foundation.Config;

/// <summary>One reward of an achievement: type 0 gems, 1 metal, 2 silicon; other types give nothing.</summary>
public class AchieveReawrdData
{
    public int type;
    public int count;
    public string para = "";
}
