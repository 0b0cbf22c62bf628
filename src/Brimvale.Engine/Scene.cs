namespace Brimvale.Engine;

/// <summary>A named set of root objects, built in code when it is loaded (see <see cref="SceneLoader"/>).</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name)
    {
        Name = name;
        IsLoaded = true;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal List<SceneObject> Roots => _roots;

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root)
    {
        _roots.Add(root);
        root.JoinScene(this);
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    /// <summary>Destroys every root object (and so the whole tree), newest roots last.</summary>
    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
            root.Destroy();
        _roots.Clear();
    }
}
