using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;

namespace Varrowin.Tests.Balance;

/// <summary>
/// What each chapter pays a new player who plays the campaign with the reference plans, measured
/// with the game's own tables, credit and achievement tracker: every stage of the chapter won at
/// difficulties 0 and 1 with the modest defence (a win the plan does not bring in pays nothing) and
/// once in the daily-pick mode, then every achievement reached by the chapter's end claimed. Nothing
/// is spent, so what a chapter pays is set against all the shop and the chip slots offer then.
/// </summary>
internal static class CampaignEconomy
{
    private const uint Seed = 7;

    /// <summary>One chapter's pay and what the shop and the chip slots offer the player at its end.</summary>
    public sealed record Chapter(
        int id, int stages, int waves, int wins, int gem, int silicon, int metal, List<string> achievements,
        int shopBuildings, int shopHeroes, int slotsSilicon);

    /// <summary>The battles a player plays on a stage: plan kind, difficulty, mode.</summary>
    private static readonly (string plan, int difficulty, int mode)[] Battles = [("Sensible", 0, 0), ("Sensible", 1, 0), ("Pick", 0, 1)];

    public static List<Chapter> Play(Func<string, string> planPath)
    {
        var previous = UserData.data;
        try
        {
            UserData.data = new UserDataConfig();
            UserData.data.Init();
            return [.. Configs.stageConfig.chapters.Select(c => PlayChapter(c, planPath))];
        }
        finally
        {
            UserData.data = previous;
        }
    }

    private static Chapter PlayChapter(ChapterData chapter, Func<string, string> planPath)
    {
        var record = UserData.data;
        (int gem, int silicon, int metal) before = (record.gem, record.silicon, record.metal);
        int wins = 0, waves = 0;
        foreach (var stage in chapter.stages)
        {
            waves += Map(stage).wave;
            foreach ((string plan, int difficulty, int mode) in Battles)
            {
                var description = BattleDescription.NewPlayer(chapter.id, stage.id, difficulty, mode, Seed);
                var credit = new BattleCredit(description, () => true);
                var path = planPath($"Stage{chapter.id}-{stage.id}.{plan}");
                BattleRunner.Run(description, BattlePlan.Parse(File.ReadAllText(path), path), credit);
                wins += credit.isCredited ? 1 : 0;
                if (credit.unlockBuild.Length > 0)
                    AchievementManager.OnGetBuild(); // as the new-item card that shows the unlocked building does

            }
        }

        var claimed = new List<string>();
        foreach (var entry in record.achieveProgressDatas)
        {
            if (Configs.GetAchieve(entry.id) is { } achievement && AchievementManager.ClaimReward(entry, achievement))
                claimed.Add(entry.id);
        }

        var slots = Configs.commonConfig.chipSlotPrice.Sum() * record.buildsCollect.Count;
        return new Chapter(
            chapter.id, chapter.stages.Count, waves, wins,
            record.gem - before.gem, record.silicon - before.silicon, record.metal - before.metal, claimed,
            Shop.BuildCandidates(record, Configs.buildConfig).Count, Shop.HeroCandidates(record, Configs.heroConfig).Count, slots);
    }

    private static Core.Battle.Map.MapData Map(StageData stage) => Core.Battle.Map.MapFile.Load(stage.mapName);
}
