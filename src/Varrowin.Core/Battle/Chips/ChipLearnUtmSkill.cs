using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Battle.Chips;

/// <summary>Teaches its building (usually the hero) the ultimate skill its record names, which it can then cast.</summary>
public class ChipLearnUtmSkill : BaseChip
{
    public string utmSkillName = string.Empty;

    public override void Init(ChipData data)
    {
        base.Init(data);
        utmSkillName = data.namePara;
    }

    public override void OnEquiped(BaseBuild build)
    {
        base.OnEquiped(build);
        var skill = ObjectFactory.CreateUltimateSkill(utmSkillName);
        build.utmSkills.Add(skill);
        skill.Equiped(build);
    }
}
