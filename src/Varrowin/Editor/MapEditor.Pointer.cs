using System.Numerics;
using Varrowin.Battle;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Input;

namespace Varrowin.Editor;

/// <summary>
/// The pointer over the map: with nothing selected a drag pans the view; with a palette item or erase
/// selected a press and drag paints every cell it passes, as one step of the history. The wheel zooms,
/// the right button unselects; R turns the object under the pointer; Ctrl+Z and Ctrl+Y undo and redo.
/// </summary>
public sealed partial class MapEditor
{
    /// <summary>The cell under the pointer while it is over the map; null while hidden.</summary>
    public Coord? indicator;

    /// <summary>The cell a panel waits for (placing a generator); the next press on the map answers it.</summary>
    private Action<Coord>? chooseCell;

    private Vector2 lastPointer;

    /// <summary>The cell the stroke under way painted last; null between strokes.</summary>
    private Coord? lastPainted;
    private bool isDragingMap;
    private bool isDragingPaint;

    protected override void Update(float dt)
    {
        var input = Host.Input;
        var onUi = Ui.PointerConsumed;
        if (onUi)
        {
            OnLeaveMap();
        }
        else
        {
            OnHoverMap(input.MousePosition);
            if (input.IsPressed(PointerButton.Left))
            {
                OnClickDownMap(input.MousePosition);
            }
        }

        if (input.IsReleased(PointerButton.Left))
        {
            OnClickUpMap(input.MousePosition, onUi);
        }
        else if (isDragingMap)
        {
            Pan(input.MousePosition, input.ScreenWidth);
        }

        if (input.IsReleased(PointerButton.Right))
        {
            UnselectAll();
            chooseCell = null;
        }

        if (input.Wheel != 0f && !onUi)
        {
            cameraHandler.scale = Math.Clamp(cameraHandler.scale - (0.5f * input.Wheel), CameraRig.MinScale, CameraRig.MaxScale);
        }

        if (!Ui.KeyboardConsumed && input.Control && input.IsKeyPressed(Key.Z))
        {
            if (input.Shift)
            {
                Redo();
            }
            else
            {
                Undo();
            }
        }

        if (!Ui.KeyboardConsumed && input.Control && input.IsKeyPressed(Key.Y))
        {
            Redo();
        }

        if (!Ui.KeyboardConsumed && !input.Control && input.IsKeyPressed(Key.R) && indicator is { } turned)
        {
            RotateObject(turned);
        }

        ApplyCamera();
        marks.Draw(mapData, indicator, findings, wavesPanel.Selected);
        Report();
    }

    public void OnHoverMap(Vector2 pointer)
    {
        if (isDragingMap)
        {
            indicator = null;
            return;
        }

        indicator = CellInMap(pointer);
        if (isDragingPaint && tileId >= 0 && indicator is { } cell)
        {
            PaintTo(cell);
        }
    }

    /// <summary>
    /// Paints every cell on the straight run from the last cell painted in this stroke to <paramref name="cell"/>,
    /// so a quick drag (or a slow frame) leaves no gaps.
    /// </summary>
    private void PaintTo(Coord cell)
    {
        var from = lastPainted ?? cell;
        int dx = Math.Abs(cell.x - from.x), dy = Math.Abs(cell.y - from.y);
        var n = Math.Max(dx, dy);
        for (var i = 1; i <= n; i++)
        {
            // Rounded steps along the longer axis: each cell of the run once, neighbours touching.
            var x = from.x + (int)MathF.Round((cell.x - from.x) * i / (float)n);
            var y = from.y + (int)MathF.Round((cell.y - from.y) * i / (float)n);
            put(x, y);
        }

        if (n == 0)
        {
            put(cell.x, cell.y);
        }

        lastPainted = cell;
    }

    public void OnLeaveMap() => indicator = null;

    public void OnClickDownMap(Vector2 pointer)
    {
        if (chooseCell is { } answer)
        {
            chooseCell = null;
            if (CellInMap(pointer) is { } chosen)
            {
                answer(chosen);
            }

            return;
        }

        if (tileId < 0)
        {
            isDragingMap = true;
            lastPointer = pointer;
            return;
        }

        BeginEdit();
        isDragingPaint = true;
        lastPainted = null;
        if (CellInMap(pointer) is { } cell)
        {
            PaintTo(cell);
        }
    }

    /// <summary>A release anywhere ends the pan or the stroke; on the map with something selected it paints the cell under it.</summary>
    public void OnClickUpMap(Vector2 pointer, bool onUi)
    {
        if (isDragingPaint && !onUi && tileId >= 0 && CellInMap(pointer) is { } cell)
        {
            put(cell.x, cell.y);
        }

        isDragingMap = false;
        isDragingPaint = false;
        lastPainted = null;
        EndEdit();
    }

    /// <summary>Turns the cell's object a quarter turn, as one step of the history; a cell without one is left alone.</summary>
    public void RotateObject(Coord cell)
    {
        var index = mapData.objs.FindIndex(o => o.x == cell.x && o.y == cell.y);
        if (index < 0)
        {
            return;
        }

        Edit(m => m.objs[index].rotation = (m.objs[index].rotation + 90) % 360);
        var turned = mapData.objs[index];
        view.ShowObject(turned.x, turned.y, turned.id, turned.rotation);
    }

    /// <summary>The next press on the map names a cell for <paramref name="answer"/>.</summary>
    public void ChooseCell(Action<Coord> answer)
    {
        UnselectAll();
        chooseCell = answer;
    }

    public bool IsChoosingCell => chooseCell is not null;

    /// <summary>Centres the view on a cell (a finding of the check).</summary>
    public void Focus(Coord cell) => cameraHandler.position = new Vector3(cell.x, 0f, cell.y);

    private void Pan(Vector2 pointer, int screenWidth)
    {
        var w = Math.Max(1, screenWidth);
        var dx = (pointer.X - lastPointer.X) * 1000f / w;
        var dy = (pointer.Y - lastPointer.Y) * 1000f / w;
        var s = cameraHandler.scale;
        var p = cameraHandler.position;
        p.X += s * (dx - dy) / 80f;
        p.Z += s * (dy + dx) / 80f;
        cameraHandler.position = p;
        lastPointer = pointer;
    }

    /// <summary>The battle's view from further off: the editor shows the whole of a middling map between its panels.</summary>
    public const float ViewDistance = 26f;

    private void ApplyCamera() => World!.Camera.Orbit(cameraHandler.position, ViewDistance * cameraHandler.scale, CameraRig.Pitch, CameraRig.Yaw);

    private Vector2 Viewport => new(Host.ScreenWidth, Host.ScreenHeight);

    /// <summary>The map cell under a window pixel, or null outside the map.</summary>
    public Coord? CellInMap(Vector2 pixel)
    {
        if (!World!.Camera.ScreenToGround(pixel, Viewport, out var point))
        {
            return null;
        }

        var c = new Coord(point.X, point.Z);
        return Utils.IsCoordInMap(c.x, c.y, mapData.width, mapData.height) ? c : null;
    }

    /// <summary>The window pixel that shows a cell's centre.</summary>
    public Vector2? PixelOf(int x, int y) =>
        World!.Camera.WorldToScreen(new Vector3(x, 0f, y), Viewport, out var pixel) ? pixel : null;
}
