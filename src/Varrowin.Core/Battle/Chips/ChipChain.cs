/*
 * Reads the extra jump count once from the chip's record and returns it unchanged whenever it is
 * asked for.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Chain bullets jump to more units.</summary>
public class ChipChain : BaseChip
{
    public int count;

    public override void Init(ChipData data)
    {
        base.Init(data);
        count = data.paras[0];
    }

    public override int OnGetChainCount() => count;
}
