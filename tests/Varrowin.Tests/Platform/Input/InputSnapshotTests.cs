/*
 * Checks what an input snapshot becomes for a frame in which no new input arrived. Both tests call
 * Held on the same busy snapshot: one looks at the state that must last, the other at the events
 * that must not be seen a second time.
 */
using System.Numerics;
using Varrowin.Platform.Input;

namespace Varrowin.Tests.Platform.Input;

public class InputSnapshotTests
{
    /// <summary>
    /// Nearly every field has a value other than its default, so a field that Held forgets to copy
    /// or to clear shows up. Key A is down, pressed and repeated at once, and only the first of
    /// these may remain.
    /// </summary>
    private static readonly InputSnapshot Busy = new()
    {
        ScreenWidth = 1600,
        ScreenHeight = 900,
        MousePosition = new Vector2(300, 200),
        MouseDelta = new Vector2(12, -4),
        Wheel = 2f,
        ButtonsDown = InputSnapshot.Bit(PointerButton.Left),
        ButtonsPressed = InputSnapshot.Bit(PointerButton.Left),
        ButtonsReleased = InputSnapshot.Bit(PointerButton.Right),
        KeysDown = new HashSet<Key> { Key.LeftShift, Key.A },
        KeysPressed = new HashSet<Key> { Key.A },
        KeysReleased = new HashSet<Key> { Key.Escape },
        KeysRepeated = new HashSet<Key> { Key.A },
        Typed = "A",
        Paste = "pasted",
    };

    [Fact]
    public void AFrameWithoutNewInputKeepsThePointerAndWhatIsHeld()
    {
        var held = Busy.Held();

        Assert.Equal((1600, 900), (held.ScreenWidth, held.ScreenHeight));
        Assert.Equal(new Vector2(300, 200), held.MousePosition);
        Assert.True(held.IsDown(PointerButton.Left));
        // Shift is worked out from the held keys, here the left shift key.
        Assert.True(held.Shift);
        Assert.True(held.IsKeyDown(Key.A));
    }

    [Fact]
    public void AFrameWithoutNewInputSeesNothingHappen()
    {
        var held = Busy.Held();

        Assert.Equal(Vector2.Zero, held.MouseDelta);
        Assert.Equal(0f, held.Wheel);
        Assert.False(held.IsPressed(PointerButton.Left));
        Assert.False(held.IsReleased(PointerButton.Right));
        Assert.False(held.IsKeyPressed(Key.A));
        Assert.False(held.IsKeyReleased(Key.Escape));
        Assert.False(held.IsKeyRepeated(Key.A));
        // The two text fields are cleared differently: typed text becomes an empty string, and
        // paste becomes null.
        Assert.Equal("", held.Typed);
        Assert.Null(held.Paste);
    }
}
