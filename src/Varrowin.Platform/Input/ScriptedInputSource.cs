using System.Numerics;

namespace Varrowin.Platform.Input;

/// <summary>
/// Input played by a test or a headless run: set what is held, where the pointer is, and what was typed,
/// then <see cref="Poll"/> turns it into the next frame's snapshot with the presses and releases since the last one.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<Key> keys = [];
    private HashSet<Key> keysBefore = [];
    private int buttons;
    private int buttonsBefore;
    private Vector2 position;
    private Vector2 positionBefore;
    private float wheel;
    private string typed = "";
    private string? paste;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>What <see cref="SetClipboard"/> last received.</summary>
    public string Clipboard { get; set; } = "";

    public void MoveTo(float x, float y) => position = new Vector2(x, y);

    public void Press(PointerButton b = PointerButton.Left) => buttons |= InputSnapshot.Bit(b);

    public void Release(PointerButton b = PointerButton.Left) => buttons &= ~InputSnapshot.Bit(b);

    public void KeyDown(Key k) => keys.Add(k);

    public void KeyUp(Key k) => keys.Remove(k);

    public void Scroll(float steps) => wheel += steps;

    public void Type(string text) => typed += text;

    /// <summary>The next frame carries a paste of this text, as if Ctrl+V was pressed with it on the clipboard.</summary>
    public void PasteText(string text) => paste = text;

    public InputSnapshot Poll()
    {
        var down = new HashSet<Key>(keys);
        var snapshot = new InputSnapshot
        {
            ScreenWidth = ScreenWidth,
            ScreenHeight = ScreenHeight,
            MousePosition = position,
            MouseDelta = position - positionBefore,
            Wheel = wheel,
            ButtonsDown = buttons,
            ButtonsPressed = buttons & ~buttonsBefore,
            ButtonsReleased = buttonsBefore & ~buttons,
            KeysDown = down,
            KeysPressed = down.Where(k => !keysBefore.Contains(k)).ToHashSet(),
            KeysReleased = keysBefore.Where(k => !down.Contains(k)).ToHashSet(),
            Typed = typed,
            Paste = paste,
        };
        keysBefore = down;
        buttonsBefore = buttons;
        positionBefore = position;
        wheel = 0;
        typed = "";
        paste = null;
        return snapshot;
    }

    public void SetClipboard(string text) => Clipboard = text;
}
