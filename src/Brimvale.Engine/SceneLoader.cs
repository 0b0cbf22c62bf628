namespace Brimvale.Engine;

/// <summary>
/// Scene changes. Scenes are registered by name with the code that builds them; <see cref="Load"/> only
/// asks for a change, which happens at the start of the next frame: the active scene's objects are
/// destroyed and <see cref="Unloaded"/> fires, then the new scene becomes active, is built, and
/// <see cref="Loaded"/> fires. Objects moved to the persistent scene survive every change.
/// </summary>
public sealed class SceneLoader
{
    public const string PersistentSceneName = "Persistent";

    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneLoader(string startSceneName)
    {
        Active = new Scene(startSceneName);
        Persistent = new Scene(PersistentSceneName);
    }

    /// <summary>The scene new root objects go into.</summary>
    public Scene Active { get; private set; }

    /// <summary>Never unloaded; holds the objects kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>A load was asked for and waits for the next frame.</summary>
    public bool IsLoadPending => _pending is not null;

    public event Action<Scene>? Loaded;

    public event Action<Scene>? Unloaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (name == PersistentSceneName)
            throw new ArgumentException($"\"{name}\" is the engine's own scene", nameof(name));
        _builders[name] = build;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene by the named one at the start of the next frame.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered as \"{name}\"", nameof(name));
        _pending = name;
    }

    /// <summary>Keeps a root object (moved to the root when it is a child) across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject sceneObject)
    {
        if (!EngineObject.Exists(sceneObject) || sceneObject.Scene == Persistent)
            return;
        sceneObject.MoveToScene(Persistent);
    }

    /// <summary>Every live component of type T in the loaded scenes, the persistent one first.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(Persistent, includeInactive, found);
        Collect(Active, includeInactive, found);
        return found;
    }

    internal void ProcessPending()
    {
        if (_pending is null)
            return;
        var name = _pending;
        _pending = null;

        var old = Active;
        old.DestroyAll();
        old.IsLoaded = false;
        Raise(Unloaded, old);

        var scene = new Scene(name);
        Active = scene;
        try
        {
            _builders[name](scene);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
        Raise(Loaded, scene);
    }

    internal void DestroyAll()
    {
        Active.DestroyAll();
        Persistent.DestroyAll();
    }

    private static void Raise(Action<Scene>? handlers, Scene scene)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<Scene>)handler)(scene);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    private static void Collect<T>(Scene scene, bool includeInactive, List<T> into) where T : class
    {
        foreach (var root in scene.RootObjects)
            CollectTree(root, includeInactive, into);
    }

    private static void CollectTree<T>(SceneObject sceneObject, bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !sceneObject.ActiveInHierarchy)
            return;
        foreach (var component in sceneObject.Components)
        {
            if (!component.IsDestroyed && component is T match)
                into.Add(match);
        }
        foreach (var child in sceneObject.Children)
            CollectTree(child, includeInactive, into);
    }
}
