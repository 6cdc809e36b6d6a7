namespace Varrowin.Platform.Ui;

public enum ButtonStyle
{
    /// <summary>The main action of a screen: amber with dark text.</summary>
    Primary,

    /// <summary>Other actions: slate with light text.</summary>
    Secondary,

    /// <summary>Actions that lose something (sell, quit).</summary>
    Danger,

    /// <summary>No plate, only a soft highlight under the pointer (icon buttons, list rows).</summary>
    Flat,
}
