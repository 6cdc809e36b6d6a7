using Varrowin.Platform.Audio;
using Varrowin.Platform.Input;
using Varrowin.Platform.Localisation;
using Varrowin.Platform.Storage;
using Varrowin.Platform.Ui;

namespace Varrowin.Platform.Hosting;

/// <summary>
/// Runs scenes on a synthetic clock with no window and no raylib call, so screens can be tested
/// frame by frame like the simulation. Input comes from <see cref="Script"/>; the widgets draw on a
/// recording canvas (the scene's world is not drawn); audio is silent but keeps its state.
/// </summary>
public sealed class HeadlessHost : Host
{
    public HeadlessHost(HostOptions? options = null, SettingsStore? settings = null)
        : this(options ?? new HostOptions(), new SilentAudioDevice(), settings ?? SettingsStore.InMemory(), new ScriptedInputSource())
    {
    }

    private HeadlessHost(HostOptions options, SilentAudioDevice device, SettingsStore settings, ScriptedInputSource script)
        : base(options, device, settings, script, Localiser.LoadFromContent(new SettingsLanguageStore(settings)))
    {
        SilentAudio = device;
        Script = script;
        script.ScreenWidth = options.Width;
        script.ScreenHeight = options.Height;
    }

    /// <summary>The pointer and keys of the coming frames, in window pixels.</summary>
    public ScriptedInputSource Script { get; }

    /// <summary>What the current scene's widgets drew in the last frame.</summary>
    public RecordingCanvas Canvas { get; } = new();

    /// <summary>The frame time <see cref="Step"/> uses.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public override int ScreenWidth => Script.ScreenWidth;

    public override int ScreenHeight => Script.ScreenHeight;

    /// <summary>Whether the (imagined) window has the focus; tests take it away.</summary>
    public bool Focused { get; set; } = true;

    public override bool IsFocused => Focused;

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
            // No world is drawn here: the last frame's beams are dropped as a new frame begins, as the
            // renderer drops them once drawn, and the newest frame's stay for a picture of it.
            Scenes.Current?.World?.Lines.Clear();
            RunFrame(FrameSeconds);
            Canvas.Clear();
            Scenes.Current?.Ui.Draw(Canvas);
        }
    }

    /// <summary>Runs as many frames as make up <paramref name="seconds"/>.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));

    /// <summary>Presses and releases the left button on a widget of the current scene, over three frames, as a player would.</summary>
    public void Click(Widget widget)
    {
        widget.Root?.Layout();
        var point = widget.Bounds.Centre * (widget.Root?.CanvasScale ?? 1f);
        Script.MoveTo(point.X, point.Y);
        Step();
        Script.Press();
        Step();
        Script.Release();
        Step();
    }
}
