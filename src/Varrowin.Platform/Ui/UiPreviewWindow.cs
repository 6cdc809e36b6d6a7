using System.Numerics;
using Raylib_cs;
using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Hosting;
using Varrowin.Platform.Input;

namespace Varrowin.Platform.Ui;

/// <summary>
/// A bare window that runs one widget root for a number of frames and can save a screenshot: for looking at
/// widgets and screens while they are built, without the game's scenes around them.
/// </summary>
public sealed class UiPreviewWindow
{
    private readonly int width;
    private readonly int height;
    private readonly string title;

    public UiPreviewWindow(int width, int height, string title)
    {
        this.width = width;
        this.height = height;
        this.title = title;
    }

    /// <summary>Texts beyond the language files that the preview shows, so the font gets their glyphs.</summary>
    public List<string> ExtraTexts { get; } = [];

    public UiColor Background { get; set; } = new(24, 30, 40);

    /// <summary>
    /// Opens the window, runs <paramref name="root"/> for <paramref name="frames"/> frames (0: until closed),
    /// calling <paramref name="everyFrame"/> with the frame number first, and saves the last frame to
    /// <paramref name="screenshot"/> when given. Returns the process exit code.
    /// </summary>
    public int Run(UiRoot root, int frames, string? screenshot, Action<int>? everyFrame = null)
    {
        // Opening a window without a display ends the process beyond recovery: ask first.
        var problem = DisplayCheck.Open(out var display);
        using var heldDisplay = display;
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GlThread.RequestBeforeWindow();
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(60);
        var font = UiFont.LoadGameFont(root.Localiser, [.. ExtraTexts]);
        if (font.Problem is not null) Console.Error.WriteLine(font.Problem);
        var canvas = new RaylibCanvas(font);
        var input = new RaylibInputSource();
        root.CopyToClipboard = input.SetClipboard;
        for (int frame = 1; (frames <= 0 || frame <= frames) && !Raylib.WindowShouldClose(); frame++)
        {
            everyFrame?.Invoke(frame);
            root.Update(input.Poll(), Raylib.GetFrameTime());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(Background.r, Background.g, Background.b, (byte)255));
            root.Draw(canvas);
            if (frame == frames && screenshot is not null)
            {
                // The frame's last draw calls are still batched: send them to the GPU before reading its pixels.
                Rlgl.DrawRenderBatchActive();
                var shot = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shot, screenshot);
                Console.WriteLine($"screenshot: {screenshot} colours {DistinctColours(shot)}");
                Raylib.UnloadImage(shot);
            }
            Raylib.EndDrawing();
        }
        canvas.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>How many different colours a sample of the picture's pixels holds: a blank frame has one or two.</summary>
    private static unsafe int DistinctColours(Raylib_cs.Image image)
    {
        var colours = Raylib.LoadImageColors(image);
        var seen = new HashSet<int>();
        int count = image.Width * image.Height;
        for (int i = 0; i < count; i += 7)
        {
            var c = colours[i];
            seen.Add(c.R << 16 | c.G << 8 | c.B);
        }
        Raylib.UnloadImageColors(colours);
        return seen.Count;
    }

    /// <summary>Puts the system pointer at a canvas point of <paramref name="root"/> (for hover states in screenshots).</summary>
    public static void MovePointer(UiRoot root, Vector2 canvasPoint)
    {
        var px = canvasPoint * root.CanvasScale;
        Raylib.SetMousePosition((int)px.X, (int)px.Y);
    }
}
