using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Straight bullets pass through more units before they end.</summary>
public class ChipPierce : BaseChip
{
    public int pierceCount;

    public override void Init(ChipData data)
    {
        base.Init(data);
        pierceCount = data.paras[0];
    }

    public override int OnGetPierceCount() => pierceCount;
}
