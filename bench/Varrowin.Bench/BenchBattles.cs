using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
#if BASELINE
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
#endif

namespace Varrowin.Bench;

/// <summary>
/// Starts the benches' battles. bench/compare.sh builds the same benches against an older commit
/// with BASELINE defined; there a battle is set up through the selection and the player's record,
/// as the game did before a battle was handed its description.
/// </summary>
public static class BenchBattles
{
    /// <summary>A battle on a map given as data, the guide done.</summary>
    public static void OnMap(BattleManager manager, string name, MapData data, uint seed)
    {
#if BASELINE
        Select(0, 0);
        manager.Init(seed, data);
#else
        var battle = BattleDescription.OnMap(name, MapFile.ToJson(data), 0, seed);
        battle.guideProgress = 9;
        manager.Init(battle);
#endif
    }

    /// <summary>A battle on one of the game's stages, the guide done.</summary>
    public static void OnStage(BattleManager manager, int chapter, int stage, uint seed)
    {
#if BASELINE
        Select(chapter, stage);
        manager.Init(seed);
#else
        var battle = BattleDescription.NewPlayer(chapter, stage, 0, 0, seed);
        battle.guideProgress = 9;
        manager.Init(battle);
#endif
    }

#if BASELINE
    private static void Select(int chapter, int stage)
    {
        UserData.data = new UserDataConfig { guideProgress = 9 };
        foreach (var achievement in Configs.achievementConfig.datas)
        {
            UserData.data.achieveProgressDatas.Add(new ProgressData(achievement.name, 0));
        }

        GlobalData.selectedChapter = chapter;
        GlobalData.selectedStage = stage;
        GlobalData.selectedMode = 0;
        GlobalData.selectedDifficult = 0;
    }
#endif
}
