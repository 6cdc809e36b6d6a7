using System.Globalization;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// Everything a battle depends on besides the player's actions: the stage (chapter and stage ids,
/// "0-2"), difficulty, game mode, seed, the team with its chip-slot choices and the hero in use.
/// </summary>
public sealed class BattleDescription
{
    public int chapter;
    public int stage;
    public int difficulty;
    public int mode;
    public uint seed;

    /// <summary>The buildings of the battle team; chipSlotCount is the number of bought slots.</summary>
    public List<TeamBuildData> team = [];

    public string hero = UserDataConfig.StartHero;

    public string StageKey => UserData.StageKey(chapter, stage);

    /// <summary>A battle with a new player's team (every starting building, no chip slot bought) and hero.</summary>
    public static BattleDescription NewPlayer(int chapter, int stage, int difficulty, int mode, uint seed) => new()
    {
        chapter = chapter,
        stage = stage,
        difficulty = difficulty,
        mode = mode,
        seed = seed,
        team = [.. UserDataConfig.StartBuilds.Select(id => new TeamBuildData(id) { isUsing = true })],
    };

    /// <summary>The battle that a controller runs now, with the loaded player's team and hero (the window records it).</summary>
    public static BattleDescription Of(BattleManager manager)
    {
        var chapters = Configs.stageConfig.chapters;
        var chapter = chapters[GlobalData.selectedChapter];
        return new BattleDescription
        {
            chapter = chapter.id,
            stage = chapter.stages[GlobalData.selectedStage].id,
            difficulty = manager.difficult,
            mode = manager.gameMode,
            seed = manager.engine.seed,
            team = [.. UserData.data.buildsCollect.Where(b => b.isUsing).Select(Copy)],
            hero = UserData.data.heroUsing,
        };
    }

    private static TeamBuildData Copy(TeamBuildData b) => new(b.buildId)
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

    /// <summary>The chapter and stage positions in the stage table, or a message listing the stages there are.</summary>
    public (int chapterIndex, int stageIndex) FindStage()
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

        throw new RunnerInputException(
            $"There is no stage {StageKey}; the stages are {string.Join(", ", UserData.StageKeys(Configs.stageConfig))}");
    }

    /// <summary>Stops with a message when the loaded tables cannot run this battle.</summary>
    public void Check()
    {
        if (mode == 1)
        {
            throw new RunnerInputException(
                "Mode 1 (a tech picked every day) cannot run without a window: the daily tech picks are not there yet. Use --mode 0.");
        }

        if (mode != 0)
        {
            throw new RunnerInputException($"There is no game mode {mode}; the battle runner plays mode 0 (classic).");
        }

        var paras = Configs.commonConfig.difficultParas.Count;
        if (difficulty < 0 || difficulty >= Math.Max(paras, 1))
        {
            throw new RunnerInputException($"There is no difficulty {difficulty}; the difficulties are 0 to {Math.Max(paras, 1) - 1}.");
        }

        FindStage();
        if (Configs.GetHero(hero) == null)
        {
            throw new RunnerInputException($"The hero \"{hero}\" is not in config/HeroConfigs.");
        }

        foreach (var member in team)
        {
            var record = Configs.GetBuild(member.buildId)
                ?? throw new RunnerInputException($"The team's building \"{member.buildId}\" is not in config/BuildConfigs.");
            for (var i = 0; i < member.chipSlotCount; i++)
            {
                if (member.GetChipSlot(i) != 0 && member.ChosenChip(record, i) == null)
                {
                    throw new RunnerInputException(
                        $"The team's building \"{member.buildId}\" offers no chip {member.GetChipSlot(i)} in slot {i}.");
                }
            }
        }
    }

    public bool HasInTeam(string buildId) => team.Exists(b => b.buildId == buildId);
}
