/*
 * Provides a buff, a skill and a chip that answer chosen modifier hooks with a fixed value, so a
 * test can see which hooks a unit's totals read. Each constructor stores the hook names and
 * initialises the object with a minimal record; each override then looks up its own name in that
 * set. Any non-zero answer is enough, since the tests compare a total with and without it.
 */
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Tests.Battle.Contract;

/// <summary>A buff that answers the hooks named in <see cref="hooks"/> with 7 (true for the stun) and every other hook with nothing.</summary>
internal sealed class AnswerBuff : BaseBuff
{
    /// <summary>
    /// Holds plain method names. A misspelt name matches no override and leaves the buff silent
    /// without an error.
    /// </summary>
    public readonly HashSet<string> hooks;

    public AnswerBuff(IEnumerable<string> hooks)
    {
        // Copies the names, so the set does not follow later changes to the caller's sequence. It
        // is filled before Init runs.
        this.hooks = [.. hooks];
        Init(new BuffData { name = "Answer" }, "");
    }

    /// <summary>
    /// 7 is large enough to survive whole-number percentages: 7 % on a strength of 100 gives 107.
    /// </summary>
    private int A(string hook) => hooks.Contains(hook) ? 7 : 0;

    /// <summary>
    /// The stun hook returns a bool, so it asks the set directly.
    /// </summary>
    public override bool OnGetStunned() => hooks.Contains(nameof(OnGetStunned));

    public override int OnGetMaxHpIncreasePercent() => A(nameof(OnGetMaxHpIncreasePercent));

    public override int OnGetDamageIncreasePercent() => A(nameof(OnGetDamageIncreasePercent));

    public override int OnGetFireSpeedIncreasePercent() => A(nameof(OnGetFireSpeedIncreasePercent));

    public override int OnGetRangeIncreasePercent() => A(nameof(OnGetRangeIncreasePercent));

    public override int OnGetMoveSpeedIncreasePercent() => A(nameof(OnGetMoveSpeedIncreasePercent));

    /// <summary>
    /// The answer ignores the damage and its source, so the total depends on the chosen hooks
    /// alone.
    /// </summary>
    public override int OnGetHurtIncreasePercent(int damage, BaseUnit? damageSource) => A(nameof(OnGetHurtIncreasePercent));

    public override int OnGetBlossomCount() => A(nameof(OnGetBlossomCount));
}

/// <summary>A skill that answers the hooks named in <see cref="hooks"/> with 7.</summary>
internal sealed class AnswerSkill : BaseSkill
{
    public readonly HashSet<string> hooks;

    public AnswerSkill(IEnumerable<string> hooks)
    {
        this.hooks = [.. hooks];
        Init(new SkillData { name = "Answer" });
    }

    private int A(string hook) => hooks.Contains(hook) ? 7 : 0;

    /// <summary>
    /// Overridden although no unit asks a skill for it, because the contract tests require an
    /// answer for each OnGet hook of the base class. A new hook there needs an override here too.
    /// </summary>
    public override int OnGetMaxHpIncreasePercent() => A(nameof(OnGetMaxHpIncreasePercent));

    public override int OnGetDamageIncreasePercent() => A(nameof(OnGetDamageIncreasePercent));

    public override int OnGetShotSpeedIncreasePercent() => A(nameof(OnGetShotSpeedIncreasePercent));

    public override int OnGetRangeIncreasePercent() => A(nameof(OnGetRangeIncreasePercent));

    public override int OnGetSpeedIncreasePercent() => A(nameof(OnGetSpeedIncreasePercent));

    public override int OnGetBlossomCount() => A(nameof(OnGetBlossomCount));

    public override int OnGetHurtIncrease(int damage, BaseUnit? damageSource) => A(nameof(OnGetHurtIncrease));
}

/// <summary>A chip that answers the hooks named in <see cref="hooks"/> with 7.</summary>
internal sealed class AnswerChip : BaseChip
{
    public readonly HashSet<string> hooks;

    public AnswerChip(IEnumerable<string> hooks)
    {
        this.hooks = [.. hooks];
        Init(new ChipData { name = "Answer" });
    }

    private int A(string hook) => hooks.Contains(hook) ? 7 : 0;

    /// <summary>
    /// This percentage and the flat number below both feed the maximum health; each can be switched
    /// on alone to show that it counts by itself.
    /// </summary>
    public override int OnGetStrengthIncreasePercent() => A(nameof(OnGetStrengthIncreasePercent));

    public override int OnGetStrengthIncreaseNumber() => A(nameof(OnGetStrengthIncreaseNumber));

    public override int OnGetDamageIncreasePercent() => A(nameof(OnGetDamageIncreasePercent));

    public override int OnGetFireSpeedIncreasePercent() => A(nameof(OnGetFireSpeedIncreasePercent));

    public override int OnGetRangeIncreasePercent() => A(nameof(OnGetRangeIncreasePercent));

    public override int OnGetBulletRadiusIncreasePercent() => A(nameof(OnGetBulletRadiusIncreasePercent));

    public override int OnGetMoneyIncreaseNum() => A(nameof(OnGetMoneyIncreaseNum));

    public override int OnGetMoneyIncreaseFactor() => A(nameof(OnGetMoneyIncreaseFactor));

    public override int OnGetBurstCount() => A(nameof(OnGetBurstCount));

    public override int OnGetBlossomCount() => A(nameof(OnGetBlossomCount));

    /// <summary>
    /// No unit reads this one, which lets the contract tests use this class as a known positive for
    /// their scan.
    /// </summary>
    public override int OnGetBounceCount() => A(nameof(OnGetBounceCount));

    public override int OnGetPierceCount() => A(nameof(OnGetPierceCount));

    public override int OnGetChainCount() => A(nameof(OnGetChainCount));

    public override int OnGetHurtMultipleFactor(int damage, BaseUnit? damageSource) => A(nameof(OnGetHurtMultipleFactor));

    /// <summary>
    /// The spelling follows the base class; nameof keeps the looked-up name in step with the method
    /// if it is renamed.
    /// </summary>
    public override int OnGetCostMutipleFactorGlobal() => A(nameof(OnGetCostMutipleFactorGlobal));
}
