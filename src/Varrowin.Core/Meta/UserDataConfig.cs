using System.Text.Json.Serialization;
using Varrowin.Core.Foundation.Config;

namespace Varrowin.Core.Meta;

/// <summary>
/// The player's whole progress. The save file holds its public fields in this order, less the
/// in-memory stage dictionary, which is flattened into stageProgressDatas at every save.
/// </summary>
public sealed class UserDataConfig
{
    public List<ProgressData> stageProgressDatas = [];
    public List<ProgressData> achieveProgressDatas = [];

    /// <summary>Stage key ("chapter-stage") to progress; kept in insertion order, which is the order saved.</summary>
    [JsonIgnore]
    public OrderedDictionary<string, int> stageProgress = [];

    public List<TeamBuildData> buildsCollect = [];
    public List<string> herosCollect = [];
    public string heroUsing = "";
    public int selectedChapter;
    public int selectedStage;
    public int selectedMode;
    public int guideProgress;
    public int gem;
    public int silicon;
    public int metal;

    /// <summary>The buildings a new player starts with, all in the battle team.</summary>
    public static readonly IReadOnlyList<string> StartBuilds = ["Miner", "Cannon", "Barr", "Misl", "Gatt"];

    public const string StartHero = "Gunner";

    /// <summary>Fills the record for a new player from the loaded stage and achievement tables.</summary>
    public void Init() => Init(Configs.stageConfig, Configs.achievementConfig);

    public void Init(StageConfig stages, AchievementConfig achievements)
    {
        stageProgress.Clear();
        foreach (var key in stages.Keys())
            stageProgress.TryAdd(key, 0);
        foreach (var achievement in achievements.datas)
            achieveProgressDatas.Add(new ProgressData(achievement.name, 0));
        buildsCollect = [.. StartBuilds.Select(id => new TeamBuildData(id))];
        foreach (var build in buildsCollect)
            build.isUsing = true;
        herosCollect = [StartHero];
        selectedChapter = 0;
        selectedStage = 0;
        selectedMode = 0;
        guideProgress = 0;
        heroUsing = StartHero;
        gem = 200;
        silicon = 50;
        metal = 50;
    }

    /// <summary>Refills the stage dictionary from the stored entries, in list order.</summary>
    /// <exception cref="SaveDamagedException">Two entries carry the same stage key.</exception>
    public void RebuildStageProgress()
    {
        stageProgress.Clear();
        foreach (var entry in stageProgressDatas)
        {
            if (!stageProgress.TryAdd(entry.id, entry.progress))
                throw new SaveDamagedException(SaveDamage.DuplicateStageKey, $"the save holds stage \"{entry.id}\" twice");
        }
    }

    /// <summary>Rewrites the stored stage entries from the dictionary, in its insertion order.</summary>
    public void FlattenStageProgress()
    {
        stageProgressDatas.Clear();
        foreach (var (key, value) in stageProgress)
            stageProgressDatas.Add(new ProgressData(key, value));
    }
}
