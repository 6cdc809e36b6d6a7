using System.Numerics;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;
using Varrowin.Platform.Storage;
using Varrowin.Scenes;
using Varrowin.Tests.Meta;

namespace Varrowin.Tests.Ui.Battle;

/// <summary>
/// The battle screen on the headless host with the game's own tables and stage 0-0: a player past the
/// tutorial unless told otherwise (on stage 0-0 unless told otherwise), a save (and the battle's replay) in a folder of its own, and a way to click map cells.
/// Disposing it puts the tables, the save and the selection back.
/// </summary>
internal sealed class BattleSceneHarness : IDisposable
{
    public readonly HeadlessHost host;
    public readonly TempFolder saves = new();
    public readonly BattleScene scene;

    private readonly string? previousReplays = BattleRecordFiles.folder;
    private readonly ConfigSet previousTables = Configs.Capture();
    private readonly UserDataConfig previousSave = UserData.data;
    private readonly (int, int, int, int) previousSelection =
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult);

    public BattleSceneHarness(int difficult = 0, int guideProgress = 9, Action<UserDataConfig>? changeSave = null, Action? changeTables = null, int stage = 0, int mode = 0, SettingsStore? settings = null, int chapter = 0)
    {
        host = new HeadlessHost(settings: settings ?? SettingsStore.InMemory());
        ConfigsManager.Load();
        changeTables?.Invoke();
        UserData.SetDataFolder(saves.path);
        BattleRecordFiles.SetDataFolder(saves.path);
        UserData.data = new UserDataConfig();
        UserData.data.Init();
        UserData.data.guideProgress = guideProgress;
        changeSave?.Invoke(UserData.data);
        GlobalData.selectedChapter = chapter;
        GlobalData.selectedStage = stage;
        GlobalData.selectedMode = mode;
        GlobalData.selectedDifficult = difficult;
        GameScenes.Register(host.Registry);
        scene = host.Start<BattleScene>(BattleScene.SceneName);
    }

    public BattleManager manager => scene.manager;

    public BattleEngine engine => scene.manager.engine;

    /// <summary>The window pixel that shows a map cell's centre.</summary>
    public Vector2 PixelOf(int x, int y)
    {
        var world = scene.World!;
        Assert.True(world.Camera.WorldToScreen(new Vector3(x, 0f, y), new Vector2(host.ScreenWidth, host.ScreenHeight), out var pixel));
        return pixel;
    }

    /// <summary>Presses and releases the left button over a map cell, over three frames.</summary>
    public void ClickCell(int x, int y, PointerButton button = PointerButton.Left)
    {
        var p = PixelOf(x, y);
        host.Script.MoveTo(p.X, p.Y);
        host.Step();
        host.Script.Press(button);
        host.Step();
        host.Script.Release(button);
        host.Step();
    }

    /// <summary>Holds a key down for one frame and lets it go in the next.</summary>
    public void Tap(Key key)
    {
        host.Script.KeyDown(key);
        host.Step();
        host.Script.KeyUp(key);
        host.Step();
    }

    /// <summary>A buildable ground cell near the base that no unit stands on.</summary>
    public Coord FreeCell()
    {
        var map = scene.map;
        foreach (var (dx, dy) in new[] { (2, 0), (-2, 0), (0, 2), (0, -2), (2, 2), (-2, -2), (2, -2), (-2, 2), (3, 0), (0, 3) })
        {
            var b = map.basePoints[0];
            int x = b.x + dx, y = b.y + dy;
            if (map.IsTileCanBuild(x, y, false, false) && !engine.unitList.Exists(u => new Coord(u.position.x, u.position.z).EqualTo(new Coord(x, y))))
            {
                return new Coord(x, y);
            }
        }

        throw new InvalidOperationException("no free cell near the base");
    }

    public void Dispose()
    {
        host.Dispose();
        saves.Dispose();
        BattleManager.ins = null;
        BattleRecordFiles.folder = previousReplays;
        Configs.Apply(previousTables);
        UserData.data = previousSave;
        (GlobalData.selectedChapter, GlobalData.selectedStage, GlobalData.selectedMode, GlobalData.selectedDifficult) = previousSelection;
    }
}
