/*
 * Answers the bearer's fire speed query with the percent Init read from the record, for as long as
 * the bearer lists it.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Faster firing by increaseRate percent.</summary>
public class BuffFireSpeed : BaseBuff
{
    public int increaseRate;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        increaseRate = data.paras[0];
    }

    public override int OnGetFireSpeedIncreasePercent() => increaseRate;
}
