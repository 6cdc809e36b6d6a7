using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Storage;
using Varrowin.Tests.Meta;

namespace Varrowin.Tests.Ui.Meta;

/// <summary>
/// The screens outside the battle on the headless host: the game's tables (the stage table may be
/// swapped), a new player's record changed as the test says, its save in a folder of its own, and the
/// selection. Disposing it puts the tables, the record and the selection back.
/// </summary>
internal sealed class MetaScreenHarness : IDisposable
{
    public readonly HeadlessHost host;
    public readonly TempFolder saves = new();

    private readonly ConfigSet previousTables = Configs.Capture();
    private readonly UserDataConfig previousSave = UserData.data;
    private readonly (int, int, int, int) previousSelection =
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult);

    public MetaScreenHarness(Action<UserDataConfig>? changeSave = null, StageConfig? stages = null, SettingsStore? settings = null)
    {
        host = new HeadlessHost(settings: settings ?? SettingsStore.InMemory());
        ConfigsManager.Load();
        if (stages is not null)
        {
            Configs.stageConfig = stages;
        }

        UserData.SetDataFolder(saves.path);
        UserData.data = new UserDataConfig();
        UserData.data.Init();
        changeSave?.Invoke(UserData.data);
        GlobalData.selectedChapter = 0;
        GlobalData.selectedStage = 0;
        GlobalData.selectedMode = 0;
        GlobalData.selectedDifficult = 0;
        GameScenes.Register(host.Registry);
    }

    public T Start<T>(string sceneName)
        where T : Scene => host.Start<T>(sceneName);

    /// <summary>The record as the save file holds it now.</summary>
    public UserDataConfig Saved()
    {
        var record = SaveCodec.Decode(File.ReadAllText(UserData.SavePath))!;
        record.RebuildStageProgress();
        return record;
    }

    public void Dispose()
    {
        host.Dispose();
        saves.Dispose();
        Configs.Apply(previousTables);
        UserData.data = previousSave;
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult) = previousSelection;
    }
}
