namespace Varrowin.Platform.Hosting;

/// <summary>An open connection to the X display, closed when disposed.</summary>
public sealed class DisplayConnection : IDisposable
{
    private IntPtr handle;

    internal DisplayConnection(IntPtr handle)
    {
        this.handle = handle;
    }

    public void Dispose()
    {
        if (handle != IntPtr.Zero)
        {
            _ = DisplayCheck.XCloseDisplay(handle);
            handle = IntPtr.Zero;
        }
    }
}
