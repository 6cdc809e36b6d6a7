using System.Globalization;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Core.Battle.Engine;

/// <summary>
/// Everything a battle plays besides the player's actions: the map (a stage of the table by its
/// chapter and stage ids, "0-2", or a map file's text given directly), difficulty, game mode,
/// seed, the team with its chip-slot choices, the hero and the guide step. The battle screen builds
/// it from the player's record, the battle runner from its files; the battle itself reads nothing
/// else.
/// </summary>
public sealed class BattleDescription
{
    public int chapter;
    public int stage;

    /// <summary>
    /// A map file's text played in place of the stage's map (the editor, the runner's --map).
    /// Kept as text because loading a map consumes the parsed data: every battle parses it afresh.
    /// </summary>
    public string? mapText;

    /// <summary>The name a map given as text goes by in messages and reports.</summary>
    public string mapName = "";

    public int difficulty;
    public int mode;
    public uint seed;

    /// <summary>The buildings of the battle team; chipSlotCount is the number of bought slots.</summary>
    public List<TeamBuildData> team = [];

    public string hero = UserDataConfig.StartHero;

    /// <summary>The number of tutorial cards the player has closed; the battle advances it as cards close.</summary>
    public int guideProgress;

    public bool HasMapText => mapText != null;

    public string StageKey => StageConfig.Key(chapter, stage);

    /// <summary>A battle with a new player's team (every starting building, no chip slot bought) and hero.</summary>
    public static BattleDescription NewPlayer(int chapter, int stage, int difficulty, int mode, uint seed) => new()
    {
        chapter = chapter,
        stage = stage,
        difficulty = difficulty,
        mode = mode,
        seed = seed,
        team = NewPlayerTeam(),
    };

    /// <summary>A battle on a map file's text with a new player's team and hero, in the classic mode.</summary>
    public static BattleDescription OnMap(string mapName, string mapText, int difficulty, uint seed) => new()
    {
        mapName = mapName,
        mapText = mapText,
        difficulty = difficulty,
        seed = seed,
        team = NewPlayerTeam(),
    };

    private static List<TeamBuildData> NewPlayerTeam() =>
        [.. UserDataConfig.StartBuilds.Select(id => new TeamBuildData(id) { isUsing = true })];

    /// <summary>A copy of a team member as it goes into battle: in the team, with its slots and choices.</summary>
    public static TeamBuildData InTeam(TeamBuildData b) => new(b.buildId)
    {
        isUsing = true,
        chipSlotCount = b.chipSlotCount,
        chipSlot0 = b.chipSlot0,
        chipSlot1 = b.chipSlot1,
        chipSlot2 = b.chipSlot2,
    };

    /// <summary>Reads "chapter-stage", as in "0-2".</summary>
    public static bool TryParseStage(string text, out int chapter, out int stage)
    {
        chapter = stage = 0;
        var parts = text.Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out chapter)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out stage);
    }

    /// <summary>The chapter and stage positions in the stage table, or null when the table has no such stage.</summary>
    public (int chapterIndex, int stageIndex)? FindStage()
    {
        var chapters = Configs.stageConfig.chapters;
        for (var c = 0; c < chapters.Count; c++)
        {
            for (var s = 0; s < chapters[c].stages.Count; s++)
            {
                if (chapters[c].id == chapter && chapters[c].stages[s].id == stage)
                {
                    return (c, s);
                }
            }
        }

        return null;
    }

    /// <summary>The map this battle plays, parsed afresh; a broken map, or one no battle can be played on, is refused with its name and fault.</summary>
    public MapData LoadMap()
    {
        if (mapText != null)
        {
            return MapCheck.Playable(mapName, MapFile.Parse(mapName, mapText));
        }

        var stageData = Configs.GetStage(chapter, stage)
            ?? throw new InvalidOperationException($"The stage {StageKey} is not in config/StageConfigs");
        return MapCheck.Playable(stageData.mapName, MapFile.Load(stageData.mapName));
    }

    /// <summary>The name of the map this battle plays: the stage's map, or the name a given map goes by.</summary>
    public string PlayedMapName => mapText != null ? mapName : Configs.GetStage(chapter, stage)?.mapName ?? "";

    public bool HasInTeam(string buildId) => team.Exists(b => b.buildId == buildId);
}
