using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// A named node of the scene tree holding components. New objects go into the active scene of the
/// running <see cref="EngineHost"/>, or under the given parent.
/// </summary>
/// <remarks>
/// Hook order, fixed: whenever an object becomes active in the hierarchy, the tree is walked parent
/// first (pre-order); on each object, every component not yet created gets <c>OnCreated</c> (in the
/// order the components were added), then every enabled component gets <c>OnEnabled</c>. Leaving the
/// hierarchy's active state walks the tree the same way with <c>OnDisabled</c>. An object that was never
/// active has never created its components. <c>Start</c> runs once per component at the beginning of the
/// first frame in which it is active and enabled, before its first fixed or frame update. Destroying an
/// object detaches it, then disables its whole tree (pre-order) and then runs <c>OnDestroyed</c> on every
/// created component (pre-order).
/// </remarks>
public sealed class SceneObject : EngineObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private SceneObject? _parent;
    private bool _activeSelf = true;
    private bool _destroying;
    private string _name;

    public SceneObject(string name, SceneObject? parent = null)
    {
        _name = name;
        Host = parent?.Host ?? EngineHost.Current;
        if (parent is not null)
        {
            if (!Exists(parent))
                throw new ArgumentException("Cannot create a child of a destroyed object", nameof(parent));
            Scene = parent.Scene;
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            Scene = Host.Scenes.Active;
            Scene.AddRoot(this);
        }
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public EngineHost Host { get; }

    public Scene Scene { get; private set; }

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    internal List<SceneObject> ChildList => _children;

    /// <summary>Place in the interface's drawing order at the last walk; -1 when not drawn.</summary>
    internal long InterfaceOrder { get; set; } = -1;

    internal int LayoutPass { get; set; }

    internal List<Component> ComponentList => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o._parent)
            {
                if (!o._activeSelf || o._destroying || o.IsDestroyed)
                    return false;
            }
            return true;
        }
    }

    /// <summary>"/" and the names from the root down to this object.</summary>
    public string Path => _parent is null ? "/" + _name : _parent.Path + "/" + _name;

    /// <summary>Position relative to the parent (or the world for a root object).</summary>
    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z in degrees, counter-clockwise, relative to the parent.</summary>
    public float LocalRotation { get; set; }

    /// <summary>Scale in the world: the product of the local scales up to the root.</summary>
    public Vector3 Scale => _parent is null ? LocalScale : _parent.Scale * LocalScale;

    /// <summary>Rotation about z in the world, in degrees: the sum of the local rotations up to the root.</summary>
    public float Rotation => _parent is null ? LocalRotation : _parent.Rotation + LocalRotation;

    /// <summary>Position in the world; a child's local position is scaled and rotated by its parent's world transform.</summary>
    public Vector3 Position
    {
        get
        {
            if (_parent is null)
                return LocalPosition;
            var xy = Vector2.Transform(new Vector2(LocalPosition.X, LocalPosition.Y), _parent.LocalToWorld);
            var parentPosition = _parent.Position;
            return new Vector3(xy, parentPosition.Z + _parent.Scale.Z * LocalPosition.Z);
        }
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            var scale = _parent.Scale;
            var parentPosition = _parent.Position;
            var z = Divide(value.Z - parentPosition.Z, scale.Z);
            if (_parent.Rotation == 0f)
            {
                var offset = value - parentPosition;
                LocalPosition = new Vector3(Divide(offset.X, scale.X), Divide(offset.Y, scale.Y), z);
                return;
            }
            var local = _parent.InverseTransformPoint(new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(local, z);
        }
    }

    /// <summary>The local 2D transform: scale, then rotation, then translation (row vectors, as System.Numerics).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var m = Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y);
            if (LocalRotation != 0f)
                m *= Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f));
            m.M31 = LocalPosition.X;
            m.M32 = LocalPosition.Y;
            return m;
        }
    }

    /// <summary>Maps this object's local 2D points into the world (into the canvas for interface objects).</summary>
    public Matrix3x2 LocalToWorld => _parent is null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>The local point of a world point; a transform that collapses (zero scale) gives zero.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Place among the parent's children (or the scene's roots): later siblings draw on top.</summary>
    public int SiblingIndex
    {
        get
        {
            var list = _parent is null ? Scene.Roots : _parent._children;
            return list.IndexOf(this);
        }
    }

    /// <summary>Moves this object to the end of its siblings, so it draws above them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this object to the given place among its siblings, clamped to the list.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = _parent is null ? Scene.Roots : _parent._children;
        var at = list.IndexOf(this);
        if (at < 0)
            return;
        list.RemoveAt(at);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>The object's screen rectangle when it is an interface object.</summary>
    public RectTransform? RectTransform { get; internal set; }

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active)
            return;
        _activeSelf = active;
        SyncTree(this);
    }

    /// <summary>Moves this object under another parent, or to the root of its scene for none.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (IsDestroyed || parent == _parent)
            return;
        if (parent is not null)
        {
            if (!Exists(parent))
                throw new ArgumentException("Cannot move under a destroyed object", nameof(parent));
            for (var o = parent; o is not null; o = o._parent)
            {
                if (o == this)
                    throw new ArgumentException("Cannot move an object under its own descendant", nameof(parent));
            }
        }
        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            _parent = parent;
            parent._children.Add(this);
            SetSceneOfTree(parent.Scene);
        }
        RectTransform?.Refresh();
        SyncTree(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to the destroyed object {_name}");
        var component = new T();
        component.Attach(this, Host.NextComponentOrder());
        if (component is RectTransform rect)
        {
            if (RectTransform is not null)
                throw new InvalidOperationException($"{_name} already has a screen rectangle");
            RectTransform = rect;
            rect.Refresh();
        }
        _components.Add(component);
        Host.Register(component);
        component.Attached();
        SyncSelf(this);
        return component;
    }

    /// <summary>The first live component of type T, or none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (!component.IsDestroyed && component is T match)
                return match;
        }
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var component in _components)
        {
            if (!component.IsDestroyed && component is T match)
                found.Add(match);
        }
        return found;
    }

    /// <summary>The first live component of type T on this object or below it, parent first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The nearest value of type T provided by a <see cref="DependencyRoot"/> on this object or above it.</summary>
    public T Resolve<T>() where T : class =>
        TryResolve<T>() ?? throw new InvalidOperationException($"Nothing at or above {Path} provides {typeof(T).Name}");

    /// <summary>Like <see cref="Resolve{T}"/>, but none when no root above provides T.</summary>
    public T? TryResolve<T>() where T : class
    {
        for (var o = this; o is not null; o = o._parent)
        {
            foreach (var component in o._components)
            {
                if (component is DependencyRoot { IsDestroyed: false } root && root.TryGet<T>(out var value))
                    return value;
            }
        }
        return null;
    }

    public void Destroy()
    {
        if (IsDestroyed || _destroying)
            return;
        var tree = new List<SceneObject>();
        CollectTree(this, tree);
        Detach();
        foreach (var o in tree)
            o._destroying = true;
        foreach (var o in tree)
            SyncSelf(o);
        foreach (var o in tree)
        {
            foreach (var component in o._components.ToArray())
                component.Terminate();
            o._components.Clear();
            o.IsDestroyed = true;
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene scene)
    {
        Detach();
        scene.AddRoot(this);
        SetSceneOfTree(scene);
    }

    internal void JoinScene(Scene scene) => Scene = scene;

    /// <summary>Brings the hooks of an object's whole tree in line with its state.</summary>
    internal static void SyncTree(SceneObject root)
    {
        if (root._children.Count == 0)
        {
            SyncSelf(root);
            return;
        }
        var tree = Rent<SceneObject>(0);
        var count = 0;
        CollectTree(root, ref tree, ref count);
        try
        {
            for (var i = 0; i < count; i++)
                SyncSelf(tree[i]);
        }
        finally
        {
            Return(tree, count);
        }
    }

    private static void SyncSelf(SceneObject o)
    {
        var count = o._components.Count;
        if (o.IsDestroyed || count == 0)
            return;
        // A copy, as hooks may add or remove components; the copy's array is reused (objects are
        // switched on and off every frame by pooled views).
        var components = Rent<Component>(count);
        o._components.CopyTo(components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (!o.ActiveInHierarchy)
                    break;
                if (!component.IsDestroyed && !component.IsCreated && component.SceneObject == o)
                    component.Create();
            }
            for (var i = 0; i < count; i++)
            {
                var component = components[i];
                if (component.SceneObject == o)
                    component.SyncEnabled();
            }
        }
        finally
        {
            Return(components, count);
        }
    }

    private static T[] Rent<T>(int size) => System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(size, 16));

    private static void Return<T>(T[] array, int used)
    {
        Array.Clear(array, 0, used);
        System.Buffers.ArrayPool<T>.Shared.Return(array);
    }

    private static void CollectTree(SceneObject root, ref SceneObject[] into, ref int count)
    {
        if (count == into.Length)
        {
            var larger = Rent<SceneObject>(into.Length * 2);
            Array.Copy(into, larger, count);
            Return(into, count);
            into = larger;
        }
        into[count++] = root;
        foreach (var child in root._children)
            CollectTree(child, ref into, ref count);
    }

    private static void CollectTree(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        foreach (var child in root._children)
            CollectTree(child, into);
    }

    private void Detach()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    private void SetSceneOfTree(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
            child.SetSceneOfTree(scene);
    }

    private static float Divide(float value, float by) => by == 0f ? 0f : value / by;
}
