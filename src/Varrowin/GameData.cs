using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Foundation.Resources;
using Varrowin.Core.Meta;
using Varrowin.Editor;
using Varrowin.Platform.Storage;

namespace Varrowin;

/// <summary>The game's tables and the player's save, read once at start-up before any scene runs.</summary>
public static class GameData
{
    /// <summary>Reads the tables, then the save from the player's data folder; false with one line naming the fault when a table is broken.</summary>
    public static bool TryLoad(DataFolders folders, out string problem)
    {
        problem = "";
        try
        {
            ConfigsManager.Load();
        }
        catch (Exception e) when (e is ConfigDataException or ResourceNotFoundException)
        {
            problem = "Varrowin: the game data is broken: " + e.Message;
            return false;
        }

        UserData.SetDataFolder(folders.Data);
        BattleRecordFiles.SetDataFolder(folders.Data);
        MapLibrary.SetDataFolder(folders.Data);
        EditorDraft.SetDataFolder(folders.Data);
        UserData.Load();
        return true;
    }
}
