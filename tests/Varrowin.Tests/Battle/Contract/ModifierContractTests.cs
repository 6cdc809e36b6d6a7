/*
 * Pins down which modifier hooks reach which unit totals by measuring a unit with and without a
 * bearer that answers chosen hooks. Measure builds a battle, places a unit, lets Fit attach an
 * AnswerBuff, AnswerSkill or AnswerChip, and reads one total from the aggregates table. Reflection
 * supplies the hook names, so a hook added to a base class joins the checks by itself. A second
 * scan goes through the game's registered classes for overrides of hooks listed in Unconsulted,
 * and two further tests check the helpers these results rest on.
 */
using System.Reflection;
using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Effects;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Tests.Battle.Map;

namespace Varrowin.Tests.Battle.Contract;

/// <summary>
/// The modifier contract: which family of hook bearers each unit aggregate sums, through which hooks, and
/// the hooks that no unit consults.
/// </summary>
public class ModifierContractTests
{
    /// <summary>
    /// The kinds of hook bearer. A new one needs a case in BaseOf and Fit, whose default branches
    /// treat it as a chip.
    /// </summary>
    public enum Family
    {
        Buff,
        Skill,
        Chip,
    }

    /// <summary>
    /// Maps the name used in the test rows to the call. The hurt factors get a fixed damage of 10
    /// and no source, and the stun state becomes 1 or 0, so results can be compared as numbers.
    /// </summary>
    private static readonly Dictionary<string, Func<BaseUnit, int>> aggregates = new()
    {
        ["GetHurtPlusFactor"] = u => u.GetHurtPlusFactor(10, null),
        ["GetHurtMultipleFactor"] = u => u.GetHurtMultipleFactor(10, null),
        ["GetMaxHp"] = u => u.GetMaxHp(),
        ["GetFireSpeedIncreasePercent"] = u => u.GetFireSpeedIncreasePercent(),
        ["GetDamageIncreasePercent"] = u => u.GetDamageIncreasePercent(),
        ["GetRangeIncreasePercent"] = u => u.GetRangeIncreasePercent(),
        ["GetMoveSpeedIncreasePercent"] = u => u.GetMoveSpeedIncreasePercent(),
        ["GetBulletRadiusIncreasePercent"] = u => u.GetBulletRadiusIncreasePercent(),
        ["GetBurstCount"] = u => u.GetBurstCount(),
        ["GetBlossomCount"] = u => u.GetBlossomCount(),
        ["GetPierceCount"] = u => u.GetPierceCount(),
        ["GetChainCount"] = u => u.GetChainCount(),
        ["IsStunned"] = u => u.IsStunned() ? 1 : 0,
    };

    /// <summary>The hooks no unit consults: a class of the game overriding one would silently do nothing.</summary>
    public static readonly (Type Base, string Hook)[] Unconsulted =
    [
        (typeof(BaseBuff), nameof(BaseBuff.OnGetMaxHpIncreasePercent)),
        (typeof(BaseSkill), nameof(BaseSkill.OnGetMaxHpIncreasePercent)),
        (typeof(BaseSkill), nameof(BaseSkill.OnGetDamageIncreasePercent)),
        (typeof(BaseSkill), nameof(BaseSkill.OnGetShotSpeedIncreasePercent)),
        (typeof(BaseSkill), nameof(BaseSkill.OnGetRangeIncreasePercent)),
        (typeof(BaseSkill), nameof(BaseSkill.OnGetSpeedIncreasePercent)),
        (typeof(BaseChip), nameof(BaseChip.OnGetBounceCount)),
    ];

    /// <summary>
    /// Ten columns by two rows; both units stand in the second row, away from the B cell.
    /// </summary>
    private static readonly string[] Field = ["B.........", ".........."];

    /// <summary>Every OnGet… hook of a family's base class.</summary>
    private static List<string> HooksOf(Family family) =>
        BaseOf(family).GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.IsVirtual && m.Name.StartsWith("OnGet", StringComparison.Ordinal))
            .Select(m => m.Name).Distinct().ToList();

    /// <summary>
    /// The result decides which hooks are listed, so it must name the class that declares them, not
    /// a derived one.
    /// </summary>
    private static Type BaseOf(Family family) => family switch
    {
        Family.Buff => typeof(BaseBuff),
        Family.Skill => typeof(BaseSkill),
        _ => typeof(BaseChip),
    };

    /// <summary>
    /// Attaches the bearer in the way its family needs. Chips require a building: the cast throws
    /// for a monster, which is why the chip rows are marked as buildings only.
    /// </summary>
    private static void Fit(BaseUnit unit, Family family, IEnumerable<string> hooks)
    {
        switch (family)
        {
            case Family.Buff:
                Assert.True(unit.AddBuff(new AnswerBuff(hooks), new Fixed(10)));
                break;
            case Family.Skill:
                var skill = new AnswerSkill(hooks);
                // The skill goes straight into the unit's list, so OnAttach has to be called by
                // hand afterwards to tie it to the unit.
                unit.skillList.Add(skill);
                skill.OnAttach(unit);
                break;
            default:
                ((BaseBuild)unit).AddChip(new AnswerChip(hooks));
                break;
        }
    }

    private static BaseUnit Unit(BattleFixture f, bool building)
    {
        if (building)
        {
            // Placed free of charge, so the battle's coins play no part. The new building is the
            // last entry of the unit list.
            Assert.True(f.manager.PutBuild("Tower", 3, 1, false, true));
            return f.engine.unitList[^1];
        }
        return f.manager.PutMonster("Walker", 5, 1, false);
    }

    /// <summary>
    /// Opens a new battle for each reading, so no earlier bearer can affect it. Without a family it
    /// gives the plain value to compare with.
    /// </summary>
    private static int Measure(string aggregate, bool building, Family? family, IEnumerable<string> hooks)
    {
        using var f = new BattleFixture(MapFixture.Draw(Field));
        var unit = Unit(f, building);
        if (family is { } fam)
        {
            Fit(unit, fam, hooks);
        }
        // The total is computed before the battle is disposed at the end of the method.
        return aggregates[aggregate](unit);
    }

    // Each row: an aggregate, a family, the hooks of that family it sums (none: it does not read the family),
    // and whether the row holds for every unit or only for buildings (chips are fitted to buildings only).
    [Theory]
    [InlineData("GetHurtPlusFactor", Family.Buff, "", false)]
    [InlineData("GetHurtPlusFactor", Family.Skill, "OnGetHurtIncrease", false)]
    [InlineData("GetHurtPlusFactor", Family.Chip, "", true)]
    [InlineData("GetHurtMultipleFactor", Family.Buff, "OnGetHurtIncreasePercent", false)]
    [InlineData("GetHurtMultipleFactor", Family.Skill, "", false)]
    [InlineData("GetHurtMultipleFactor", Family.Chip, "OnGetHurtMultipleFactor", true)]
    [InlineData("GetMaxHp", Family.Buff, "", false)]
    [InlineData("GetMaxHp", Family.Skill, "", false)]
    [InlineData("GetMaxHp", Family.Chip, "OnGetStrengthIncreasePercent OnGetStrengthIncreaseNumber", true)]
    [InlineData("GetFireSpeedIncreasePercent", Family.Buff, "OnGetFireSpeedIncreasePercent", false)]
    [InlineData("GetFireSpeedIncreasePercent", Family.Skill, "", false)]
    [InlineData("GetFireSpeedIncreasePercent", Family.Chip, "OnGetFireSpeedIncreasePercent", true)]
    [InlineData("GetDamageIncreasePercent", Family.Buff, "OnGetDamageIncreasePercent", false)]
    [InlineData("GetDamageIncreasePercent", Family.Skill, "", false)]
    [InlineData("GetDamageIncreasePercent", Family.Chip, "OnGetDamageIncreasePercent", true)]
    [InlineData("GetRangeIncreasePercent", Family.Buff, "OnGetRangeIncreasePercent", false)]
    [InlineData("GetRangeIncreasePercent", Family.Skill, "", false)]
    [InlineData("GetRangeIncreasePercent", Family.Chip, "OnGetRangeIncreasePercent", true)]
    [InlineData("GetMoveSpeedIncreasePercent", Family.Buff, "OnGetMoveSpeedIncreasePercent", false)]
    [InlineData("GetMoveSpeedIncreasePercent", Family.Skill, "", false)]
    [InlineData("GetMoveSpeedIncreasePercent", Family.Chip, "", true)]
    [InlineData("GetBulletRadiusIncreasePercent", Family.Buff, "", false)]
    [InlineData("GetBulletRadiusIncreasePercent", Family.Skill, "", false)]
    [InlineData("GetBulletRadiusIncreasePercent", Family.Chip, "OnGetBulletRadiusIncreasePercent", true)]
    [InlineData("GetBurstCount", Family.Buff, "", false)]
    [InlineData("GetBurstCount", Family.Skill, "", false)]
    [InlineData("GetBurstCount", Family.Chip, "OnGetBurstCount", true)]
    [InlineData("GetBlossomCount", Family.Buff, "OnGetBlossomCount", false)]
    [InlineData("GetBlossomCount", Family.Skill, "OnGetBlossomCount", false)]
    [InlineData("GetBlossomCount", Family.Chip, "OnGetBlossomCount", true)]
    [InlineData("GetPierceCount", Family.Buff, "", false)]
    [InlineData("GetPierceCount", Family.Skill, "", false)]
    [InlineData("GetPierceCount", Family.Chip, "OnGetPierceCount", true)]
    [InlineData("GetChainCount", Family.Buff, "", false)]
    [InlineData("GetChainCount", Family.Skill, "", false)]
    [InlineData("GetChainCount", Family.Chip, "OnGetChainCount", true)]
    [InlineData("IsStunned", Family.Buff, "OnGetStunned", false)]
    [InlineData("IsStunned", Family.Skill, "", false)]
    [InlineData("IsStunned", Family.Chip, "", true)]
    public void AnAggregateMovesWithExactlyTheHooksOfTheFamiliesItReads(string aggregate, Family family, string reads,
        bool buildingsOnly)
    {
        // Dropping empty entries matters: an empty string would otherwise split into one empty
        // name, and the loop below would test a hook that does not exist.
        var read = reads.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // For GetMaxHp and chips, the two strength hooks are in read and all other chip hooks land
        // here.
        var others = HooksOf(family).Except(read).ToList();
        foreach (var building in buildingsOnly ? [true] : new[] { false, true })
        {
            var plain = Measure(aggregate, building, null, []);

            // The hooks the total should not read answer all at once, and the value must stay put.
            Assert.True(plain == Measure(aggregate, building, family, others),
                $"{aggregate} of a {(building ? "building" : "monster")} moved with a {family} answering {string.Join(", ", others)}");
            // Each hook that should count is tried alone, so one working hook cannot hide another
            // that is ignored.
            foreach (var hook in read)
            {
                Assert.True(plain != Measure(aggregate, building, family, [hook]),
                    $"{aggregate} of a {(building ? "building" : "monster")} stayed with a {family} answering {hook}");
            }
        }
    }

    /// <summary>
    /// Guards the test above: a hook without an override would keep its base answer, and a total
    /// that wrongly reads it could pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData(Family.Buff, typeof(AnswerBuff))]
    [InlineData(Family.Skill, typeof(AnswerSkill))]
    [InlineData(Family.Chip, typeof(AnswerChip))]
    public void TheAnswersOverrideEveryHookOfTheirFamily(Family family, Type answer)
    {
        // GetMethod finds the most derived version, so the declaring type is the answer class
        // exactly when it overrides the hook itself.
        var missed = HooksOf(family).Where(hook => answer.GetMethod(hook)!.DeclaringType != answer);

        Assert.Empty(missed);
    }

    /// <summary>"ChipX overrides OnGetBounceCount" for every listed type that overrides a hook no unit consults.</summary>
    private static List<string> UnconsultedOverrides(IEnumerable<Type> types) =>
        (from type in types
         from hook in Unconsulted
         where hook.Base.IsAssignableFrom(type) && type.GetMethod(hook.Hook)!.DeclaringType != hook.Base
         select $"{type.Name} overrides {hook.Base.Name}.{hook.Hook}, which no unit consults").ToList();

    /// <summary>
    /// Entries without a creator are skipped. The others are instantiated just to learn their type,
    /// and this happens lazily while the scan runs.
    /// </summary>
    [Fact]
    public void NoClassOfTheGameOverridesAHookThatNoUnitConsults()
    {
        var types = ClassRegistry.Game.Families.SelectMany(family => family.Entries)
            .Where(entry => entry.Create != null)
            .Select(entry => entry.Create!().GetType());

        Assert.Empty(UnconsultedOverrides(types));
    }

    /// <summary>
    /// Shows that the scan can find something, since an empty result in the test above would also
    /// come from a broken scan. ChipDamage sits between the two offenders and must add no line, and
    /// the results follow the order of the types given.
    /// </summary>
    [Fact]
    public void TheScanNamesTheClassAndTheHook()
    {
        Assert.Equal(
            [
                "AnswerBuff overrides BaseBuff.OnGetMaxHpIncreasePercent, which no unit consults",
                "AnswerChip overrides BaseChip.OnGetBounceCount, which no unit consults",
            ],
            UnconsultedOverrides([typeof(AnswerBuff), typeof(ChipDamage), typeof(AnswerChip)]));
    }
}
