using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>
/// A tech: the next count placements of its building type are free, and so are the type's upgrades
/// until then. Its template chip counts the placements down.
/// </summary>
public class ChipFreeOnce : BaseChip
{
    public int count;

    public override void Init(ChipData data)
    {
        base.Init(data);
        count = data.paras[0];
    }

    public override int OnGetCostMutipleFactorGlobal() => count > 0 ? -100 : 0;

    public override void OnBuyBuildGlobal()
    {
        count -= 1;
    }
}
