using System.Text.Json;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Content;

/// <summary>
/// Everything the shipped game can bring into a battle, walked the way the game does: every stage's
/// waves and fixed buildings, the new player's team and hero with their chip offers, and what the shop
/// can sell, followed through the records they name.
/// </summary>
public static class CampaignReach
{
    public static ConfigSet Shipped { get; } = ConfigsManager.Read(ResourceResolver.Default);

    public static ReachableRecords Walk(ConfigSet set) => ReachableRecords.Walk(set, Starts(set));

    public static IEnumerable<ReachStart> Starts(ConfigSet set)
    {
        foreach (var start in StageStarts(set))
        {
            yield return start;
        }
        foreach (var build in UserDataConfig.StartBuilds)
        {
            yield return new ReachStart(TableNames.Builds, build, "the new player's team");
        }
        yield return new ReachStart(TableNames.Heroes, UserDataConfig.StartHero, "the new player's hero");
        var newPlayer = new UserDataConfig();
        newPlayer.Init(set.stageConfig, set.achievementConfig);
        foreach (var build in Shop.BuildCandidates(newPlayer, set.buildConfig))
        {
            yield return new ReachStart(TableNames.Builds, build, "the shop");
        }
        foreach (var hero in Shop.HeroCandidates(newPlayer, set.heroConfig))
        {
            yield return new ReachStart(TableNames.Heroes, hero, "the shop");
        }
    }

    /// <summary>The monsters of every stage's generators and the buildings its map places, stage by stage.</summary>
    public static IEnumerable<ReachStart> StageStarts(ConfigSet set)
    {
        foreach (var chapter in set.stageConfig.chapters)
        {
            foreach (var stage in chapter.stages)
            {
                var from = $"stage {chapter.id}-{stage.id}";
                // Read as plain JSON: loading a map checks it against the tables in use, which other tests swap.
                using var map = JsonDocument.Parse(ResourceResolver.Default.ReadText(MapFile.PathOf(stage.mapName)));
                foreach (var generator in map.RootElement.GetProperty("monGens").EnumerateArray())
                {
                    foreach (var monster in generator.GetProperty("monsters").EnumerateArray().Select(m => m.GetString()!))
                    {
                        if (monster.Length > 0)
                        {
                            yield return new ReachStart(TableNames.Monsters, monster, from);
                        }
                    }
                }
                foreach (var obj in map.RootElement.GetProperty("objs").EnumerateArray())
                {
                    var id = obj.GetProperty("id").GetInt32();
                    if (id >= 1 && id <= set.mapConfig.mapObjectDatas.Count && set.mapConfig.mapObjectDatas[id - 1] is { isBuild: true } record)
                    {
                        yield return new ReachStart(TableNames.Builds, record.buildName, from);
                    }
                }
            }
        }
    }
}
