namespace Varrowin.Platform.Hosting;

/// <summary>
/// Holds the current scene and loads the next one asynchronously: one load step per frame while the
/// current scene keeps running, then the current scene exits (its pending calls dropped) and the new
/// one enters.
/// </summary>
public sealed class SceneManager
{
    private readonly SceneRegistry registry;
    private readonly Host host;
    private IEnumerator<float>? loadSteps;

    internal SceneManager(SceneRegistry registry, Host host)
    {
        this.registry = registry;
        this.host = host;
    }

    public Scene? Current { get; private set; }

    /// <summary>The load in progress, if any.</summary>
    public SceneLoad? Loading { get; private set; }

    public event Action<Scene>? SceneEntered;

    public bool Has(string name) => registry.Contains(name);

    /// <summary>Starts loading <paramref name="name"/>; a load already running is abandoned.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var scene = registry.Create(name);
        scene.Attach(host);
        if (Loading is not null)
        {
            Loading.IsAbandoned = true;
        }
        Loading = new SceneLoad(scene);
        loadSteps = scene.RunLoad().GetEnumerator();
        return Loading;
    }

    /// <summary>Runs one load step; when the scene has loaded, switches to it.</summary>
    internal void Advance()
    {
        if (Loading is null || loadSteps is null)
        {
            return;
        }
        if (loadSteps.MoveNext())
        {
            Loading.Progress = Math.Clamp(loadSteps.Current, 0f, 0.99f);
            return;
        }
        var load = Loading;
        Loading = null;
        loadSteps = null;
        Switch(load.Scene);
        load.Complete();
    }

    /// <summary>Ends the current scene; the host calls it when it shuts down.</summary>
    internal void EndCurrent()
    {
        if (Current is null)
        {
            return;
        }
        var ending = Current;
        Current = null;
        ending.Scheduler.Clear();
        ending.RunExit();
    }

    private void Switch(Scene next)
    {
        EndCurrent();
        Current = next;
        next.RunEnter();
        SceneEntered?.Invoke(next);
    }
}
