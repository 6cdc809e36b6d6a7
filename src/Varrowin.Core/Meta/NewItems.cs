namespace Varrowin.Core.Meta;

/// <summary>
/// What follows when the player obtains a building or a hero: the collection achievements move and
/// the new-item mark appears. Telling it twice of the same item changes nothing more.
/// </summary>
public static class NewItems
{
    public static void Build(string buildId)
    {
        AchievementManager.OnGetBuild();
        if (!GlobalData.newBuildHint.Contains(buildId))
            GlobalData.newBuildHint.Add(buildId);
    }

    public static void Hero(string heroId)
    {
        AchievementManager.OnGetHero();
        if (!GlobalData.newHeroHint.Contains(heroId))
            GlobalData.newHeroHint.Add(heroId);
    }

    /// <summary>The player has looked at the building: its mark goes.</summary>
    public static void SeenBuild(string buildId) => GlobalData.newBuildHint.RemoveAll(id => id == buildId);

    /// <summary>The player has looked at the hero: its mark goes.</summary>
    public static void SeenHero(string heroId) => GlobalData.newHeroHint.RemoveAll(id => id == heroId);
}
