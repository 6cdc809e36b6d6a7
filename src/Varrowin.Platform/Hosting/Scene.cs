using Varrowin.Platform.Graphics3D;
using Varrowin.Platform.Ui;

namespace Varrowin.Platform.Hosting;

/// <summary>
/// One screen of the game: its widgets on <see cref="Ui"/>, and, when it has one, its 3D
/// <see cref="World"/> under them (advanced every frame, drawn by a windowed host). The host calls
/// <see cref="Load"/> over several frames while the previous scene still runs, then
/// <see cref="Enter"/>; every frame <see cref="FixedUpdate"/> (per tick), <see cref="Update"/> and
/// <see cref="Draw"/>; and <see cref="Exit"/> when the next scene takes over.
/// </summary>
public abstract class Scene
{
    public string Name { get; internal set; } = "";

    /// <summary>The host running this scene; set before <see cref="Load"/>.</summary>
    public Host Host { get; private set; } = null!;

    /// <summary>The scene's widgets, drawn over its world; the host routes the input to them before <see cref="Update"/>.</summary>
    public UiRoot Ui { get; private set; } = null!;

    /// <summary>The scene's 3D world, or null for a screen of widgets only.</summary>
    public Scene3D? World { get; protected set; }

    /// <summary>This scene's delayed calls and routines; cleared when the scene ends.</summary>
    public Scheduler Scheduler { get; } = new();

    /// <summary>Raised after <see cref="Exit"/>: the scene's services clear their singletons here.</summary>
    public event Action? Ended;

    /// <summary>Heavy preparation, one step per frame; each step yields the progress so far (0..1).</summary>
    protected virtual IEnumerable<float> Load()
    {
        yield break;
    }

    /// <summary>The scene becomes current: register its singletons, start its music.</summary>
    protected virtual void Enter()
    {
    }

    /// <summary>One tick of the fixed-rate clock.</summary>
    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update(float dt)
    {
    }

    /// <summary>Draws what the scene draws itself, over its world and under its widgets; only a windowed host calls it.</summary>
    protected virtual void Draw()
    {
    }

    /// <summary>
    /// Whether the window must draw every frame. A scene without a world shows only its widgets, and
    /// the window draws it again only when they would draw something else; a scene whose own
    /// <see cref="Draw"/> changes from frame to frame says so here.
    /// </summary>
    public virtual bool DrawsEveryFrame => World is not null;

    /// <summary>The scene ends: clear its singletons and free what it loaded.</summary>
    protected virtual void Exit()
    {
    }

    internal void Attach(Host host)
    {
        Host = host;
        Ui = new UiRoot(localiser: host.Localiser)
        {
            InterfaceScale = host.Window.InterfaceScale,
            ClickSound = () => host.Audio.sound.Play(Host.ClickSoundPath),
            CopyToClipboard = host.CopyToClipboard,
        };
    }

    internal IEnumerable<float> RunLoad() => Load();

    internal void RunEnter() => Enter();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate(float dt) => Update(dt);

    internal void RunDraw() => Draw();

    internal void RunExit()
    {
        Exit();
        Ended?.Invoke();
        Ended = null;
    }
}
