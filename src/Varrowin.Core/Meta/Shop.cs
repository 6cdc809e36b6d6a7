using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>
/// The shop: a random building not yet owned for metal, a random hero not yet owned for gems. A
/// purchase first makes sure there is something to sell and that the purse holds the price, and
/// only then takes it; what is sold out and what may be bought come from the same list.
/// </summary>
public static class Shop
{
    public const int TowerPrice = 200;
    public const int HeroPrice = 2000;

    public const string NoMetalKey = "@UI.NoMetal";
    public const string NoGemKey = "@UI.NoGem";
    public const string SoldOutKey = "@UI.SoldOut";

    /// <summary>The buildings the shop may sell, in table order: collectable and not owned.</summary>
    public static List<string> BuildCandidates(UserDataConfig record, BuildConfig builds) =>
        [.. builds.datas.Where(b => !b.uncollectable && !record.buildsCollect.Exists(o => o.buildId == b.name)).Select(b => b.name)];

    /// <summary>The heroes the shop may sell, in table order: collectable and not owned.</summary>
    public static List<string> HeroCandidates(UserDataConfig record, HeroConfig heroes) =>
        [.. heroes.datas.Where(h => !h.uncollectable && !record.herosCollect.Contains(h.name)).Select(h => h.name)];

    public static bool IsBuildSoldOut(UserDataConfig record) => BuildCandidates(record, Configs.buildConfig).Count == 0;

    public static bool IsHeroSoldOut(UserDataConfig record) => HeroCandidates(record, Configs.heroConfig).Count == 0;

    /// <summary>Whether a building can be bought now; the refusal's key otherwise.</summary>
    public static bool CanBuyTower(UserDataConfig record, out string? refusal)
    {
        refusal = IsBuildSoldOut(record) ? SoldOutKey : record.metal < TowerPrice ? NoMetalKey : null;
        return refusal is null;
    }

    /// <summary>Whether a hero can be bought now; the refusal's key otherwise.</summary>
    public static bool CanBuyHero(UserDataConfig record, out string? refusal)
    {
        refusal = IsHeroSoldOut(record) ? SoldOutKey : record.gem < HeroPrice ? NoGemKey : null;
        return refusal is null;
    }

    /// <summary>
    /// Sells a building: <paramref name="pick"/> (the shop's ordinary random source) is given the
    /// number of candidates and answers an index among them. The building joins the collection
    /// outside the battle team of the player's record, without slots, and the record is saved. Null, with nothing changed, when refused.
    /// </summary>
    public static string? BuyTower(Func<int, int> pick, out string? refusal)
    {
        var record = UserData.data;
        if (!CanBuyTower(record, out refusal))
            return null;
        var candidates = BuildCandidates(record, Configs.buildConfig);
        var id = candidates[Math.Clamp(pick(candidates.Count), 0, candidates.Count - 1)];
        record.metal -= TowerPrice;
        record.buildsCollect.Add(new TeamBuildData(id));
        NewItems.Build(id);
        UserData.Save();
        return id;
    }

    /// <summary>Sells a hero, as <see cref="BuyTower"/> sells a building.</summary>
    public static string? BuyHero(Func<int, int> pick, out string? refusal)
    {
        var record = UserData.data;
        if (!CanBuyHero(record, out refusal))
            return null;
        var candidates = HeroCandidates(record, Configs.heroConfig);
        var id = candidates[Math.Clamp(pick(candidates.Count), 0, candidates.Count - 1)];
        record.gem -= HeroPrice;
        record.herosCollect.Add(id);
        NewItems.Hero(id);
        UserData.Save();
        return id;
    }
}
