using Raylib_cs;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Platform.Hosting;

/// <summary>
/// A bare window for the benches and tools that draw frames themselves, outside the game's host and
/// scenes: open it, draw each frame between <see cref="BeginFrame"/> and <see cref="EndFrame"/>, and
/// dispose it after the GL resources drawn into it.
/// </summary>
public sealed class ToolWindow : IDisposable
{
    private readonly DisplayConnection? display;
    private bool open;

    private ToolWindow(DisplayConnection? display, int width, int height, string title, bool hidden, bool resizable, int targetFps)
    {
        this.display = display;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (hidden ? ConfigFlags.HiddenWindow : 0) | (resizable ? ConfigFlags.ResizableWindow : 0);
        if (flags != 0)
        {
            Raylib.SetConfigFlags(flags);
        }
        GlThread.RequestBeforeWindow();
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(targetFps);
        open = true;
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window, or returns null with the reason when no display answers (raylib's window call
    /// would end the process). A target of 0 frames per second draws as fast as it can.
    /// </summary>
    public static ToolWindow? Open(int width, int height, string title, out string? problem, bool hidden = false, bool resizable = false, int targetFps = 0)
    {
        problem = DisplayCheck.Open(out var display);
        if (problem is not null)
        {
            return null;
        }
        return new ToolWindow(display, width, height, title, hidden, resizable, targetFps);
    }

    public void BeginFrame(Rgba background)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(SceneRenderer.ToColor(background));
    }

    /// <summary>Saves what the frame holds so far; call it before <see cref="EndFrame"/>.</summary>
    public bool SaveScreenshot(string file)
    {
        // The frame's shapes are still in raylib's batch until it is drawn; draw it so the picture holds them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return saved;
    }

    public void EndFrame() => Raylib.EndDrawing();

    public void Dispose()
    {
        if (open)
        {
            Raylib.CloseWindow();
            open = false;
        }
        display?.Dispose();
    }
}
