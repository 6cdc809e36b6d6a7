using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Battle.Weapons;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Battle.Units;

/// <summary>A buff whose answers a test sets.</summary>
internal sealed class TestBuff : BaseBuff
{
    public int hurtPercent;
    public int damagePercent;
    public bool stuns;

    public TestBuff(string name = "Mark", string source = "")
    {
        Init(new BuffData { name = name }, source);
    }

    public override int OnGetHurtIncreasePercent(int damage, BaseUnit? damageSource) => hurtPercent;

    public override int OnGetDamageIncreasePercent() => damagePercent;

    public override bool OnGetStunned() => stuns;
}

/// <summary>A skill that adds a flat amount to hits, writes down the hits it hears of, and may cancel a death.</summary>
internal sealed class TestSkill : BaseSkill
{
    public int plus;
    public bool cancelsDeath;
    public int deaths;
    public readonly List<int> hurts = [];

    public override bool OnDie(BaseUnit? damageSource)
    {
        deaths++;
        return cancelsDeath;
    }

    public override int OnGetHurtIncrease(int damage, BaseUnit? damageSource) => plus;

    public override void OnHurt(int damage, BaseUnit? damageSource) => hurts.Add(damage);
}

/// <summary>A unit that writes down the damage it deals and the kills it makes.</summary>
internal sealed class Attacker : BaseUnit
{
    public readonly List<int> dealt = [];
    public int kills;

    public override void OnDealDamage(int damage, BaseUnit target) => dealt.Add(damage);

    public override void OnKill(BaseUnit target) => kills++;
}

/// <summary>A weapon that is always winding up.</summary>
internal sealed class WindingWeapon : BaseWeapon
{
    public int steps;

    public override void Step(Fixed dt)
    {
        steps++;
        isFireUp = true;
    }
}
