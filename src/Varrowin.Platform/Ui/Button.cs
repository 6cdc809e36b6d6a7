using System.Numerics;
using Varrowin.Platform.Input;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A pressable plate with a caption. A click is a press and release on the button while it is
/// <see cref="Interactable"/>; its <see cref="Hotkey"/> clicks it too while nothing modal covers it.
/// A button that is not interactable still stops the pointer and shows its tooltip.
/// </summary>
public class Button : Widget
{
    /// <summary>Room at each side of the caption; a longer caption is drawn smaller.</summary>
    public const float CaptionMargin = 8f;

    private bool held;

    public Button(string key = "", Action? onClick = null, float x = 0, float y = 0, float width = 200, float height = 56, Anchor anchor = Anchor.TopLeft)
        : base(x, y, width, height, anchor)
    {
        BlocksPointer = true;
        Label = Add(new Label(key) { Anchor = Anchor.Fill, Align = TextAlign.Centre, FontSize = UiTheme.TextNormal, Wrap = false, ShrinkToFit = true, FitMargin = CaptionMargin });
        if (onClick is not null) Clicked += onClick;
    }

    /// <summary>The caption.</summary>
    public Label Label { get; }

    public ButtonStyle Style { get; set; } = ButtonStyle.Primary;
    public bool Interactable { get; set; } = true;

    /// <summary>Drawn greyed (the player cannot afford it now) yet still clickable, so a click can say why.</summary>
    public bool Dimmed { get; set; }
    public Key Hotkey { get; set; } = Key.None;
    public bool PlaysClickSound { get; set; } = true;

    /// <summary>A picture drawn on the plate, left of the caption (or centred when there is none); "" for none.</summary>
    public string Icon { get; set; } = "";

    public float CornerRadius { get; set; } = UiTheme.SmallRadius;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsHeld => held;

    public event Action? Clicked;

    /// <summary>Clicks the button as the player would: nothing while it is not interactable.</summary>
    public void Click()
    {
        if (!Interactable) return;
        if (PlaysClickSound) Root?.ClickSound?.Invoke();
        Clicked?.Invoke();
    }

    // The caption stays over whatever is added to the plate (icons, frames, masks).
    protected override void ChildAdded(Widget child) => Label?.BringToFront();

    protected internal override bool HandlesPointer => true;

    protected internal override void OnPointerDown(Vector2 p) => held = Interactable;

    protected internal override void OnPointerUp(Vector2 p, bool inside)
    {
        bool click = held && inside;
        held = false;
        if (click) Click();
    }

    protected internal override void OnPointerCancel() => held = false;

    protected override void Update(float dt)
    {
        var text = Interactable && !Dimmed ? (Style == ButtonStyle.Primary ? UiTheme.TextDark : UiTheme.Text) : UiTheme.TextDisabled;
        Label.Color = text;
        Label.X = Icon.Length > 0 && Label.Text.Length > 0 ? Height * 0.35f : 0;
    }

    protected internal override void DrawSelf(ICanvas canvas)
    {
        float a = DrawAlpha, r = CornerRadius * DrawScale;
        bool hover = IsHovered && Interactable;
        bool down = held && IsHovered;
        var b = Bounds;
        var fill = Plate(hover, down);
        if (Style != ButtonStyle.Flat || hover)
        {
            if (Style != ButtonStyle.Flat && !down) canvas.FillRoundedRect(b.Offset(new Vector2(0, 3 * DrawScale)), r, Shade(fill).Faded(a));
            canvas.FillRoundedRect(down ? b.Offset(new Vector2(0, 2 * DrawScale)) : b, r, fill.Faded(a));
        }
        if (Icon.Length > 0)
        {
            float s = b.height * 0.6f;
            float x = Label.Text.Length > 0 ? b.x + b.height * 0.3f : b.Centre.X - s / 2;
            canvas.DrawImage(Icon, new UiRect(x, b.Centre.Y - s / 2, s, s), new UiRect(0, 0, 1, 1), (Interactable ? UiColor.White : UiTheme.TextDisabled).Faded(a));
        }
    }

    private UiColor Plate(bool hover, bool down)
    {
        if (!Interactable) return Style == ButtonStyle.Flat ? UiColor.Transparent : UiTheme.Disabled;
        if (Dimmed && Style != ButtonStyle.Flat) return hover ? UiTheme.Disabled.Lerp(UiColor.White, 0.08f) : UiTheme.Disabled;
        return Style switch
        {
            ButtonStyle.Primary => down ? UiTheme.AccentPressed : hover ? UiTheme.AccentHover : UiTheme.Accent,
            ButtonStyle.Danger => down ? UiTheme.DangerPressed : hover ? UiTheme.DangerHover : UiTheme.Danger,
            ButtonStyle.Flat => new UiColor(255, 255, 255, (byte)(down ? 40 : 24)),
            _ => down ? UiTheme.SecondaryPressed : hover ? UiTheme.SecondaryHover : UiTheme.Secondary,
        };
    }

    private static UiColor Shade(UiColor c) => c.Lerp(UiColor.Black, 0.45f);
}
