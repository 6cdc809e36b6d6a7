using Varrowin.Platform.Audio;
using Varrowin.Platform.Storage;

namespace Varrowin.Platform.Hosting;

/// <summary>
/// Runs scenes on a synthetic clock with no window and no raylib call, so screens can be tested
/// frame by frame like the simulation. Drawing is skipped; audio is silent but keeps its state.
/// </summary>
public sealed class HeadlessHost : Host
{
    public HeadlessHost(HostOptions? options = null, SettingsStore? settings = null)
        : this(options ?? new HostOptions(), new SilentAudioDevice(), settings ?? SettingsStore.InMemory())
    {
    }

    private HeadlessHost(HostOptions options, SilentAudioDevice device, SettingsStore settings)
        : base(options, device, settings)
    {
        SilentAudio = device;
        ScreenWidth = options.Width;
        ScreenHeight = options.Height;
    }

    /// <summary>The frame time <see cref="Step"/> uses.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public override int ScreenWidth { get; }

    public override int ScreenHeight { get; }

    /// <summary>The silent device, which notes every sound played.</summary>
    public SilentAudioDevice SilentAudio { get; }

    /// <summary>Loads a scene and runs frames until it has entered.</summary>
    public T Start<T>(string sceneName, int maxFrames = 1000)
        where T : Scene
    {
        var load = Scenes.LoadSceneAsync(sceneName);
        for (var i = 0; i < maxFrames && !load.IsDone; i++)
        {
            Step();
        }
        return load.IsDone ? (T)load.Scene : throw new TimeoutException($"scene \"{sceneName}\" did not finish loading in {maxFrames} frames");
    }

    /// <summary>Runs frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(FrameSeconds);
        }
    }

    /// <summary>Runs as many frames as make up <paramref name="seconds"/>.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));
}
