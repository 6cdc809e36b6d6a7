using System.Numerics;
using Varrowin.Battle;
using Varrowin.Core.Battle.Engine;
using Varrowin.Core.Battle.Map;
using Varrowin.Core.Battle.Runner;
using Varrowin.Core.Foundation;
using Varrowin.Platform.Input;

namespace Varrowin.Ui.Battle;

/// <summary>
/// Pointer and keys over the battle map: drag to pan, wheel to zoom, click to select or to place the
/// build bar's item, right click to cancel, H for the hero, and cell choosing on behalf of a panel.
/// The pointer reaches the map only where no widget takes it.
/// </summary>
public sealed class BattleInput
{
    /// <summary>Per-frame move, in thousandths of the screen width, beyond which a drag is no longer a click.</summary>
    public const float ClickSlop = 2f;

    public readonly CameraRig cameraHandler;

    /// <summary>The cell highlight under the pointer; null while hidden.</summary>
    public Coord? indicator;

    /// <summary>The key that shows the standing hero (H unless the player chose another).</summary>
    public Key heroKey = Key.H;

    /// <summary>Asked first with a click's window pixel: true when it fell on a monster and was taken.</summary>
    public Func<Vector2, bool>? clickMonster;

    private readonly BattleManager manager;
    private readonly BattleMap map;
    private readonly BuildBar buildBar;
    private readonly Func<Vector2, Coord?> cellAt;

    private Vector2 dragDownPos;
    private bool isDragingMap;
    private bool isDragingFar;
    private bool isChoosePos;
    private Action<Coord>? choosePosCallback;
    private Action<Coord>? choosePosHoverCallback;
    private Action? choosePosCancelCallback;

    /// <summary>The battle the map input acts on, for the panels that finish its choices.</summary>
    public BattleManager Manager => manager;

    /// <param name="cellAt">The map cell under a window pixel, or null where the pointer shows no ground.</param>
    public BattleInput(BattleManager manager, BattleMap map, BuildBar buildBar, CameraRig cameraHandler, Func<Vector2, Coord?> cellAt)
    {
        this.manager = manager;
        this.map = map;
        this.buildBar = buildBar;
        this.cameraHandler = cameraHandler;
        this.cellAt = cellAt;
    }

    public bool IsChoosingPos => isChoosePos;

    public bool IsDragging => isDragingMap;

    /// <summary>The map cell under the pointer this frame, when the pointer is over the map.</summary>
    public Coord? HoverCell { get; private set; }

    /// <summary>One drawn frame. <paramref name="pointerOnUi"/>: a widget has the pointer, so the map must not see it.</summary>
    public void Update(InputSnapshot input, bool pointerOnUi, bool keyboardTaken)
    {
        var pointer = input.MousePosition;
        HoverCell = pointerOnUi ? null : CellInMap(pointer);
        if (pointerOnUi)
        {
            OnLeaveMap();
        }
        else
        {
            OnHoverMap(pointer);
            if (input.IsPressed(PointerButton.Left))
            {
                OnClickDownMap(pointer);
            }

            if (input.IsReleased(PointerButton.Left))
            {
                OnClickUpMap(pointer);
            }
        }

        if (input.IsReleased(PointerButton.Left))
        {
            if (isDragingMap && !isDragingFar && HoverCell is { } cell)
            {
                if (isChoosePos)
                {
                    isChoosePos = false;
                    choosePosCallback?.Invoke(cell);
                }
                else if (clickMonster?.Invoke(pointer) != true)
                {
                    manager.SelectMapObject(cell.x, cell.y);
                }
            }

            isDragingMap = false;
        }
        else if (isDragingMap)
        {
            Pan(pointer, input.ScreenWidth);
        }

        if (input.IsReleased(PointerButton.Right))
        {
            buildBar.UnselectAll();
            manager.UnselectMapObject();
            if (isChoosePos)
            {
                isChoosePos = false;
                choosePosCancelCallback?.Invoke();
            }
        }

        if (input.Wheel != 0f && !pointerOnUi)
        {
            // Out of a framed whole map the wheel zooms in, never further out.
            var farthest = Math.Max(CameraRig.MaxScale, cameraHandler.scale);
            cameraHandler.scale = Math.Clamp(cameraHandler.scale - (0.5f * input.Wheel), CameraRig.MinScale, farthest);
        }

        if (!keyboardTaken && input.IsKeyReleased(heroKey))
        {
            SelectHero();
        }
    }

    private void Pan(Vector2 pointer, int screenWidth)
    {
        var w = Math.Max(1, screenWidth);
        var dx = (pointer.X - dragDownPos.X) * 1000f / w;
        var dy = (pointer.Y - dragDownPos.Y) * 1000f / w;
        var s = cameraHandler.scale;
        var p = cameraHandler.position;
        p.X = Math.Clamp((s * (dx - dy) / 80f) + p.X, 0f, map.width);
        p.Z = Math.Clamp((s * (dx + dy) / 80f) + p.Z, 0f, map.height);
        cameraHandler.position = p;
        dragDownPos = pointer;
        if (dx < -ClickSlop || dx > ClickSlop || dy < -ClickSlop || dy > ClickSlop)
        {
            isDragingFar = true;
        }
    }

    private Coord? CellInMap(Vector2 pointer) => cellAt(pointer) is { } c && map.IsCoordInMap(c.x, c.y) ? c : null;

    public void OnHoverMap(Vector2 pointer)
    {
        if (isDragingMap || (buildBar.selectId.Length > 0 && !isChoosePos))
        {
            indicator = null;
            return;
        }

        if (cellAt(pointer) is not { } cell)
        {
            return;
        }

        if (isChoosePos)
        {
            // The panel that asked shows its own highlight.
            indicator = null;
            choosePosHoverCallback?.Invoke(cell);
        }
        else
        {
            indicator = map.IsCoordInMap(cell.x, cell.y) ? cell : null;
        }
    }

    public void OnLeaveMap() => indicator = null;

    public void OnClickDownMap(Vector2 pointer)
    {
        if (buildBar.selectId.Length > 0)
        {
            return;
        }

        dragDownPos = pointer;
        isDragingMap = true;
        isDragingFar = false;
    }

    public void OnClickUpMap(Vector2 pointer)
    {
        if (buildBar.selectId.Length == 0 || CellInMap(pointer) is not { } cell)
        {
            return;
        }

        var action = buildBar.selectHero ? PlanAction.Hero(cell.x, cell.y) : PlanAction.Build(buildBar.selectId, cell.x, cell.y);
        if (BattleActions.Do(manager, action) == null)
        {
            buildBar.UnselectAll();
            indicator = null;
        }
    }

    public void ChoosePos(Action<Coord> callback, Action<Coord> hoverCallback, Action cancelCallback)
    {
        choosePosCallback = callback;
        choosePosHoverCallback = hoverCallback;
        choosePosCancelCallback = cancelCallback;
        isChoosePos = true;
        indicator = null;
        buildBar.UnselectAll();
        manager.UnselectMapObject();
    }

    public void CancelChoosePos() => isChoosePos = false;

    /// <summary>Shows the standing hero in the building panel, as a click on it would.</summary>
    public void SelectHero() => manager.SelectHero();
}
