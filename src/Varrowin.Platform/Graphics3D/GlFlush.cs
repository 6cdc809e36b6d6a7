using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varrowin.Platform.Graphics3D;

/// <summary>
/// Hands the frame's GL commands to the driver without waiting for them. Mesa's software renderer sets
/// triangles up on the calling thread as they come, but rasterises them on its own threads only once the
/// commands are flushed; the swap flushes too, but waits for the picture. Flushed early, the rasterising
/// runs while the caller prepares the next frame. Raylib does not bind glFlush, so it is looked up in the
/// system's GL library; where none is found, this only draws raylib's batch.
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
