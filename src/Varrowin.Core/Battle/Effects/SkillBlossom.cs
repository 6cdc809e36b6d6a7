/*
 * Takes its count from the first config parameter in Init and returns it unchanged when the extra
 * bullets are asked for.
 */
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>blossomCount more bullets in every shot.</summary>
public class SkillBlossom : BaseSkill
{
    public int blossomCount;

    public override void Init(SkillData data)
    {
        base.Init(data);
        blossomCount = data.paras[0];
    }

    public override int OnGetBlossomCount() => blossomCount;
}
