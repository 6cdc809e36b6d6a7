using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Chips;

/// <summary>A kill brings every ultimate skill of the building second seconds nearer to its next cast.</summary>
public class ChipManaDrain : BaseChip
{
    public Fixed second;

    public override void Init(ChipData data)
    {
        base.Init(data);
        second = new Fixed(data.paras[0]);
    }

    public override void OnKill(BaseUnit target)
    {
        var skills = Build.utmSkills;
        for (var i = 0; i < skills.Count; i++)
        {
            skills[i].t -= second;
        }

        PlayEffectHere("EffectDrainMana");
    }
}
