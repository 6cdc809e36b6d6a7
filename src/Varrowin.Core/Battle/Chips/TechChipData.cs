using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Chips;

/// <summary>One chip chosen for one building type for the rest of the battle, with its template chip for the type-wide hooks.</summary>
public class TechChipData
{
    public string buildID;
    public string chipID;
    public BaseChip chipStatic;

    public TechChipData(string buildID, string chipID)
    {
        this.buildID = buildID;
        this.chipID = chipID;
        chipStatic = ObjectFactory.CreateChip(chipID);
    }
}
