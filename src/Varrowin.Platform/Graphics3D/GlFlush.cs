using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Hands the frame's GL commands to the driver without waiting for them. Mesa's software renderer sets
/// triangles up as they come (on its own GL thread where it has one, <see cref="GlThread"/>), but
/// rasterises them on its other threads only once the commands are flushed; the swap flushes too, but
/// waits for the picture. Flushed early, the rasterising runs while the caller prepares the next frame.
/// Raylib does not bind glFlush, so it is looked up in the system's GL library; where none is found,
/// <see cref="Run"/> only draws raylib's batch and <see cref="Commands"/> does nothing.
/// </summary>
public static unsafe class GlFlush
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<void> Flush = Find();

    /// <summary>Whether the GL's own flush was found; without it <see cref="Run"/> only draws raylib's batch.</summary>
    public static bool IsAvailable => Flush != null;

    /// <summary>Draws raylib's batched shapes and starts the GL on everything issued so far (call between BeginDrawing and EndDrawing).</summary>
    public static void Run()
    {
        Rlgl.DrawRenderBatchActive();
        Commands();
    }

    /// <summary>
    /// Starts the GL on what was issued so far, leaving raylib's batched shapes where they are. Drawing
    /// the batch would hand its vertices over, which a GL thread can only take once it has caught up with
    /// everything before; the widgets are drawn from it later, by <see cref="Run"/>.
    /// </summary>
    public static void Commands()
    {
        if (Flush != null)
        {
            Flush();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
            {
                return (delegate* unmanaged<void>)flush;
            }
        }

        return null;
    }
}
