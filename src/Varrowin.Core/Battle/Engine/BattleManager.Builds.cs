using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Units;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;
using Varrowin.Core.Meta;

namespace Varrowin.Core.Battle.Engine;

/// <summary>Placement, upgrades, sale, techs and selection. A refusal changes nothing, shows its message and reports its key.</summary>
public partial class BattleManager
{
    public const string NoCoin = "@UI.NoCoin";
    public const string CanNotBuild = "@UI.CanNotBuild";
    public const string AlreadyOccupied = "@UI.AlreadyOccupied";
    public const string UpgradeMax = "@UI.UpgradeMax";

    private bool Refuse(string key, out string? refusal)
    {
        messageBar?.ShowMsg(key);
        refusal = key;
        return false;
    }

    /// <summary>Σ of the cost factors of the techs of one building type.</summary>
    private int TechCostFactor(string buildId)
    {
        var sum = 0;
        foreach (var tech in techChipList)
        {
            if (tech.buildID == buildId)
            {
                sum += tech.chipStatic.OnGetCostMutipleFactorGlobal();
            }
        }

        return sum;
    }

    /// <summary>A price after the difficulty surcharge (from difficulty 3) and the type's tech factors; never negative.</summary>
    private int ApplyPriceFactors(int c, string buildId)
    {
        if (difficult >= 3)
        {
            c = c * (100 + Configs.commonConfig.difficultParas[3]) / 100;
        }

        var price = c * (100 + TechCostFactor(buildId)) / 100;
        return price < 0 ? 0 : price;
    }

    public int GetBuildPrice(BuildData record) => ApplyPriceFactors(record.cost, record.name);

    public int GetUpgradePrice(BaseBuild build) =>
        ApplyPriceFactors(build.data.cost * Configs.commonConfig.upgradeCostRate[build.level] / 100, build.data.name);

    private static BuildData PlacedRecord(string buildId, bool isHero) => isHero
        ? ObjectFactory.RequireRecord(Configs.GetHero(buildId), "HeroConfigs", buildId)
        : ObjectFactory.RequireRecord(Configs.GetBuild(buildId), "BuildConfigs", buildId);

    /// <summary>Why placing the building (or hero) on the cell would be refused, in the order placement asks, or null when it would stand there. Changes nothing.</summary>
    public string? PlacementRefusal(string buildId, int x, int y, bool isHero) => PlacementRefusal(PlacedRecord(buildId, isHero), x, y, false);

    private string? PlacementRefusal(BuildData record, int x, int y, bool isFree)
    {
        if (!isFree && engine.coin < GetBuildPrice(record))
        {
            return NoCoin;
        }

        // A cell outside the map is never buildable, also for a map's own fixed buildings.
        var map = BattleMap.ins!;
        if (!map.IsCoordInMap(x, y) || (!isFree && !map.IsTileCanBuild(x, y, record.isNaval, record.isMiner)))
        {
            return CanNotBuild;
        }

        return IsOccupied(x, y, record.isTrap) ? AlreadyOccupied : null;
    }

    public bool PutBuild(string buildId, int x, int y, bool isHero, bool isFree) =>
        PutBuild(buildId, x, y, isHero, isFree, out _);

    public bool PutBuild(string buildId, int x, int y, bool isHero, bool isFree, out string? refusal)
    {
        refusal = null;
        var record = PlacedRecord(buildId, isHero);
        var price = GetBuildPrice(record);
        if (PlacementRefusal(record, x, y, isFree) is { } key)
        {
            return Refuse(key, out refusal);
        }

        // Created before paying: a class that cannot be made must not cost coins.
        BaseBuild build;
        if (isHero)
        {
            build = CreateHero(buildId);
            panels?.HideHeroEntry();
            if (!isFree)
            {
                panels?.PlayHeroSound();
            }
        }
        else
        {
            build = CreateBuild(buildId);
            if (!isFree)
            {
                panels?.EnterBuildCd(buildId);
                panels?.PlayBuildSound();
            }

            listener?.OnBuild();
        }

        if (!isFree)
        {
            engine.AddCoin(-price);
        }

        engine.PutBuild(build, x, y);
        foreach (var tech in techChipList)
        {
            if (tech.buildID == buildId)
            {
                tech.chipStatic.OnBuyBuildGlobal();
            }
        }

        if ((gameMode == 0 || gameMode == 1) && !isHero)
        {
            foreach (var tech in techChipList)
            {
                if (tech.buildID == buildId)
                {
                    build.AddChip(ObjectFactory.CreateChip(tech.chipID));
                }
            }
        }

        return true;
    }

    /// <summary>Any unit on the ground on the cell blocks it, except that a trap may go under a monster.</summary>
    private bool IsOccupied(int x, int y, bool isTrap)
    {
        var half = new Fixed(1) / new Fixed(2);
        var fx = new Fixed(x);
        var fy = new Fixed(y);
        foreach (var unit in engine.unitList)
        {
            var p = unit.position;
            if (Fixed.Abs(p.x - fx) < half && Fixed.Abs(p.z - fy) < half && p.y < new Fixed(1)
                && (!isTrap || unit.type != UnitType.Monster))
            {
                return true;
            }
        }

        return false;
    }

    public bool UpgradeBuild(BaseBuild build) => UpgradeBuild(build, out _);

    public bool UpgradeBuild(BaseBuild build, out string? refusal)
    {
        refusal = null;
        if (build.level >= Configs.commonConfig.buildMaxLevel)
        {
            return Refuse(UpgradeMax, out refusal);
        }

        var price = GetUpgradePrice(build);
        if (engine.coin < price)
        {
            return Refuse(NoCoin, out refusal);
        }

        engine.AddCoin(-price);
        build.LevelUp();
        CheckMaxBuildAchieve();
        return true;
    }

    public bool UpgradeBuilds(BaseBuild build) => UpgradeBuilds(build, out _);

    /// <summary>Upgrades every building of the same kind and level at once; at the highest level it is refused, like a single upgrade.</summary>
    public bool UpgradeBuilds(BaseBuild build, out string? refusal)
    {
        refusal = null;
        var level = build.level;
        if (level >= Configs.commonConfig.buildMaxLevel)
        {
            return Refuse(UpgradeMax, out refusal);
        }

        var alike = new List<BaseBuild>();
        foreach (var unit in engine.unitList)
        {
            if (unit is BaseBuild other && other.team == TeamType.Self && other.name == build.name && other.level == level)
            {
                alike.Add(other);
            }
        }

        var total = GetUpgradePrice(build) * alike.Count;
        if (engine.coin < total)
        {
            return Refuse(NoCoin, out refusal);
        }

        engine.AddCoin(-total);
        foreach (var other in alike)
        {
            other.LevelUp();
        }

        CheckMaxBuildAchieve();
        return true;
    }

    public bool SellBuild(BaseBuild build)
    {
        if (!engine.SellBuild(build))
        {
            return false;
        }

        UnselectMapObject();
        return true;
    }

    public void CheckMaxBuildAchieve()
    {
        var count = 0;
        foreach (var unit in engine.unitList)
        {
            if (unit is BaseBuild { isHero: false } build && build.team == TeamType.Self
                && build.level == Configs.commonConfig.buildMaxLevel)
            {
                count++;
            }
        }

        listener?.OnOwnMaxLevelBuilding(count);
    }

    /// <summary>
    /// In the classic mode the chips chosen in the team's chip slots become techs for the whole battle.
    /// A team may name a building the tables no longer have, or a choice its building does not offer:
    /// those give no tech, and the battle starts with the rest.
    /// </summary>
    public void InitTech()
    {
        if (gameMode != 0)
        {
            return;
        }

        foreach (var team in description.team)
        {
            var record = team.isUsing ? Configs.GetBuild(team.buildId) : null;
            if (record == null)
            {
                continue;
            }

            for (var i = 0; i < team.chipSlotCount; i++)
            {
                var chip = team.ChosenChip(record, i);
                if (chip != null)
                {
                    AddNewTech(team.buildId, chip);
                }
            }
        }
    }

    public void AddNewTech(string buildID, string chipID)
    {
        techChipList.Add(new TechChipData(buildID, chipID));
        foreach (var unit in engine.unitList)
        {
            if (unit is BaseBuild build && build.name == buildID)
            {
                build.AddChip(ObjectFactory.CreateChip(chipID));
            }
        }

        panels?.RefreshBuildCost();
    }

    public void SelectMapObject(int x, int y)
    {
        var cell = new Coord(x, y);
        foreach (var unit in engine.unitList)
        {
            if (unit is BaseBuild { isDead: false } build && build is not BaseHero { isMoving: true }
                && new Coord(build.position.x, build.position.z).EqualTo(cell))
            {
                panels?.ShowBuildDetail(build);
                panels?.PlaceSelector(x, y);
                return;
            }
        }

        foreach (var generator in engine.monsterGeneratorList)
        {
            if (generator.data.x == x && generator.data.y == y)
            {
                panels?.ShowMonsterGenDetail(generator);
                panels?.PlaceSelector(x, y);
                return;
            }
        }

        UnselectMapObject();
    }

    public void UnselectMapObject()
    {
        panels?.HideSelector();
        panels?.HideDetails();
    }
}
