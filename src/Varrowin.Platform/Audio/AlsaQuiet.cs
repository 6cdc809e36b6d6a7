using System.Runtime.InteropServices;

namespace Varrowin.Platform.Audio;

/// <summary>
/// Stops the ALSA library from printing its own lines to the terminal while raylib probes for a
/// sound card; the game says in one line of its own when it plays silently.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // Without ALSA there is nothing to quieten.
        }
        catch (EntryPointNotFoundException)
        {
            // An ALSA without the handler hook prints as it likes.
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
