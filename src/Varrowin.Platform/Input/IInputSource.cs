namespace Varrowin.Platform.Input;

/// <summary>Where a frame's input comes from: the window, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Reads the input of the frame that starts now. Called once per drawn frame.</summary>
    InputSnapshot Poll();

    /// <summary>Puts text on the system clipboard (copy from a text field).</summary>
    void SetClipboard(string text);
}
