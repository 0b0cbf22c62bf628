using System.Collections;

namespace Brimvale.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the hooks in the order documented
/// on <see cref="SceneObject"/>; an override need not call the base version, which does nothing.
/// Failures inside hooks and frame callbacks go to <see cref="EngineLog"/> and do not stop the loop.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private List<Routine>? _routines;

    public override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public SceneObject SceneObject { get; private set; } = null!;

    public EngineHost Host => SceneObject.Host;

    /// <summary>The component's own switch; it runs only while enabled and its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (!IsDestroyed)
                SyncEnabled();
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && !_terminating && _enabled && SceneObject.ActiveInHierarchy;

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>True between the delivered <c>OnEnabled</c> and the matching <c>OnDisabled</c>.</summary>
    internal bool IsLive { get; private set; }

    internal long Order { get; private set; }

    private bool _terminating;

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>What the nearest root above provides as T (see <see cref="DependencyRoot"/>); fails when none does.</summary>
    public T Resolve<T>() where T : class => SceneObject.Resolve<T>();

    public T? TryResolve<T>() where T : class => SceneObject.TryResolve<T>();

    /// <summary>
    /// Runs an iterator as a routine owned by this component: it advances at once to its first yield and
    /// then once per frame after the frame updates. It stops when this component is disabled, its object
    /// deactivated, or either destroyed. On an inactive component nothing starts and an error is logged.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = new Routine(this, routine);
        if (!IsActiveAndEnabled)
        {
            EngineLog.Error($"Routine not started: {GetType().Name} is not active", this);
            return handle;
        }
        (_routines ??= new List<Routine>()).Add(handle);
        Host.Routines.Add(handle);
        handle.Begin();
        return handle;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
            routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines is null || _routines.Count == 0)
            return;
        var running = _routines.ToArray();
        _routines.Clear();
        foreach (var routine in running)
            routine.Stop();
    }

    /// <summary>Removes this component from its object, running its disable and destroy hooks.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _terminating)
            return;
        Terminate();
        SceneObject.RemoveComponent(this);
    }

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void Start()
    {
    }

    /// <summary>Once per fixed step (see <see cref="Time.FixedDeltaTime"/>), before the frame's updates.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Once per rendered frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Once per rendered frame, after every update, routine and queued continuation.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>
    /// Runs when the component is destroyed, also when its object was never active and so never created
    /// it; owners of resources that must go with the component release them here.
    /// </summary>
    internal virtual void OnTerminated()
    {
    }

    /// <summary>The application window gained or lost the input focus.</summary>
    protected internal virtual void OnFocusChanged(bool hasFocus)
    {
    }

    /// <summary>The application was paused (sent to the background) or resumed.</summary>
    protected internal virtual void OnPauseChanged(bool isPaused)
    {
    }

    internal void Attach(SceneObject sceneObject, long order)
    {
        SceneObject = sceneObject;
        Order = order;
    }

    /// <summary>Runs once, right after the component joined its object, before any hook.</summary>
    internal virtual void Attached()
    {
    }

    internal void Create()
    {
        IsCreated = true;
        Invoke(this, static c => c.OnCreated());
    }

    internal void SyncEnabled()
    {
        var wanted = IsCreated && IsActiveAndEnabled;
        if (wanted && !IsLive)
        {
            IsLive = true;
            Invoke(this, static c => c.OnEnabled());
        }
        else if (!wanted && IsLive)
        {
            IsLive = false;
            StopAllRoutines();
            Invoke(this, static c => c.OnDisabled());
        }
    }

    /// <summary>Disable and destroy hooks, then the component counts as destroyed.</summary>
    internal void Terminate()
    {
        _terminating = true;
        SyncEnabled();
        StopAllRoutines();
        if (IsCreated)
            Invoke(this, static c => c.OnDestroyed());
        Invoke(this, static c => c.OnTerminated());
        IsDestroyed = true;
    }

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    internal static void Invoke(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, component);
        }
    }
}
