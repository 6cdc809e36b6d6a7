/*
 * Gathers raylib's per-frame input state into one InputSnapshot, so callers never query raylib
 * themselves. Poll reads the mouse, lets a touch stand in for the left button, then collects keys,
 * typed characters and any paste. The pointer position and touch state are remembered between
 * calls, because movement and touch edges come from comparing two successive polls.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Varrowin.Platform.Input;

/// <summary>Reads the window's mouse, touch and keyboard through raylib, once per frame.</summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Members are cast straight to raylib's key codes in Poll, so their numeric values must match
    /// KeyboardKey.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PointerButton[] AllButtons = Enum.GetValues<PointerButton>();

    private Vector2 lastPosition;
    private bool touchWasDown;

    public InputSnapshot Poll()
    {
        var position = Raylib.GetMousePosition();
        int down = 0, pressed = 0, released = 0;
        foreach (var b in AllButtons)
        {
            var rb = (MouseButton)(int)b;
            if (Raylib.IsMouseButtonDown(rb)) down |= InputSnapshot.Bit(b);
            if (Raylib.IsMouseButtonPressed(rb)) pressed |= InputSnapshot.Bit(b);
            if (Raylib.IsMouseButtonReleased(rb)) released |= InputSnapshot.Bit(b);
        }

        // A touch screen drives the same pointer: the first finger is the left button. Raylib also mirrors mouse
        // buttons as a touch, so a touch counts only while no mouse button is held.
        bool touchDown = Raylib.GetTouchPointCount() > 0 && down == 0;
        if (touchDown) position = Raylib.GetTouchPosition(0);
        int left = InputSnapshot.Bit(PointerButton.Left);
        if (touchDown) down |= left;
        // Press and release come from comparing with the previous poll: a finger down for polls 1
        // to 3 gives pressed in 1, held in 1 to 3 and released in 4.
        if (touchDown && !touchWasDown) pressed |= left;
        if (!touchDown && touchWasDown) released |= left;
        touchWasDown = touchDown;

        var keysDown = new HashSet<Key>();
        var keysPressed = new HashSet<Key>();
        var keysReleased = new HashSet<Key>();
        var keysRepeated = new HashSet<Key>();
        foreach (var k in AllKeys)
        {
            var rk = (KeyboardKey)(int)k;
            if (Raylib.IsKeyDown(rk)) keysDown.Add(k);
            if (Raylib.IsKeyPressed(rk)) keysPressed.Add(k);
            if (Raylib.IsKeyReleased(rk)) keysReleased.Add(k);
            if (Raylib.IsKeyPressedRepeat(rk)) keysRepeated.Add(k);
        }

        var typed = new StringBuilder();
        // Raylib queues typed characters and returns 0 once the queue is empty, so the loop drains
        // several per frame.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Control codes below 32 are dropped; a code point above U+FFFF becomes two chars.
            if (c >= 32) typed.Append(char.ConvertFromUtf32(c));
        }

        bool control = keysDown.Contains(Key.LeftControl) || keysDown.Contains(Key.RightControl);
        bool shift = keysDown.Contains(Key.LeftShift) || keysDown.Contains(Key.RightShift);
        string? paste = null;
        // The letter must go down this frame, so holding the shortcut pastes once.
        if ((control && keysPressed.Contains(Key.V)) || (shift && keysPressed.Contains(Key.Insert)))
        {
            // An empty string, unlike null, still tells readers that the shortcut was pressed.
            paste = Raylib.GetClipboardText_() ?? "";
        }

        var snapshot = new InputSnapshot
        {
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            MousePosition = position,
            MouseDelta = position - lastPosition,
            Wheel = Raylib.GetMouseWheelMove(),
            ButtonsDown = down,
            ButtonsPressed = pressed,
            ButtonsReleased = released,
            KeysDown = keysDown,
            KeysPressed = keysPressed,
            KeysReleased = keysReleased,
            KeysRepeated = keysRepeated,
            Typed = typed.ToString(),
            Paste = paste,
        };
        // Stored only after MouseDelta has used the old value; moving from (100, 50) to (110, 50)
        // gives (10, 0).
        lastPosition = position;
        return snapshot;
    }

    public void SetClipboard(string text) => Raylib.SetClipboardText(text);
}
