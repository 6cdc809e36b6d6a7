/*
 * Keeps two slow percents, filled from the config in Init or by SkillSlow, and reports them
 * through the speed-increase hooks.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>Slower firing and moving, each by its own percent.</summary>
public class BuffSlow : BaseBuff
{
    public int fireSlowRate;
    public int moveSlowRate;

    public override void Init(BuffData data, string source)
    {
        base.Init(data, source);
        fireSlowRate = data.paras[0];
        moveSlowRate = data.paras[1];
    }

    /// <summary>
    /// Negated because the hook reports an increase: a rate of 30 gives -30.
    /// </summary>
    public override int OnGetFireSpeedIncreasePercent() => -fireSlowRate;

    public override int OnGetMoveSpeedIncreasePercent() => -moveSlowRate;
}
