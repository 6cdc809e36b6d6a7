using Varrowin.Core.Battle.Chips;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Factory;

namespace Varrowin.Core.Foundation;

/// <summary>
/// Which chips may go to which building, and the chip draws. Every draw takes its numbers from the
/// battle's random source it is given, in a fixed order, so a battle replays the same. A draw from
/// an empty pool yields none and takes no number for the pick (the weighted draw has already taken
/// its number for the rarity); its callers then offer or drop nothing.
/// </summary>
public static partial class Utils
{
    /// <summary>A chip's owners decide alone when it names any; otherwise the building must carry every required tag and no excluded one.</summary>
    public static bool IsChipMatchBuild(BuildData buildData, ChipData chipData)
    {
        if (chipData.ownerBuilds.Count > 0)
        {
            return chipData.ownerBuilds.Contains(buildData.name);
        }

        return chipData.requireTags.TrueForAll(buildData.tags.Contains) && !chipData.negativeTags.Exists(buildData.tags.Contains);
    }

    /// <summary>
    /// A chip drawn by rarity weight from the whole table, hero chips included: one number picks the
    /// rarity (every number takes rarity 2 when the weights sum to 0), a second the chip of that rarity.
    /// </summary>
    public static string? RandomChip(FixedRandom random)
    {
        var rare = DropRarity(random.Next(), Configs.commonConfig.chipDropWeight);
        return Pick(random, c => c.rare == rare);
    }

    /// <summary>The rarity a drawn number d gives under the weights of rarities 0, 1 and 2.</summary>
    public static int DropRarity(int d, List<int> weights)
    {
        int w0 = weights[0], w1 = weights[1], w2 = weights[2];
        var sum = w0 + w1 + w2;
        var r = sum == 0 ? d : d % sum;
        return r < w0 ? 0 : r < w0 + w1 ? 1 : 2;
    }

    /// <summary>A chip of the given rarity, hero chips left out.</summary>
    public static string? RandomChip(FixedRandom random, int rare) => Pick(random, c => !c.hero && c.rare == rare);

    /// <summary>A chip that fits the building, hero chips left out; no weighting by rarity.</summary>
    public static string? RandomChip(FixedRandom random, string buildID)
    {
        var build = ObjectFactory.RequireRecord(Configs.GetBuild(buildID), "BuildConfigs", buildID);
        return Pick(random, c => !c.hero && IsChipMatchBuild(build, c));
    }

    /// <summary>As the building-matched draw, leaving out the chips the ban list pairs with this building.</summary>
    public static string? RandomChip(FixedRandom random, string buildID, List<TechChipData> banList)
    {
        var build = ObjectFactory.RequireRecord(Configs.GetBuild(buildID), "BuildConfigs", buildID);
        return Pick(random, c => !c.hero && IsChipMatchBuild(build, c) && !IsBanned(banList, buildID, c.name));
    }

    /// <summary>The elements in random order, each inserted at a uniformly drawn place: one number per element, in order.</summary>
    public static List<T> RandomList<T>(FixedRandom random, List<T> list)
    {
        var result = new List<T>(list.Count);
        foreach (var item in list)
        {
            result.Insert(random.Range(0, result.Count + 1), item);
        }

        return result;
    }

    private static bool IsBanned(List<TechChipData> banList, string buildID, string chipID) =>
        banList.Exists(b => b.buildID == buildID && b.chipID == chipID);

    /// <summary>One chip of the table's matching records, in table order; none, without a draw, when none match.</summary>
    private static string? Pick(FixedRandom random, Predicate<ChipData> match)
    {
        var pool = Configs.chipConfig.datas.FindAll(match);
        return pool.Count == 0 ? null : pool[random.Range(0, pool.Count)].name;
    }
}
