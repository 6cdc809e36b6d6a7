using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Effects;

/// <summary>A skill the player casts by hand. It starts half charged and recharges after every cast.</summary>
public class BaseUltimateSkill
{
    public UltimateSkillData data = new();
    public BaseUnit? unit;
    public Fixed cd;
    public TargetType targetType;
    public Fixed t;
    public bool isReady;

    public virtual void Init(UltimateSkillData data)
    {
        this.data = data;
        cd = Fixed.Hundredths(data.cd);
        targetType = (TargetType)data.targetType;
        t = cd / new Fixed(2);
    }

    public virtual void Step(Fixed dt)
    {
        t -= dt;
        if (t <= Fixed.Zero)
        {
            isReady = true;
        }
    }

    public virtual void Equiped(BaseUnit unit)
    {
        this.unit = unit;
    }

    public virtual void Cast(FixedVec3 position)
    {
        isReady = false;
        t = cd;
        if (unit is BaseBuild { isHero: true } hero && hero.view is IHeroView heroView)
        {
            heroView.PlaySkillVoice(data.name);
            BattleManager.ins?.panels?.ShowUltimateSkill(hero);
        }
    }
}
