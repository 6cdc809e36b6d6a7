/*
 * Reads one percent from the buff's config in Init and hands it back unchanged whenever the
 * bearer's range bonus is asked for.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Longer range by increaseRate percent.</summary>
public class BuffRange : BaseBuff
{
    public int increaseRate;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        increaseRate = data.paras[0];
    }

    public override int OnGetRangeIncreasePercent() => increaseRate;
}
