/*
 * Plain record; ConfigCheck holds className to the buff family and paras to what that class
 * declares.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>A timed status effect type.</summary>
public class BuffData
{
    public string name = "ERR-BUFF";
    public string className = "BaseBuff";
    public string uiName = "@Error_Buff";
    public List<int> paras = [];
    public string desc = "@Error_Buff";
    public bool isNegative;
}
