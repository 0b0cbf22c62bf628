namespace Brimvale.Engine;

/// <summary>
/// A recipe for a scene object, built in code where a scene file would hold a ready-made object. Each
/// <see cref="Instantiate"/> builds a new copy; its components are created only once the whole copy is built.
/// </summary>
public sealed class SceneTemplate
{
    private readonly Action<SceneObject> _build;

    public SceneTemplate(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>A new copy under <paramref name="parent"/> (the active scene's root for none).</summary>
    public SceneObject Instantiate(SceneObject? parent = null, bool active = true)
    {
        var copy = new SceneObject(Name, parent);
        copy.SetActive(false);
        _build(copy);
        if (active)
            copy.SetActive(true);
        return copy;
    }

    public override string ToString() => Name;
}
