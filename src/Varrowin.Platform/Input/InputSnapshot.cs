using System.Numerics;

namespace Varrowin.Platform.Input;

/// <summary>
/// Everything the player did in one drawn frame, read once at the frame's start so every reader of
/// the frame sees the same input. Positions are window pixels; the widget root converts them to its canvas.
/// </summary>
public sealed class InputSnapshot
{
    private static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    public static readonly InputSnapshot Empty = new();

    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    public Vector2 MousePosition { get; init; }
    public Vector2 MouseDelta { get; init; }

    /// <summary>Wheel steps this frame; positive away from the player (scroll up).</summary>
    public float Wheel { get; init; }

    /// <summary>Bits by <see cref="PointerButton"/>: held now.</summary>
    public int ButtonsDown { get; init; }

    /// <summary>Bits by <see cref="PointerButton"/>: went down this frame.</summary>
    public int ButtonsPressed { get; init; }

    /// <summary>Bits by <see cref="PointerButton"/>: went up this frame.</summary>
    public int ButtonsReleased { get; init; }

    public IReadOnlySet<Key> KeysDown { get; init; } = NoKeys;
    public IReadOnlySet<Key> KeysPressed { get; init; } = NoKeys;
    public IReadOnlySet<Key> KeysReleased { get; init; } = NoKeys;

    /// <summary>Keys pressed this frame or repeating while held (for editing text).</summary>
    public IReadOnlySet<Key> KeysRepeated { get; init; } = NoKeys;

    /// <summary>The characters typed this frame, in order, with the keyboard layout applied.</summary>
    public string Typed { get; init; } = "";

    /// <summary>The clipboard's text when the paste shortcut (Ctrl+V, Shift+Insert) was pressed this frame.</summary>
    public string? Paste { get; init; }

    public bool IsDown(PointerButton b) => (ButtonsDown & Bit(b)) != 0;

    public bool IsPressed(PointerButton b) => (ButtonsPressed & Bit(b)) != 0;

    public bool IsReleased(PointerButton b) => (ButtonsReleased & Bit(b)) != 0;

    public bool IsKeyDown(Key k) => KeysDown.Contains(k);

    public bool IsKeyPressed(Key k) => KeysPressed.Contains(k);

    public bool IsKeyReleased(Key k) => KeysReleased.Contains(k);

    public bool IsKeyRepeated(Key k) => KeysRepeated.Contains(k) || KeysPressed.Contains(k);

    public bool Control => IsKeyDown(Key.LeftControl) || IsKeyDown(Key.RightControl);

    public bool Shift => IsKeyDown(Key.LeftShift) || IsKeyDown(Key.RightShift);

    public static int Bit(PointerButton b) => 1 << (int)b;

    /// <summary>
    /// The pointer where it is and what is held, with nothing pressed, released, turned or typed: for a
    /// frame run before the window has read its input again, so no press counts twice.
    /// </summary>
    public InputSnapshot Held() => new()
    {
        ScreenWidth = ScreenWidth,
        ScreenHeight = ScreenHeight,
        MousePosition = MousePosition,
        ButtonsDown = ButtonsDown,
        KeysDown = KeysDown,
    };
}
