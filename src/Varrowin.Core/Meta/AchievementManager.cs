using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>
/// The one place where game events become achievement progress in the loaded save. Each hook
/// either adds to every entry of its kind or raises them to a new value; progress never goes
/// down. Entries whose achievement no longer exists are skipped.
/// </summary>
public static class AchievementManager
{
    public static void AddProgress(int type, int progress)
    {
        var entries = UserData.data.achieveProgressDatas;
        for (var i = 0; i < entries.Count; i++)
        {
            if (IsOfKind(entries[i], type))
            {
                entries[i].progress += progress;
            }
        }
    }

    public static void SetProgress(int type, int progress)
    {
        var entries = UserData.data.achieveProgressDatas;
        for (var i = 0; i < entries.Count; i++)
        {
            if (IsOfKind(entries[i], type) && entries[i].progress < progress)
            {
                entries[i].progress = progress;
            }
        }
    }

    // Kills and coins report from inside the battle step, so the hooks walk the list without an enumerator.
    private static bool IsOfKind(ProgressData entry, int type)
    {
        var record = Configs.GetAchieve(entry.id);
        return record != null && record.type == type;
    }

    /// <summary>
    /// A won battle, by the positions of its chapter and stage in the table, its difficulty, its
    /// game mode and the size of the team it was played with.
    /// </summary>
    public static void OnBattleWin(int chapterIndex, int stageIndex, int difficulty, int mode, int teamSize)
    {
        if (chapterIndex == 0 && stageIndex == 2)
        {
            SetProgress(0, 1);
        }

        if (difficulty == 5)
        {
            SetProgress(1, 1);
        }

        if (mode == 1)
        {
            SetProgress(2, 1);
        }

        if (mode == 0 && teamSize < 2)
        {
            SetProgress(13, 1);
        }
    }

    public static void OnBattleFail() => AddProgress(9, 1);

    public static void OnBattleRevive() => AddProgress(10, 1);

    public static void OnKillMonster() => AddProgress(3, 1);

    public static void OnHeroKillMonster() => AddProgress(4, 1);

    public static void OnBuild() => AddProgress(15, 1);

    public static void OnSetupChip() => AddProgress(17, 1);

    public static void OnOwnMaxLevelBuilding(int count) => SetProgress(16, count);

    public static void OnGetMoney(int money) => SetProgress(5, money);

    public static void OnGetBuild() => SetProgress(11, UserData.data.buildsCollect.Count);

    public static void OnGetHero() => SetProgress(12, UserData.data.herosCollect.Count);

    /// <summary>The kinds of an achievement's reward: gems, metal and silicon.</summary>
    public const int RewardGem = 0, RewardMetal = 1, RewardSilicon = 2;

    /// <summary>Whether the progress has reached the goal; a goal of 0 or less is reached from the start.</summary>
    public static bool IsReached(ProgressData entry, AchievementData record) => entry.progress >= record.goal;

    /// <summary>Pays a reached, unclaimed achievement's rewards into the record and claims it; false, changing nothing, otherwise.</summary>
    public static bool ClaimReward(ProgressData entry, AchievementData record)
    {
        if (!IsReached(entry, record) || entry.claimReward)
        {
            return false;
        }

        var data = UserData.data;
        foreach (var reward in record.rewards)
        {
            switch (reward.type)
            {
                case RewardGem:
                    data.gem = SaveRepair.Credit(data.gem, reward.count);
                    break;
                case RewardMetal:
                    data.metal = SaveRepair.Credit(data.metal, reward.count);
                    break;
                case RewardSilicon:
                    data.silicon = SaveRepair.Credit(data.silicon, reward.count);
                    break;
            }
        }

        entry.claimReward = true;
        GetAchievement(entry.id);
        return true;
    }

    /// <summary>Completes the all-achievements kind when every other achievement has reached its goal, then marks the claim.</summary>
    public static void GetAchievement(string name)
    {
        var entries = UserData.data.achieveProgressDatas;
        var complete = true;
        foreach (var entry in entries)
        {
            var record = Configs.GetAchieve(entry.id);
            if (record != null && record.type != 14 && entry.progress < record.goal)
            {
                complete = false;
            }
        }

        if (complete)
        {
            SetProgress(14, 1);
        }

        foreach (var entry in entries)
        {
            if (entry.id == name)
            {
                entry.claimReward = true;
            }
        }
    }
}
