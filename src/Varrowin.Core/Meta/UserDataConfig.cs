using System.Text.Json.Serialization;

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
