using System.Runtime.InteropServices;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Asks Mesa to run its GL work on a thread of its own. The software renderer sets every triangle up
/// on the thread that issues the draw, for as long as the frame's world takes to hand over; with its
/// own thread the draws are queued in a moment and set up there while ours runs the next frame's update
/// and merge. Mesa reads the wish from the process's environment when the window's context is made, so
/// this must come before the window opens. A value the player has set (mesa_glthread=false turns it off)
/// is left as it is; drivers other than Mesa's do not read it.
/// </summary>
public static partial class GlThread
{
    public const string Variable = "mesa_glthread";

    /// <summary>Sets the wish in the native environment (the runtime's own copy is not what Mesa reads) unless it is already there.</summary>
    public static void RequestBeforeWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        try
        {
            // The last argument keeps a value already set.
            _ = SetEnv(Variable, "true", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the GL simply runs on the calling thread, as it did before.
        }
    }

    /// <summary>What the native environment says, as Mesa will read it.</summary>
    public static string? Current() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Marshal.PtrToStringUTF8(GetEnv(Variable)) : null;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);
}
