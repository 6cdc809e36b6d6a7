using Varrowin.Core.Foundation.Config;

namespace Varrowin.Ads;

/// <summary>What a sponsor break shows: one of the game's buildings or heroes, its picture, name and description.</summary>
public sealed record SponsorShowcase(string icon, string nameKey, string descKey)
{
    /// <summary>A building or hero of the tables, drawn with the presentation's own random source (never the battle's).</summary>
    public static SponsorShowcase Pick(Random pick)
    {
        var builds = Configs.buildConfig.datas.Where(b => !b.uncollectable).ToList();
        var heroes = Configs.heroConfig.datas;
        var count = builds.Count + heroes.Count;
        if (count == 0)
        {
            return new SponsorShowcase("", "@UI.SponsorBreak", "@UI.SponsorThanks");
        }

        var i = pick.Next(count);
        return i < builds.Count
            ? new SponsorShowcase("image/build/" + builds[i].name, builds[i].uiName, builds[i].uiName + "_Desc")
            : new SponsorShowcase("image/hero/" + heroes[i - builds.Count].name, heroes[i - builds.Count].uiName, heroes[i - builds.Count].uiName + "_Desc");
    }
}
