using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>
/// Credits one battle of a stage to the player's record: the win's gems, silicon and metal, the
/// stage's progress and the building a first win unlocks, the achievement progress of everything
/// the battle reports, the gems it pays as it runs and the tutorial step. The win is credited and
/// saved the moment it is decided, once; a loss and a revive are counted when they happen and
/// saved at the player's next save point (a revive, leaving the battle).
/// </summary>
public sealed class BattleCredit : IBattleListener
{
    /// <summary>The battle being credited.</summary>
    public readonly BattleDescription battle;

    private readonly int chapterIndex;
    private readonly int stageIndex;
    private readonly Func<bool> save;

    public bool isCredited;
    public int gem;
    public int silicon;
    public int metal;

    /// <summary>The building this win unlocked, or "" when it unlocked none.</summary>
    public string unlockBuild = "";

    /// <summary>The win's rewards have been credited a second time (the sponsor break's doubling).</summary>
    public bool isDoubled;

    /// <summary>Whether the win's save could be written; false tells the player the rewards are not yet on disk.</summary>
    public bool saved = true;

    /// <param name="battle">A battle of a stage of the table.</param>
    /// <param name="save">Writes the player's record (the game's save; a test's own).</param>
    public BattleCredit(BattleDescription battle, Func<bool> save)
    {
        this.battle = battle;
        this.save = save;
        (chapterIndex, stageIndex) = battle.FindStage()
            ?? throw new ArgumentException($"The stage {battle.StageKey} is not in config/StageConfigs", nameof(battle));
    }

    private static UserDataConfig Record => UserData.data;

    public void OnWin(BattleManager manager)
    {
        if (isCredited)
        {
            return;
        }

        isCredited = true;
        var d = battle.difficulty;
        var key = battle.StageKey;
        var p = Record.stageProgress.TryGetValue(key, out var progress) ? progress : 0;
        var firstWin = d >= p;
        (gem, silicon, metal) = WinRewards.Of(d, manager.MapWaves, firstWin);
        CreditRewards();
        if (firstWin)
        {
            Record.stageProgress[key] = d + 1;
            Unlock(d);
        }

        AchievementManager.OnBattleWin(chapterIndex, stageIndex, d, battle.mode, battle.team.Count);
        saved = save();
    }

    /// <summary>
    /// Credits the win's gems, silicon and metal a second time and saves; the amounts shown double.
    /// Once per win, and only after the win was credited; false otherwise.
    /// </summary>
    public bool Double()
    {
        if (!isCredited || isDoubled)
        {
            return false;
        }

        isDoubled = true;
        CreditRewards();
        gem *= 2;
        silicon *= 2;
        metal *= 2;
        saved = save();
        return true;
    }

    private void CreditRewards()
    {
        Record.gem = SaveRepair.Credit(Record.gem, gem);
        Record.silicon = SaveRepair.Credit(Record.silicon, silicon);
        Record.metal = SaveRepair.Credit(Record.metal, metal);
    }

    private void Unlock(int d)
    {
        var id = WinRewards.UnlockOf(chapterIndex, stageIndex, d);
        if (id == null || Record.buildsCollect.Exists(b => b.buildId == id) || Configs.GetBuild(id) is null)
        {
            return;
        }

        Record.buildsCollect.Add(new TeamBuildData(id));
        unlockBuild = id;
    }

    public void OnFail(BattleManager manager) => AchievementManager.OnBattleFail();

    public void OnRevive(BattleManager manager) => AchievementManager.OnBattleRevive();

    public void OnKillMonster(bool byHero)
    {
        AchievementManager.OnKillMonster();
        if (byHero)
        {
            AchievementManager.OnHeroKillMonster();
        }
    }

    public void OnGetMoney(int coin) => AchievementManager.OnGetMoney(coin);

    public void OnBuild() => AchievementManager.OnBuild();

    public void OnOwnMaxLevelBuilding(int count) => AchievementManager.OnOwnMaxLevelBuilding(count);

    public void OnEarnGem(int amount) => Record.gem = SaveRepair.Credit(Record.gem, amount);

    public void OnGuideAdvanced(int guideProgress) => Record.guideProgress = guideProgress;
}
