using Varrowin.Core.Foundation.Config;
using Varrowin.Editor;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Storage;
using Varrowin.Tests.Meta;

namespace Varrowin.Tests.Editor;

/// <summary>
/// The map editor on the headless host with the game's tables, a new map of the default size, and a Maps
/// folder of its own. Disposing it puts the tables and the folder back.
/// </summary>
internal sealed class EditorHarness : IDisposable
{
    public readonly HeadlessHost host = new(settings: SettingsStore.InMemory());
    public readonly TempFolder data = new();
    public readonly MapEditor editor;
    public readonly StringWriter log = new();

    private readonly ConfigSet previousTables = Configs.Capture();
    private readonly string? previousMaps = MapLibrary.folder;

    public EditorHarness()
    {
        ConfigsManager.Load();
        MapLibrary.SetDataFolder(data.path);
        MapEditor.ForgetSession();
        GameScenes.Register(host.Registry);
        editor = host.Start<MapEditor>(MapEditor.SceneName);
        editor.log = log;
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
        MapLibrary.folder = previousMaps;
        Configs.Apply(previousTables);
        data.Dispose();
    }
}
