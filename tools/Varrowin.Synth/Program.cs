namespace Varrowin.Synth;

/// <summary>
/// Renders the game's own music, interface and battle sounds into the content folder:
/// dotnet run --project tools/Varrowin.Synth -- content
/// The output is the same, byte for byte, on every run.
/// </summary>
public static class Program
{
    public const int SampleRate = 22050;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Varrowin.Synth <content folder>");
            return 2;
        }
        var content = args[0];
        Write(Path.Combine(content, "music", "menu-theme.wav"), MenuTheme.Render());
        Write(Path.Combine(content, "sound", "click.wav"), ClickSound.Render());
        foreach (var style in BattleTheme.Styles)
        {
            Write(Path.Combine(content, "music", style.name + ".wav"), BattleTheme.Render(style));
        }
        foreach (var (name, samples) in BattleSounds.All())
        {
            Write(Path.Combine(content, "sound", name + ".wav"), samples);
        }
        return 0;
    }

    private static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WavFile.Write(path, samples, SampleRate);
        Console.WriteLine($"{path}: {samples.Length / (float)SampleRate:F2} s");
    }
}
