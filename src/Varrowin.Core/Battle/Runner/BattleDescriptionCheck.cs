/*
 * Compares a battle description with the loaded config tables and throws a RunnerInputException at
 * the first thing that does not fit. It goes from mode, difficulty and stage to the hero and then
 * each team member with its chip choices, so a description with several faults reports only the
 * earliest. It changes nothing and returns nothing, and the tables in Configs must be loaded
 * before the call.
 */
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Battle.Runner;

/// <summary>Stops with a message when the loaded tables cannot run a described battle headless.</summary>
public static class BattleDescriptionCheck
{
    public static void Check(BattleDescription d)
    {
        if (d.mode is not (0 or 1 or -1))
        {
            throw new RunnerInputException(
                $"There is no game mode {d.mode}; the battle runner plays mode 0 (classic), 1 (a tech picked every day) and -1 (chips dropped and fitted by hand).");
        }

        var paras = Configs.commonConfig.difficultParas.Count;
        // The bound is at least 1, so difficulty 0 passes even with an empty table; with three
        // entries 0 to 2 pass.
        if (d.difficulty < 0 || d.difficulty >= Math.Max(paras, 1))
        {
            throw new RunnerInputException($"There is no difficulty {d.difficulty}; the difficulties are 0 to {Math.Max(paras, 1) - 1}.");
        }

        // A battle that brings its own map text needs no entry in the stage table.
        if (!d.HasMapText && d.FindStage() == null)
        {
            throw new RunnerInputException(
                $"There is no stage {d.StageKey}; the stages are {string.Join(", ", Configs.stageConfig.Keys())}");
        }

        if (Configs.GetHero(d.hero) == null)
        {
            throw new RunnerInputException($"The hero \"{d.hero}\" is not in config/HeroConfigs.");
        }

        foreach (var member in d.team)
        {
            var record = Configs.GetBuild(member.buildId)
                ?? throw new RunnerInputException($"The team's building \"{member.buildId}\" is not in config/BuildConfigs.");
            if (record.uncollectable)
            {
                throw new RunnerInputException($"The team's building \"{member.buildId}\" is one the player can never own (it is uncollectable).");
            }

            for (var i = 0; i < member.chipSlotCount; i++)
            {
                // Choice 0 means no chip and passes; another number must resolve to a chip through
                // the building's record.
                if (member.GetChipSlot(i) != 0 && member.ChosenChip(record, i) == null)
                {
                    throw new RunnerInputException(
                        $"The team's building \"{member.buildId}\" offers no chip {member.GetChipSlot(i)} in slot {i}.");
                }
            }
        }
    }
}
