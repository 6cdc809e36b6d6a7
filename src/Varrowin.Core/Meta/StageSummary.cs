using Varrowin.Core.Battle.Map;

namespace Varrowin.Core.Meta;

/// <summary>
/// What the stage screen tells of a stage's map before the battle: its waves, fog, whether a boss
/// comes, and how many of each monster, in the order the generators first name them (a boss's kind
/// before the others, since a boss often comes on the last night). A map that cannot be read gives
/// its fault instead, and the stage cannot be started.
/// </summary>
public sealed class StageSummary
{
    /// <summary>The most monster kinds the summary lists; later kinds are left out.</summary>
    public const int MaxMonsters = 8;

    public int wave;
    public bool fog;
    public bool boss;
    public readonly List<(string name, int count)> monsters = [];

    /// <summary>The kinds a boss generator brings, in the order first named.</summary>
    public readonly List<string> bossKinds = [];

    /// <summary>Set when the map file is missing or broken: the map's name and its fault.</summary>
    public string? problem;

    public bool IsPlayable => problem is null;

    public static StageSummary Read(string mapName)
    {
        try
        {
            return Of(MapCheck.Playable(mapName, MapFile.Load(mapName)));
        }
        catch (MapLoadException e)
        {
            return new StageSummary { problem = e.Message };
        }
    }

    public static StageSummary Of(MapData map)
    {
        var summary = new StageSummary { wave = map.wave, fog = map.fog };
        foreach (var generator in map.monGens)
        {
            summary.boss |= generator.isBoss;
            foreach (var name in generator.monsters)
            {
                if (string.IsNullOrEmpty(name))
                {
                    continue;
                }

                if (generator.isBoss && !summary.bossKinds.Contains(name))
                {
                    summary.bossKinds.Add(name);
                }

                var i = summary.monsters.FindIndex(m => m.name == name);
                if (i < 0)
                {
                    summary.monsters.Add((name, generator.repeat));
                }
                else
                {
                    summary.monsters[i] = (name, summary.monsters[i].count + generator.repeat);
                }
            }
        }

        return summary;
    }

    /// <summary>The entries the screen shows: the bosses' kinds, then the others (a stable sort keeps each group's order), <see cref="MaxMonsters"/> at most.</summary>
    public IEnumerable<(string name, int count)> Shown =>
        monsters.OrderBy(m => !bossKinds.Contains(m.name)).Take(MaxMonsters);
}
