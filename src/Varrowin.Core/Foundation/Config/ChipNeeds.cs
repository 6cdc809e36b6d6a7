namespace Varrowin.Core.Foundation.Config;

/// <summary>
/// Chip classes that act only through something of their building's: its own shots, hits and kills
/// (a weapon), or its ultimate skills. The load check keeps them off buildings without it.
/// </summary>
public static class ChipNeeds
{
    /// <summary>The chip class that gives its building an ultimate skill.</summary>
    public const string LearnsUltimateSkill = "ChipLearnUtmSkill";

    private static readonly HashSet<string> weapon = new(StringComparer.Ordinal)
    {
        "ChipDamage", "ChipFireSpeed", "ChipRange", "ChipDamageTraining", "ChipDrain", "ChipSplit",
        "ChipAllPower", "ChipDamageZ", "ChipFireSpeedZ", "ChipRangeZ", "ChipBlossom", "ChipDouble",
        "ChipEnlarge", "ChipPierce", "ChipChain", "ChipFury", "ChipSwallow", "ChipBounty", "ChipFatal",
        "ChipFrost", "ChipPoison", "ChipExecute", "ChipCrit", "ChipRangeKiller", "ChipSickKiller",
        "ChipStrongKiller", "ChipWeakKiller", "ChipHeat", "ChipRevenge", "ChipClear",
    };

    public static bool Weapon(string className) => weapon.Contains(className);

    public static bool UltimateSkill(string className) => className == "ChipManaDrain";
}
