/*
 * Weakens its bearer by answering two modifier queries with negated percents from the record,
 * while BaseBuff runs the timer.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>A curse: the bearer hits softer and fires slower.</summary>
public class BuffCurse : BaseBuff
{
    public int damageDecreaseRate;
    public int fireSpeedDecreaseRate;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        damageDecreaseRate = data.paras[0];
        fireSpeedDecreaseRate = data.paras[1];
    }

    /// <summary>
    /// The record holds the loss as a positive number, so 30 answers -30.
    /// </summary>
    public override int OnGetDamageIncreasePercent() => -damageDecreaseRate;

    public override int OnGetFireSpeedIncreasePercent() => -fireSpeedDecreaseRate;
}
