using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation.Config;
using Varrowin.Core.Meta;
using Varrowin.Editor;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Storage;
using Varrowin.Scenes;
using Varrowin.Tests.Meta;

namespace Varrowin.Tests.Editor;

/// <summary>
/// The map editor on the headless host with the game's tables, a new map of the default size, a new
/// player's record past the tutorial, and Maps and Replays folders of its own. Disposing it puts the tables,
/// the record and the folders back.
/// </summary>
internal sealed class EditorHarness : IDisposable
{
    public readonly TempFolder data = new();
    public readonly StringWriter log = new();
    public HeadlessHost host;
    public MapEditor editor;

    private readonly ConfigSet previousTables = Configs.Capture();
    private readonly string? previousMaps = MapLibrary.folder;
    private readonly string? previousReplays = BattleRecordFiles.folder;
    private readonly string? previousDraft = EditorDraft.path;
    private readonly UserDataConfig previousSave = UserData.data;

    public EditorHarness()
    {
        ConfigsManager.Load();
        MapLibrary.SetDataFolder(data.path);
        EditorDraft.SetDataFolder(data.path);
        BattleRecordFiles.SetDataFolder(data.path);
        UserData.SetDataFolder(data.path);
        UserData.data = new UserDataConfig();
        UserData.data.Init();
        MapEditor.ForgetSession();
        (host, editor) = OpenEditor();
    }

    /// <summary>Closes the program (the editor may still be open) and runs it anew on the same data folder, in the language.</summary>
    public void Restart(string language = "en")
    {
        host.Dispose();
        MapEditor.ForgetSession();
        (host, editor) = OpenEditor(language);
    }

    private (HeadlessHost, MapEditor) OpenEditor(string language = "en")
    {
        var opened = new HeadlessHost(settings: SettingsStore.InMemory());
        opened.Localiser.SetLanguage(language);
        GameScenes.Register(opened.Registry);
        var scene = opened.Start<MapEditor>(MapEditor.SceneName);
        scene.log = log;
        return (opened, scene);
    }

    /// <summary>Presses and releases the left button over a map cell, as a player would.</summary>
    public void ClickCell(int x, int y)
    {
        MoveToCell(x, y);
        host.Step();
        host.Script.Press();
        host.Step();
        host.Script.Release();
        host.Step();
    }

    public void MoveToCell(int x, int y)
    {
        host.Step();
        var pixel = editor.PixelOf(x, y) ?? throw new InvalidOperationException($"cell ({x}, {y}) is off the screen");
        host.Script.MoveTo(pixel.X, pixel.Y);
    }

    /// <summary>Types text into a field and ends it with Enter.</summary>
    public void Type(Varrowin.Platform.Ui.TextInput field, string text)
    {
        host.Click(field);
        field.Text = "";
        host.Script.Type(text);
        host.Step();
        host.Script.KeyDown(Varrowin.Platform.Input.Key.Enter);
        host.Step();
        host.Script.KeyUp(Varrowin.Platform.Input.Key.Enter);
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        MapEditor.ForgetSession();
        BattleScene.launch = null;
        BattleManager.ins = null;
        MapLibrary.folder = previousMaps;
        EditorDraft.path = previousDraft;
        BattleRecordFiles.folder = previousReplays;
        UserData.data = previousSave;
        Configs.Apply(previousTables);
        data.Dispose();
    }
}
