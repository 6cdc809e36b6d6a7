using System.Numerics;
using Varrowin.Platform.Input;
using Varrowin.Platform.Localisation;

namespace Varrowin.Platform.Ui;

/// <summary>
/// The top of a screen's widgets. The canvas is a reference size (1280 × 720) scaled uniformly to fit the window,
/// and widened or heightened to the window's shape, so anchored widgets reach the edges. Each frame
/// <see cref="Update"/> routes the pointer and keys to the widgets and tells, through
/// <see cref="PointerConsumed"/>, whether the map behind may use the pointer; <see cref="Draw"/> draws them.
/// </summary>
public sealed class UiRoot : Widget
{
    private const float DragThreshold = 10f;

    private readonly Localiser? localiser;
    private readonly Tooltip tooltip = new();
    private readonly List<Widget> hovered = [];
    private readonly List<Widget> hoveredNow = [];
    private readonly List<Widget> order = [];
    private Widget? pressed;
    private Vector2 pressPoint;
    private bool pressedOnWidget;
    private Widget? tooltipTarget;
    private float hoverTime;
    private Widget? focused;

    public UiRoot(float referenceWidth = 1280f, float referenceHeight = 720f, Localiser? localiser = null)
    {
        ReferenceWidth = referenceWidth;
        ReferenceHeight = referenceHeight;
        this.localiser = localiser;
        Width = referenceWidth;
        Height = referenceHeight;
    }

    public float ReferenceWidth { get; }
    public float ReferenceHeight { get; }

    /// <summary>The texts the labels of this screen show; <see cref="Localiser.Current"/> unless one was given.</summary>
    public Localiser Localiser => localiser ?? Localiser.Current;

    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale { get; private set; } = 1f;

    /// <summary>How much larger than fitting the window the widgets are drawn (the player's interface scale); the canvas shrinks to match.</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>The canvas size in canvas units (at least the reference size).</summary>
    public Vector2 CanvasSize => new(Width, Height);

    /// <summary>Played when a button is clicked (the host wires the click sound here).</summary>
    public Action? ClickSound { get; set; }

    /// <summary>Where copied text goes (the input source's clipboard).</summary>
    public Action<string>? CopyToClipboard { get; set; }

    /// <summary>This frame's input.</summary>
    public InputSnapshot Input { get; private set; } = InputSnapshot.Empty;

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>
    /// True when the widgets took this frame's pointer: it is over a widget that blocks it (or a modal panel is
    /// open), or a press that began on a widget is held or ends now. The map's input ignores the pointer then.
    /// </summary>
    public bool PointerConsumed { get; private set; }

    /// <summary>True while a text field has the keyboard, so game hotkeys stay quiet while the player types.</summary>
    public bool KeyboardConsumed => focused is not null;

    /// <summary>The widget under the pointer that blocks it, or null.</summary>
    public Widget? Hovered => hovered.Count > 0 ? hovered[0] : null;

    public Widget? Focused => focused;

    /// <summary>Gives the keyboard to a widget (a text field), or takes it away with null.</summary>
    public void Focus(Widget? w)
    {
        if (focused == w) return;
        var old = focused;
        focused = w;
        old?.OnFocusLost();
    }

    /// <summary>Converts a window pixel position to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 screen) => screen / CanvasScale;

    /// <summary>Routes one frame's input, then advances every widget by <paramref name="dt"/> seconds.</summary>
    public void Update(InputSnapshot input, float dt)
    {
        Input = input;
        Resize(input.ScreenWidth, input.ScreenHeight);
        Layout();
        Pointer = ToCanvas(input.MousePosition);
        order.Clear();
        Flatten(this, order);
        int modal = order.FindLastIndex(w => w is Panel { Modal: true });
        // A field that is hidden, or covered by a modal panel, gives up the keyboard.
        if (focused is not null && (focused.Root != this || !focused.IsShown || order.IndexOf(focused) < modal)) Focus(null);

        var hit = HitTest(this, Pointer);
        UpdateHover(hit);
        HandlePointer(input, hit);
        HandleWheel(input, hit);
        HandleKeys(input, modal);
        UpdateTooltip(hit, dt);
        Tick(dt);
    }

    /// <summary>Draws every shown widget, then the tooltip.</summary>
    public void Draw(ICanvas canvas)
    {
        LastCanvas = canvas;
        canvas.Scale = CanvasScale;
        Layout();
        DrawTree(canvas);
        tooltip.DrawFor(canvas, this);
    }

    /// <summary>The canvas of the last <see cref="Draw"/>, for measuring text between frames (placing a caret).</summary>
    internal ICanvas? LastCanvas { get; private set; }

    /// <summary>Lays the widgets out for the current canvas, so bounds are current without a frame of input.</summary>
    public void Layout() => Arrange(new UiRect(0, 0, Width, Height), UiTransform.Identity, 1f, null);

    /// <summary>The widget that would take the pointer at a canvas point, or null when the map would.</summary>
    public Widget? WidgetAt(Vector2 canvasPoint) => HitTest(this, canvasPoint);

    internal string? TooltipText => tooltipTarget is { Tooltip: { } key } && hoverTime >= UiTheme.TooltipDelay
        ? Localiser.Format(key, tooltipTarget.TooltipArgs)
        : null;

    private void Resize(int screenWidth, int screenHeight)
    {
        float sw = Math.Max(1, screenWidth), sh = Math.Max(1, screenHeight);
        CanvasScale = MathF.Min(sw / ReferenceWidth, sh / ReferenceHeight) * InterfaceScale;
        Width = sw / CanvasScale;
        Height = sh / CanvasScale;
        X = 0;
        Y = 0;
    }

    private static Widget? HitTest(Widget w, Vector2 p)
    {
        if (!w.Visible) return null;
        for (int i = w.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(w.Children[i], p);
            if (hit is not null) return hit;
        }
        return w.BlocksPointer && w.HitsAt(p) ? w : null;
    }

    private void UpdateHover(Widget? hit)
    {
        hoveredNow.Clear();
        for (var w = hit; w is not null && w != this; w = w.Parent) hoveredNow.Add(w);
        foreach (var w in hovered)
        {
            if (!hoveredNow.Contains(w)) w.RaiseHover(false);
        }
        foreach (var w in hoveredNow)
        {
            if (!hovered.Contains(w)) w.RaiseHover(true);
        }
        hovered.Clear();
        hovered.AddRange(hoveredNow);
    }

    private void HandlePointer(InputSnapshot input, Widget? hit)
    {
        bool consumed = hit is not null;
        if (input.IsPressed(PointerButton.Left))
        {
            // The press goes to the nearest widget that answers presses: a frame or an icon on a button is the button.
            pressed = Receiver(hit);
            pressedOnWidget = hit is not null;
            pressPoint = Pointer;
            Focus(pressed is { Focusable: true } ? pressed : null);
            pressed?.OnPointerDown(Pointer);
        }
        else if (pressed is not null && input.IsDown(PointerButton.Left))
        {
            HandOverDrag();
            pressed.OnPointerDrag(Pointer);
        }

        if (input.IsReleased(PointerButton.Left))
        {
            if (pressed is not null)
            {
                // Inside only if the pointer is still over it with nothing new on top (a modal panel opened, or the
                // widget taken off the screen while held).
                bool inside = hit is not null && hit.IsInside(pressed);
                pressed.OnPointerUp(Pointer, inside);
            }
            consumed |= pressedOnWidget;
            pressed = null;
            pressedOnWidget = false;
        }
        else if (pressedOnWidget && input.IsDown(PointerButton.Left))
        {
            consumed = true;
        }
        PointerConsumed = consumed;
    }

    // A press on a list's row that starts to move becomes a drag of the list, and the row is not clicked.
    private void HandOverDrag()
    {
        if (pressed is null || pressed.KeepsDrag || pressed is ScrollView) return;
        if (Vector2.Distance(Pointer, pressPoint) < DragThreshold) return;
        var scroll = Ancestor<ScrollView>(pressed);
        if (scroll is null) return;
        pressed.OnPointerCancel();
        pressed = scroll;
        scroll.OnPointerDown(pressPoint);
    }

    private void HandleWheel(InputSnapshot input, Widget? hit)
    {
        if (input.Wheel == 0 || hit is null) return;
        var scroll = hit as ScrollView ?? Ancestor<ScrollView>(hit);
        scroll?.ScrollBy(input.Wheel);
    }

    private void HandleKeys(InputSnapshot input, int modal)
    {
        if (focused is not null)
        {
            focused.OnKeyboard(input);
            return;
        }
        if (input.KeysPressed.Count == 0) return;
        for (int i = order.Count - 1; i > modal; i--)
        {
            if (order[i] is Button { Hotkey: not Key.None } b && b.Interactable && input.IsKeyPressed(b.Hotkey))
            {
                b.Click();
                return;
            }
        }
    }

    private void UpdateTooltip(Widget? hit, float dt)
    {
        Widget? target = null;
        for (var w = hit; w is not null; w = w.Parent)
        {
            if (w.Tooltip is not null)
            {
                target = w;
                break;
            }
        }
        if (target != tooltipTarget || Input.IsDown(PointerButton.Left))
        {
            tooltipTarget = target;
            hoverTime = 0f;
        }
        else
        {
            hoverTime += dt;
        }
    }

    private static Widget? Receiver(Widget? hit)
    {
        for (var w = hit; w is not null; w = w.Parent)
        {
            if (w.HandlesPointer) return w;
        }
        return hit;
    }

    private static void Flatten(Widget w, List<Widget> order)
    {
        if (!w.Visible) return;
        order.Add(w);
        // By index: a foreach over the read-only view would box an enumerator for every parent, every frame.
        var children = w.Children;
        for (var i = 0; i < children.Count; i++) Flatten(children[i], order);
    }

    private static T? Ancestor<T>(Widget w) where T : Widget
    {
        for (var p = w.Parent; p is not null; p = p.Parent)
        {
            if (p is T t) return t;
        }
        return null;
    }
}
