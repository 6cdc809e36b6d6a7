using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Meta;

namespace Varrowin.Core.Battle.Runner;

/// <summary>
/// A headless battle set up from its description, on the loaded tables. The battle reads the
/// selection and the team's chip slots from the process-wide player record, so for its lifetime
/// that record is a stand-in holding the description's team and hero: the player's own record is
/// neither read nor written, and nothing the battle earns is credited. Disposing puts it back.
/// </summary>
public sealed class BattleSession : IDisposable
{
    public readonly BattleDescription description;
    public readonly BattleManager manager;
    public readonly KillCounter kills = new();

    private readonly BattleMap map;
    private readonly UserDataConfig previousRecord = UserData.data;
    private readonly (int, int, int, int) previousSelection =
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult);

    public BattleSession(BattleDescription description)
    {
        this.description = description;
        description.Check();
        var (chapterIndex, stageIndex) = description.FindStage();
        UserData.data = new UserDataConfig
        {
            buildsCollect = description.team,
            herosCollect = [description.hero],
            heroUsing = description.hero,
        };
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult) =
            (chapterIndex, stageIndex, description.mode, description.difficulty);
        map = new BattleMap();
        manager = new BattleManager { views = kills };
        try
        {
            manager.Init(description.seed);
            manager.Start();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        manager.Dispose();
        map.Dispose();
        UserData.data = previousRecord;
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult) =
            previousSelection;
    }
}
