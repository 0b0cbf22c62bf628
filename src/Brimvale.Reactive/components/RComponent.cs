using Brimvale.Engine;

namespace Reactivity.Engine.Components;

/// <summary>
/// The base of screen elements: it ties getters over reactive values to what the element shows.
/// Property bindings run only while the element is enabled (rebuilt with a fresh computed value at each
/// enabling); the visibility binding, effects and external registrations run whatever its state. Every
/// handle also goes to the element's <see cref="ReactivityController"/>, so nothing outlives the object.
/// </summary>
public class RComponent : Component
{
    private readonly List<BindingRecord> _bindings = new();
    private bool _hasAwoken;
    private bool _isDestroyed;
    private ReactivityController? _controller;
    private RTransform? _rTransform;
    private string _name = "";
    private readonly Dictionary<Action, DisposableAction> _disposableEffectForAction = new();

    /// <summary>Whether the element counts as active and enabled.</summary>
    public RBool IsActive { get; } = new(false);

    private Dictionary<IReactiveDependency, List<DisposableAction>> ExternalRegistrations { get; } = new();

    /// <summary>The element's scale front end.</summary>
    public RTransform Transform => _rTransform ??= new RTransform(this);

    /// <summary>The owner of the element's handles; a new one is added when it is missing or destroyed.</summary>
    protected ReactivityController Controller
    {
        get
        {
            if (!Exists(_controller))
            {
                _controller = SceneObject.AddComponent<ReactivityController>();
                _controller.Init();
            }
            return _controller!;
        }
    }

    /// <summary>Calls <paramref name="setter"/> with the getter's result while the element is enabled, once per change of it.</summary>
    public void BindProperty<T>(Func<T> getter, Action<T> setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (_isDestroyed)
            return;
        var record = new BindingRecord(
            () => new Computed<T>(getter),
            dependency =>
            {
                if (Exists(this) && Exists(SceneObject) && IsActiveAndEnabled && dependency is Computed<T> computed)
                    setter(computed.Value);
            },
            isActivationBinding: false)
        {
            Description = Describe(getter),
        };
        _bindings.Add(record);
        if (_hasAwoken && IsActive.Value)
            Activate(record);
    }

    /// <summary>Shows or hides the element's object now; bindings stay as they are.</summary>
    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    /// <summary>Lets the getter show and hide the element from now on, also while it is hidden.</summary>
    public void SetActive(Func<bool> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        if (_isDestroyed)
            return;
        var earlier = _bindings.Find(static b => b.IsActivationBinding);
        if (earlier is not null)
        {
            Deactivate(earlier);
            _bindings.Remove(earlier);
        }
        var record = new BindingRecord(
            () => new Computed<bool>(getter),
            dependency =>
            {
                if (Exists(this) && Exists(SceneObject) && dependency is Computed<bool> computed)
                    SceneObject.SetActive(computed.Value);
            },
            isActivationBinding: true)
        {
            Description = Describe(getter),
        };
        _bindings.Add(record);
        Activate(record);
    }

    /// <summary>Runs the action now and after every change of what it read; an earlier effect of the same action ends first.</summary>
    public void RegisterEffect(Action? action)
    {
        if (action is null || _isDestroyed)
            return;
        UnregisterEffect(action);
        var effect = new OwnedEffect(action);
        var handle = new DisposableAction(effect.Cleanup);
        _disposableEffectForAction[action] = handle;
        Controller.Register(handle);
    }

    public void RegisterEffects(params Action[] actions)
    {
        foreach (var action in actions)
            RegisterEffect(action);
    }

    public void UnregisterEffect(Action? action)
    {
        if (action is null || _isDestroyed || !_disposableEffectForAction.Remove(action, out var handle))
            return;
        EndHandle(handle);
    }

    /// <summary>Registers an action on a value outside the element's bindings, held until the element's controller ends.</summary>
    public void RegisterExternalDependency(IReactiveDependency? dependency, Action? action, bool runImmediately = true,
        bool clearExisting = false)
    {
        if (action is null || dependency is null || _isDestroyed)
            return;
        if (clearExisting)
            ClearExternalRegistrationsFor(dependency);
        if (!ExternalRegistrations.ContainsKey(dependency))
            ExternalRegistrations[dependency] = new List<DisposableAction>();
        var handle = dependency.Register(action, runImmediately);

        // The first run may have cleared this dependency's list; the new registration is held all the
        // same, or nothing would ever end it.
        if (!ExternalRegistrations.TryGetValue(dependency, out var handles))
        {
            handles = new List<DisposableAction>();
            ExternalRegistrations[dependency] = handles;
        }
        handles.Add(handle);
        Controller.Register(handle);
    }

    protected void ClearExternalRegistrationsFor(IReactiveDependency? dependency)
    {
        if (dependency is null || !ExternalRegistrations.Remove(dependency, out var handles))
            return;
        foreach (var handle in handles.ToArray())
            EndHandle(handle);
    }

    protected internal override void OnCreated()
    {
        _name = SceneObject.Name;
        IsActive.Set(SceneObject.ActiveInHierarchy && Enabled);
        _hasAwoken = true;
    }

    protected internal override void OnEnabled()
    {
        IsActive.Set(true);
        if (_isDestroyed)
            return;
        foreach (var record in _bindings.ToArray())
        {
            if (record.Instance is null)
                Activate(record);
        }
    }

    protected internal override void OnDisabled()
    {
        IsActive.Set(false);
        if (_isDestroyed)
            return;
        for (var i = _bindings.Count - 1; i >= 0; i--)
        {
            var record = _bindings[i];
            if (record.Instance is not null && !record.IsActivationBinding)
                Deactivate(record);
        }
    }

    protected internal override void OnDestroyed() => TearDown();

    // An element whose object never became active gets no destruction hook; its computed values
    // would otherwise keep following their sources.
    internal override void OnTerminated()
    {
        if (!_isDestroyed)
            TearDown();
    }

    private void TearDown()
    {
        _isDestroyed = true;
        for (var i = _bindings.Count - 1; i >= 0; i--)
        {
            if (_bindings[i].Instance is not null)
                Deactivate(_bindings[i]);
        }
        _bindings.Clear();
        foreach (var action in _disposableEffectForAction.Keys.ToArray())
            EndHandle(_disposableEffectForAction[action]);
        _disposableEffectForAction.Clear();
    }

    private void Activate(BindingRecord record)
    {
        if (record.Instance is not null || _isDestroyed)
            return;
        DisposableAction? handle = null;
        try
        {
            var instance = record.ComputedFactory();
            record.Instance = instance;
            handle = instance.Register(() => record.UpdateAction(instance), runImmediately: true);
            record.RegistrationDisposable = handle;
            Controller.Register(handle);
        }
        catch (Exception exception)
        {
            EngineLog.Error($"[{_name}] Error activating binding: {exception.Message}\nGetter: {record.Description}", this);
            if (handle is not null)
                EndHandle(handle);
            record.Instance?.Cleanup();
            record.RegistrationDisposable = null;
            record.Instance = null;
        }
    }

    private void Deactivate(BindingRecord record)
    {
        if (record.Instance is null)
            return;
        try
        {
            if (record.RegistrationDisposable is { } handle)
                EndHandle(handle);
            record.Instance.Cleanup();
        }
        catch (Exception exception)
        {
            EngineLog.Error("[" + _name + "] Error deactivating binding: " + exception.Message, this);
        }
        finally
        {
            record.RegistrationDisposable = null;
            record.Instance = null;
        }
    }

    private void EndHandle(DisposableAction handle)
    {
        _controller?.Unregister(handle);
        handle.Dispose();
    }

    private static string Describe(Delegate getter) =>
        getter.Method.DeclaringType is { } type ? type.Name + "." + getter.Method.Name : getter.Method.Name;

    /// <summary>One property or visibility binding, live while it has an <see cref="Instance"/>.</summary>
    public sealed class BindingRecord
    {
        public readonly Func<IReactiveDependency> ComputedFactory;
        public readonly Action<IReactiveDependency> UpdateAction;
        public readonly bool IsActivationBinding;
        public IReactiveDependency? Instance;
        public DisposableAction? RegistrationDisposable;

        public BindingRecord(Func<IReactiveDependency> factory, Action<IReactiveDependency> updateAction,
            bool isActivationBinding)
        {
            ComputedFactory = factory;
            UpdateAction = updateAction;
            IsActivationBinding = isActivationBinding;
        }

        public bool IsActive => Instance is not null;

        /// <summary>Where the getter was written, for the activation error line.</summary>
        public string Description { get; init; } = "";
    }

    // An effect whose first run fails after reading some values would go on re-running with nothing
    // to end it; it stops following them before the failure goes on to the caller.
    private sealed class OwnedEffect : ReactiveEffect
    {
        private bool _hasRun;

        public OwnedEffect(Action action)
            : base(action)
        {
        }

        public override void RunEffect()
        {
            if (_hasRun)
            {
                base.RunEffect();
                return;
            }
            try
            {
                base.RunEffect();
                _hasRun = true;
            }
            catch
            {
                Cleanup();
                throw;
            }
        }
    }
}
