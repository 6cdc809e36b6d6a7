namespace Varrowin.Platform.Audio;

/// <summary>
/// The game's audio: a device, a mixer with music and sound channels, one music player and one
/// sound player. The music player lives as long as the host, so a track can play on across scenes.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly Func<string, string?> locate;
    private readonly TextWriter log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <param name="device">Where sound comes out.</param>
    /// <param name="locate">Finds the file of a resource path ("music/menu-theme"); null when there is none.</param>
    /// <param name="log">Where missing or unreadable files are reported, once each.</param>
    public AudioSystem(IAudioDevice device, Func<string, string?> locate, TextWriter? log = null)
    {
        this.device = device;
        this.locate = locate;
        this.log = log ?? Console.Error;
        music = new MusicPlayer(this);
        sound = new SoundPlayer(this);
    }

    public readonly IAudioDevice device;

    public readonly AudioMixer mixer = new();

    public readonly MusicPlayer music;

    public readonly SoundPlayer sound;

    public void Update(float dt) => music.Update(dt);

    public void Dispose()
    {
        music.Stop();
        sound.UnloadAll();
        device.Dispose();
    }

    internal string? Locate(string resourcePath)
    {
        var file = locate(resourcePath);
        if (file is null)
        {
            Report($"no file for the resource \"{resourcePath}\"");
        }
        return file;
    }

    internal void Report(string problem)
    {
        if (reported.Add(problem))
        {
            log.WriteLine($"Varrowin: {problem}; playing on without it.");
        }
    }
}
