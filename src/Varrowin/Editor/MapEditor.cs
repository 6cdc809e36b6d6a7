using System.Globalization;
using Varrowin.Battle;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Editor;
using Varrowin.Core.Foundation;
using Varrowin.Core.Foundation.Config;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Services;
using Varrowin.Platform.Ui;

namespace Varrowin.Editor;

/// <summary>
/// The map editor: paints tiles and places map objects from two palettes on a map drawn with the battle's
/// models, edits its waves, checks it after every change, keeps an undo history, and exchanges it as
/// map-file text (pasted, logged, copied) or as a named file in the data folder's Maps folder.
/// </summary>
public sealed partial class MapEditor : Scene
{
    public const string SceneName = "MapEditor";
    public const int DefaultSize = 12;

    public static MapEditor? ins;

    /// <summary>What outlives the scene, so a played map or a trip to the main screen loses nothing.</summary>
    private static EditorSession? kept;

    public MapData mapData = new(DefaultSize, DefaultSize);
    public readonly List<ItemMap> itemList = [];
    public MapHistory history = new();

    /// <summary>0 tiles, 1 objects, 2 none.</summary>
    public int tabIndex;

    /// <summary>The selected palette id: −1 nothing (drags pan), 0 erase, n ≥ 1 palette item n.</summary>
    public int tileId = -1;

    /// <summary>The first fault that keeps the map from being played, or null; the warnings count only without one.</summary>
    public string? fault;
    public List<MapFinding> findings = [];

    public readonly CameraRig cameraHandler = new();
    public MapEditorView view = null!;
    public EditorMarks marks = null!;

    /// <summary>The log the saved text goes to: one line of map-file JSON.</summary>
    public TextWriter log = Console.Out;

    /// <summary>The map text before the stroke or panel change under way; null between edits.</summary>
    private string? editBefore;

    /// <summary>The draft text of the map and name as last saved, opened or made new; leaving with them unchanged keeps no draft.</summary>
    private string? filed;

    protected override void Enter()
    {
        ins = this;
        // A tryout's panels led back here: the next battle is the player's own again.
        Scenes.BattleScene.launch = null;
        World = new Scene3D();
        view = new MapEditorView(World);
        marks = new EditorMarks(World);
        BuildScreen();
        ToastBar.Create(this);
        LoadingMask.Create(this);
        VolumeManager.Create(this).PlayBgm("menu-theme");
        RefreshList();
        if (kept is { } session)
        {
            mapData = session.mapData;
            history = session.history;
            inputName.Text = session.name;
            InitMap();
            cameraHandler.position = session.cameraPosition;
            cameraHandler.scale = session.cameraScale;
            filed = session.filed;
        }
        else if (!RestoreDraft())
        {
            NewMap();
            history.Clear();
            Refresh();
        }

        Ended += () =>
        {
            kept = new EditorSession(mapData, history, inputName.Text, cameraHandler.position, cameraHandler.scale, filed);
            KeepDraft();
            if (ins == this)
            {
                ins = null;
            }
        };
    }

    /// <summary>The unsaved map of an earlier run, back with its name; a damaged draft is set aside and a new map begins.</summary>
    private bool RestoreDraft()
    {
        if (EditorDraft.Read(out var problem, out var aside) is not { } draft)
        {
            if (problem != "")
            {
                ShowMsg(aside != "" ? "@Editor.DraftDamaged" : "@Editor.DraftUnread", problem, Path.GetFileName(aside));
            }

            return false;
        }

        mapData = draft.map;
        inputName.Text = draft.name;
        history.Clear();
        InitMap();
        ShowMsg("@Editor.DraftRestored");
        return true;
    }

    /// <summary>On leaving and saving: the map as a draft, or no draft when it is as last saved, opened or made new.</summary>
    private void KeepDraft()
    {
        var text = EditorDraft.Text(inputName.Text, mapData);
        try
        {
            if (text == filed)
            {
                EditorDraft.Clear();
            }
            else
            {
                EditorDraft.Write(text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The scene is ending, so its message bar is gone; the standard error still tells.
            Console.Error.WriteLine($"Varrowin: the editor's unsaved map could not be kept in {EditorDraft.path}: {e.Message}");
        }
    }

    /// <summary>Forgets the map kept between visits (tests start from a new map).</summary>
    public static void ForgetSession() => kept = null;

    /// <summary>A new map of the typed width and height, each kept within 1 to 99; text that is no number is refused.</summary>
    public void NewMap()
    {
        if (!TryReadSize(inputWidth, out var w) || !TryReadSize(inputHeight, out var h))
        {
            ShowMsg("@Editor.SizeRefused", MapCheck.MaxSize);
            return;
        }

        Replace(new MapData(w, h));
        filed = EditorDraft.Text(inputName.Text, mapData);
    }

    private static bool TryReadSize(TextInput input, out int size)
    {
        var ok = int.TryParse(input.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out size);
        size = Math.Clamp(size, 1, MapCheck.MaxSize);
        return ok;
    }

    /// <summary>The pasted map-file text becomes the map; broken text is refused with its fault and the map stays.</summary>
    public void LoadMap()
    {
        if (PastedMap.Read(inputMapData.Text, out var problem) is not { } pasted)
        {
            ShowMsg("@Editor.LoadRefused", problem);
            return;
        }

        Replace(pasted);
        ShowMsg("@Editor.Loaded");
    }

    /// <summary>Writes the map's text as one line to the log, and under the typed name into the Maps folder.</summary>
    public void SaveMap()
    {
        var json = MapFile.ToJson(mapData);
        log.WriteLine(json);
        if (MapLibrary.Save(inputName.Text, mapData, out var problem) is null)
        {
            ShowMsg("@Editor.SaveRefused", problem);
            return;
        }

        inputName.Text = MapNames.Clean(inputName.Text)!;
        filed = EditorDraft.Text(inputName.Text, mapData);
        KeepDraft();
        ShowMsg("@Editor.Saved", inputName.Text);
        RefreshSavedMaps();
    }

    /// <summary>Opens the map saved under the typed name.</summary>
    public void OpenMap()
    {
        if (MapLibrary.Load(inputName.Text, out var problem) is not { } saved)
        {
            ShowMsg("@Editor.OpenRefused", problem);
            return;
        }

        inputName.Text = MapNames.Clean(inputName.Text)!;
        Replace(saved);
        filed = EditorDraft.Text(inputName.Text, mapData);
        ShowMsg("@Editor.Opened", inputName.Text);
    }

    /// <summary>The map's text on the clipboard, for pasting elsewhere.</summary>
    public void CopyMap()
    {
        Ui.CopyToClipboard?.Invoke(MapFile.ToJson(mapData));
        ShowMsg("@Editor.Copied");
    }

    public void Undo()
    {
        if (history.Undo(mapData) is { } before)
        {
            mapData = before;
            InitMap(centre: false);
        }
    }

    public void Redo()
    {
        if (history.Redo(mapData) is { } after)
        {
            mapData = after;
            InitMap(centre: false);
        }
    }

    /// <summary>A whole new map, as one step of the history.</summary>
    private void Replace(MapData next)
    {
        history.Record(mapData);
        mapData = next;
        InitMap();
    }

    /// <summary>Starts an edit that may span frames (a stroke of the brush).</summary>
    public void BeginEdit() => editBefore ??= MapFile.ToJson(mapData);

    /// <summary>Ends the edit: one step of the history when it changed anything.</summary>
    public void EndEdit()
    {
        if (editBefore is null)
        {
            return;
        }

        if (editBefore != MapFile.ToJson(mapData))
        {
            history.Record(editBefore);
        }

        editBefore = null;
        Refresh();
    }

    /// <summary>One change from a panel: a step of the history, then the check and the views.</summary>
    public void Edit(Action<MapData> change)
    {
        BeginEdit();
        change(mapData);
        EndEdit();
        view.ShowGenerators(mapData);
    }

    /// <summary>Rebuilds every model from the map; centres the view unless an undo keeps the author's place.</summary>
    public void InitMap(bool centre = true)
    {
        editBefore = null;
        inputWidth.Text = mapData.width.ToString(CultureInfo.InvariantCulture);
        inputHeight.Text = mapData.height.ToString(CultureInfo.InvariantCulture);
        view.Reset(mapData.width, mapData.height, mapData.style);
        if (centre)
        {
            cameraHandler.position = new System.Numerics.Vector3(mapData.width / 2, 0f, mapData.height / 2);
        }

        ApplyCamera();

        for (var y = 0; y < mapData.height; y++)
        {
            for (var x = 0; x < mapData.width; x++)
            {
                var id = mapData.map[x + (y * mapData.width)];
                if (id != 0)
                {
                    putTile(x, y, id, true);
                }
            }
        }

        foreach (var o in mapData.objs)
        {
            if (Utils.IsCoordInMap(o.x, o.y, mapData.width, mapData.height))
            {
                view.ShowObject(o.x, o.y, o.id, o.rotation);
            }
        }

        view.ShowGenerators(mapData);
        Refresh();
    }

    /// <summary>The selected palette id on the current tab's layer; erase mode clears it.</summary>
    public void put(int x, int y)
    {
        if (tabIndex == 0)
        {
            putTile(x, y, tileId, false);
        }
        else if (tabIndex == 1)
        {
            putObject(x, y, tileId, false);
        }
    }

    public void putTile(int x, int y, int id, bool force)
    {
        if (MapEdits.SetTile(mapData, x, y, id) || force)
        {
            view.ShowTile(x, y, id);
            if (!force)
            {
                Refresh();
            }
        }
    }

    public void putObject(int x, int y, int id, bool force)
    {
        if (force)
        {
            view.ShowObject(x, y, id, 0);
            return;
        }

        if (MapEdits.SetObject(mapData, x, y, id))
        {
            view.ShowObject(x, y, id, 0);
            Refresh();
        }
    }

    /// <summary>The map check, the panels and the buttons after a change.</summary>
    public void Refresh()
    {
        fault = MapCheck.Fault(mapData);
        findings = fault is null ? MapCheck.Findings(mapData) : [];
        checkPanel.Show(fault, findings);
        btnCheck.Label.SetKey(fault is null && findings.Count == 0 ? "@Editor.Check" : "@Editor.CheckCount", fault is null ? findings.Count : 1);
        wavesPanel.Refresh();
        btnUndo.Interactable = history.CanUndo;
        btnRedo.Interactable = history.CanRedo;
        btnPlay.Interactable = fault is null && MapCheck.PlayableFault(mapData) is null;
    }

    private void ShowMsg(string key, params object?[] args) => ToastBar.ShowMsg(Host.Localiser.Format(key, args));

    /// <summary>Palette: one item per tile (tab 0) or map object (tab 1), ids by table position; none on tab 2.</summary>
    public void RefreshList()
    {
        itemContainer.ClearChildren();
        itemList.Clear();
        var count = tabIndex switch
        {
            0 => Configs.mapConfig.tileDatas.Count,
            1 => Configs.mapConfig.mapObjectDatas.Count,
            _ => 0,
        };
        for (var i = 0; i < count; i++)
        {
            var item = itemContainer.Add(new ItemMap(SelectItem));
            item.Init(tabIndex, i + 1);
            itemList.Add(item);
        }

        UnselectAll();
    }

    public void ChangeTab()
    {
        tabIndex = (tabIndex + 1) % 3;
        btnTab.Label.SetKey(TabKeys[tabIndex]);
        RefreshList();
    }

    public void SelectItem(int id)
    {
        if (id == tileId)
        {
            UnselectAll();
            return;
        }

        tileId = id;
        foreach (var item in itemList)
        {
            if (item.id == id)
            {
                item.Selected();
            }
            else
            {
                item.CancelSelected();
            }
        }

        deleteFrame.Visible = false;
    }

    public void SelectDelete()
    {
        if (tileId == 0)
        {
            UnselectAll();
            return;
        }

        tileId = 0;
        foreach (var item in itemList)
        {
            item.CancelSelected();
        }

        deleteFrame.Visible = true;
    }

    public void UnselectAll()
    {
        tileId = -1;
        foreach (var item in itemList)
        {
            item.CancelSelected();
        }

        deleteFrame.Visible = false;
    }
}
