using System.Numerics;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Ui;

namespace Varrowin.Gallery;

/// <summary>
/// Opens a window with a sample of every widget in the game's look and can save a screenshot of it:
/// <c>dotnet run --project tools/Varrowin.Gallery -- [--shot file.png] [--frames N] [--lang zh] [--modal] [--fills] [--size WxH]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? shot = Arg(args, "--shot");
        int frames = int.TryParse(Arg(args, "--frames"), out var f) ? f : (shot is null ? 0 : 60);
        var size = (Arg(args, "--size") ?? "1280x720").Split('x');
        int width = int.Parse(size[0]), height = int.Parse(size[1]);

        var localiser = Localiser.LoadFromContent();
        if (Arg(args, "--lang") is { } lang) localiser.SetLanguage(lang);
        Localiser.Current = localiser;
        var root = new UiRoot();
        var gallery = new Gallery(root, localiser.Language == "zh");
        if (args.Contains("--modal")) gallery.OpenModal();
        if (args.Contains("--fills")) gallery.OpenFills();

        if (args.Contains("--dump"))
        {
            var rec = new RecordingCanvas();
            root.Update(Varrowin.Platform.Input.InputSnapshot.Empty, 0.016f);
            root.Draw(rec);
            foreach (var c in rec.Commands) Console.WriteLine($"{c.kind} {c.rect} {c.text}");
            return 0;
        }
        var window = new UiPreviewWindow(width, height, "Varrowin widgets");
        window.ExtraTexts.AddRange(gallery.Texts);
        return window.Run(root, frames, shot, frame =>
        {
            if (frame == 2) UiPreviewWindow.MovePointer(root, gallery.HoverPoint);
        });
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
