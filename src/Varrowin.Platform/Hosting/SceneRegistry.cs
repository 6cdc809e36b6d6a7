/*
 * Maps scene names, matched case-sensitively, to factories that SceneManager calls through Create
 * at the start of each load.
 */
namespace Varrowin.Platform.Hosting;

/// <summary>The scenes the program knows, by name ("MainScene", "StageScene", "BattleScene", ...).</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Func<Scene>> factories = new(StringComparer.Ordinal);

    public SceneRegistry Register(string name, Func<Scene> create)
    {
        // Registering a name again replaces its factory, where Add would throw.
        factories[name] = create;
        return this;
    }

    public bool Contains(string name) => factories.ContainsKey(name);

    public Scene Create(string name)
    {
        if (!factories.TryGetValue(name, out var create))
        {
            throw new InvalidOperationException($"no scene named \"{name}\" is registered");
        }
        var scene = create();
        // Set only after the factory returns, so a scene's constructor still sees an empty Name.
        scene.Name = name;
        return scene;
    }
}
