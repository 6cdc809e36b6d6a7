/*
 * Lets the load check prove that a record a class looks up by a literal name exists, since such a
 * name stands in no data field. ConfigCheck.CheckCodeNames passes the class name of each
 * class-bearing record to Of and fails the load when a returned pair has no record in its table.
 * An entry thus counts only when some record uses its class: a chip of class ChipFrost demands the
 * Slow buff, and without such a chip that entry demands nothing.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>
/// Records that classes create by a fixed name rather than by a name in the data: a record whose class is
/// listed here needs these records in their tables (directly, or through the bullet modifiers it attaches).
/// </summary>
public static class CodeNamedRecords
{
    /// <summary>
    /// Short names for the entries below; the values come from TableNames because
    /// ConfigCheck.HasRecord switches on them and throws on a table it does not list.
    /// </summary>
    public const string Bullets = TableNames.Bullets;
    public const string Buffs = TableNames.Buffs;
    public const string Monsters = TableNames.Monsters;

    /// <summary>
    /// Keys are matched by exact case, so a class renamed in code has to be renamed here too: an
    /// unknown key yields an empty list, and its records are then no longer checked.
    /// </summary>
    private static readonly Dictionary<string, (string Table, string Name)[]> byClass = new(StringComparer.Ordinal)
    {
        ["MonsterScorpionKing"] = [(Bullets, "SandTornado"), (Monsters, "Scorpling")],
        ["MonsterShadowGuard"] = [(Bullets, "BulletShadowCry"), (Buffs, "Stunned")],
        ["SkillCheer"] = [(Bullets, "BulletCheer"), (Buffs, "FireSpeed"), (Buffs, "Speed")],
        ["SkillCurse"] = [(Bullets, "BulletCurse"), (Buffs, "Curse")],
        ["SkillDamageRing"] = [(Buffs, "PureAnim"), (Buffs, "Damage")],
        ["SkillExplode"] = [(Bullets, "TerrorBomb")],
        ["SkillFrostExplode"] = [(Bullets, "FrostBomb"), (Bullets, "IceSpike"), (Buffs, "Frozen")],
        ["SkillImprison"] = [(Buffs, "Imprison")],
        ["SkillPoison"] = [(Buffs, "Poison")],
        ["SkillPoisonExplode"] = [(Bullets, "PoisonBomb"), (Buffs, "Poison")],
        ["SkillRollingRock"] = [(Bullets, "BulletRock")],
        ["SkillSlow"] = [(Buffs, "Slow")],
        ["SkillSnowBall"] = [(Buffs, "Slow"), (Buffs, "Frozen")],
        ["SkillSummon"] = [(Bullets, "BulletSummon")],
        ["UltimateSkillBlizzard"] = [(Bullets, "IceMeteor"), (Buffs, "Slow"), (Buffs, "Frozen")],
        ["UltimateSkillBulletTornado"] = [(Buffs, "FireSpeed"), (Buffs, "Blossom"), (Buffs, "Damage")],
        ["UltimateSkillCrushEarth"] = [(Bullets, "BulletCrushEarth"), (Buffs, "Stunned")],
        ["UltimateSkillFinalExplosion"] = [(Bullets, "FinalExplosion"), (Buffs, "Stunned")],
        ["UltimateSkillLightningStrike"] = [(Bullets, "LightningStrike")],
        ["ChipArmorRing"] = [(Buffs, "PureAnim"), (Buffs, "Armor")],
        ["ChipClear"] = [(Buffs, "FireSpeed")],
        ["ChipElectricity"] = [(Buffs, "Electric")],
        ["ChipExplosion"] = [(Bullets, "TerrorBomb")],
        ["ChipFatal"] = [(Buffs, "Fatal")],
        ["ChipFireSpeedRing"] = [(Buffs, "PureAnim"), (Buffs, "FireSpeed")],
        ["ChipFrost"] = [(Buffs, "Slow")],
        ["ChipHeat"] = [(Bullets, "HeatExpBomb")],
        ["ChipPoison"] = [(Buffs, "Poison")],
        ["ChipRangeRing"] = [(Buffs, "PureAnim"), (Buffs, "Range")],
        ["ChipReborn"] = [(Bullets, "BulletReborn")],
        ["ChipRevenge"] = [(Buffs, "Revenge")],
    };

    /// <summary>The records a class creates by name; none for most classes.</summary>
    public static IReadOnlyList<(string Table, string Name)> Of(string className) =>
        byClass.TryGetValue(className, out var records) ? records : [];
}
