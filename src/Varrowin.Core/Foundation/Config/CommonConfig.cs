/*
 * Plain settings record that ConfigCheck vets before the other tables, because later checks
 * compute with its level limits, evolution levels and chip weights.
 */
namespace Varrowin.Core.Foundation.Config;

/// <summary>The game's common constants ("config/CommonConfigs"). Level-indexed lists are read at index level.</summary>
public class CommonConfig
{
    public int frameRate;
    public int startMoney;
    public int dayTime;
    public int nightTime;
    public int chipDropMPercent;
    /// <summary>
    /// Indexed by ChipData.rare; a rarity weighing more than 0 needs at least one chip.
    /// </summary>
    public List<int> chipDropWeight = [];
    public int flyHeight;
    public int blossomDegree;
    public int buildMaxLevel;
    public List<int> buildEvoLevel = [];
    /// <summary>
    /// With buildMaxLevel 10 and heroMaxLevel 20, this and the other upgrade rate lists need 21
    /// entries, for indexes 0 to 20.
    /// </summary>
    public List<int> upgradeCostRate = [];
    public List<int> upgradeStrengthRate = [];
    public List<int> upgradeDamageRate = [];
    public List<int> upgradeFireSpeedRate = [];
    public List<int> upgradeRangeRate = [];
    public List<int> upgradeMinerRate = [];
    public int sellPriceRate;
    public int monsterBountyMPercent;
    public int monsterBountyAmount;
    public int waveBounty;
    public List<int> difficultParas = [];
    public List<int> techPathTypes = [];

    /// <summary>Rerolls each card of a daily tech pick allows.</summary>
    public int techRerollCount = 1;

    public int waveExp;
    public int monsterExp;
    public int heroMaxLevel;
    public List<int> upgradeExp = [];
    public List<int> chipSlotPrice = [];
    public int disfogRadius;
}
