/*
 * Plain record of a chip, which ConfigCheck matches against the buildings and heroes it may go to.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>A chip type; rare indexes chipDropWeight.</summary>
public class ChipData
{
    public string name = "ERR-CHIP";
    public string className = "BaseChip";
    public string uiName = "@Error_Chip";
    /// <summary>
    /// With three weights, 0 to 2 pass and 3 stops the load.
    /// </summary>
    public int rare;
    public bool hero;
    public bool isGlobal;
    public List<int> paras = [];
    public string namePara = "";
    public string desc = "@Error_ChipDesc";
    public string record = "";
    public List<string> ownerBuilds = [];
    public List<string> requireTags = [];
    public List<string> negativeTags = [];
}
