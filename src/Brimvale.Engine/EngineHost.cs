using System.Reflection;
using System.Runtime.InteropServices;

namespace Brimvale.Engine;

/// <summary>
/// The running engine: scenes, components, the frame loop, routines, the main-thread context, 2D
/// physics and stored preferences. The program calls <see cref="Frame"/> once per rendered frame on the
/// thread that created the host; tests call it with simulated frame times.
/// </summary>
/// <remarks>
/// One frame, in order: a pending scene load; the clocks advance (scaled by <see cref="Time.TimeScale"/>);
/// <c>Start</c> of components that have not started; as many fixed steps as the accumulated scaled
/// time holds (at most <see cref="MaxFixedStepsPerFrame"/>), each calling <c>FixedUpdate</c>; this
/// frame's press and release to the object under the pointer; <c>Update</c>; routines; work posted to the
/// main-thread context; <c>LateUpdate</c>; then the input's one-frame flags are cleared. Components run
/// in the order they were added; destroyed or inactive ones are skipped. Drawing is the program's call
/// (<see cref="Graphics.Draw"/>) after the frame.
/// </remarks>
public sealed class EngineHost : IDisposable
{
    private static readonly ProcessSlot<Running> Live = new(() => new Running());

    private readonly List<Component> _components = new();
    // The same components, each list holding those whose type gives that hook a body of its own, in the
    // order they were added: the others would only run the empty base hook.
    private readonly List<Component> _unstarted = new();
    private readonly List<Component> _fixedUpdating = new();
    private readonly List<Component> _updating = new();
    private readonly List<Component> _lateUpdating = new();
    private readonly Dictionary<Type, Hooks> _hooksOfType = new();
    private readonly List<Component> _buffer = new();
    private readonly List<Routine> _routineBuffer = new();
    private readonly SynchronizationContext? _previousContext;
    private readonly string? _preferencesFolder;
    private Preferences? _preferences;
    private string? _deviceId;
    private string? _deviceSecret;
    private AnalyticsSession? _analyticsSession;
    private long _nextOrder;
    private double _accumulator;
    private double _elapsed;
    private double _unscaledElapsed;
    private double _fixedTime;
    private bool _inFrame;
    private bool _disposed;

    public EngineHost(EngineHostOptions? options = null)
    {
        if (RunningHost is not null)
            throw new InvalidOperationException("An engine host is already running");
        options ??= new EngineHostOptions();
        if (options.MaxFixedStepsPerFrame < 1)
            throw new ArgumentOutOfRangeException(nameof(options), "MaxFixedStepsPerFrame must be at least 1");
        MaxFixedStepsPerFrame = options.MaxFixedStepsPerFrame;
        _preferencesFolder = options.PreferencesFolder;

        MainThread = new MainThreadContext();
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Time.Reset();
        Scenes = new SceneLoader(options.StartSceneName);
        Physics2D = new Physics2D();
        Graphics = new Graphics(this);
        RunningHost = this;
    }

    /// <summary>The running host; scene objects created without a parent join its active scene.</summary>
    private static EngineHost? RunningHost
    {
        get => Live.Value.Host;
        set => Live.Value.Host = value;
    }

    public static EngineHost Current => RunningHost ?? throw new InvalidOperationException("No engine host is running");

    public static bool IsRunning => RunningHost is not null;

    public SceneLoader Scenes { get; }

    public Physics2D Physics2D { get; }

    /// <summary>Drawing, the screen, the canvas and camera mappings, picking.</summary>
    public Graphics Graphics { get; }

    /// <summary>Clipboard, web-address opener and audio device.</summary>
    public Platform Platform { get; } = new();

    /// <summary>Pointer and keys as this frame sees them.</summary>
    public Input Input => Graphics.Input;

    public MainThreadContext MainThread { get; }

    /// <summary>Lines for the developer overlay.</summary>
    public DebugLines DebugLines { get; } = new();

    /// <summary>Opened on first use, in the configured folder or the user's data folder.</summary>
    public Preferences Preferences => _preferences ??= new Preferences(PreferencesFolder);

    /// <summary>The folder of the stored preferences and the other files the game keeps for the user.</summary>
    public string PreferencesFolder => _preferencesFolder ?? Preferences.DefaultFolder();

    /// <summary>The device's unique identifier, read or made on first use.</summary>
    public string DeviceId => _deviceId ??= DeviceIdentity.ReadOrCreate(PreferencesFolder);

    /// <summary>The secret that proves this device to the game's server, kept beside the id; empty until one is given.</summary>
    public string DeviceSecret
    {
        get => _deviceSecret ??= DeviceIdentity.ReadSecret(PreferencesFolder);
        set
        {
            // Kept for this run even when the file cannot be written.
            _deviceSecret = value;
            DeviceIdentity.StoreSecret(PreferencesFolder, value);
        }
    }

    /// <summary>This run's analytics session, started on first use.</summary>
    public AnalyticsSession AnalyticsSession => _analyticsSession ??= new AnalyticsSession(Preferences, DeviceId);

    public CrashReporter CrashReporter { get; } = new();

    public int MaxFixedStepsPerFrame { get; set; }

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    internal List<Routine> Routines { get; } = new();

    /// <summary>Runs one rendered frame that took <paramref name="unscaledDeltaSeconds"/> of real time.</summary>
    public void Frame(float unscaledDeltaSeconds)
    {
        CheckUsable();
        if (_inFrame)
            throw new InvalidOperationException("Frame cannot run inside a frame");
        _inFrame = true;
        try
        {
            if (SynchronizationContext.Current != MainThread)
                SynchronizationContext.SetSynchronizationContext(MainThread);
            Scenes.ProcessPending();
            RemoveDestroyed(_components);
            RemoveDestroyed(_unstarted);
            RemoveDestroyed(_fixedUpdating);
            RemoveDestroyed(_updating);
            RemoveDestroyed(_lateUpdating);
            Routines.RemoveAll(static r => !r.IsRunning);

            var delta = float.IsFinite(unscaledDeltaSeconds) ? Math.Max(0f, unscaledDeltaSeconds) : 0f;
            var fixedDelta = Time.FixedDeltaTime;
            var scaled = Math.Min((double)delta * Math.Max(0f, Time.TimeScale), (double)MaxFixedStepsPerFrame * fixedDelta);
            _unscaledElapsed += delta;
            _elapsed += scaled;
            Time.FrameCount++;
            Time.UnscaledDeltaTime = delta;
            Time.UnscaledElapsed = (float)_unscaledElapsed;
            Time.DeltaTime = (float)scaled;
            Time.Elapsed = (float)_elapsed;

            RunStarts();

            _accumulator += scaled;
            var steps = 0;
            while (_accumulator >= fixedDelta && steps < MaxFixedStepsPerFrame)
            {
                _accumulator -= fixedDelta;
                steps++;
                FixedStep(fixedDelta);
            }
            if (_accumulator >= fixedDelta)
                _accumulator %= fixedDelta;

            Graphics.DeliverPointer();
            Run(_updating, static c => c.Update());
            RunRoutines();
            MainThread.Pump();
            Run(_lateUpdating, static c => c.LateUpdate());
            Input.EndFrame();
        }
        finally
        {
            _inFrame = false;
        }
    }

    /// <summary>The window gained or lost the input focus; components hear of a change at once.</summary>
    public void SetFocus(bool hasFocus)
    {
        CheckUsable();
        if (HasFocus == hasFocus)
            return;
        HasFocus = hasFocus;
        TellFocus(hasFocus);
    }

    // Apart from the check above, which the program makes every frame: the closure is made when this starts.
    private void TellFocus(bool hasFocus)
    {
        foreach (var component in _components.ToArray())
        {
            if (component.IsLive)
                Component.Invoke(component, c => c.OnFocusChanged(hasFocus));
        }
    }

    /// <summary>The application was sent to the background or came back.</summary>
    public void SetPaused(bool isPaused)
    {
        CheckUsable();
        if (IsPaused == isPaused)
            return;
        IsPaused = isPaused;
        TellPause(isPaused);
    }

    private void TellPause(bool isPaused)
    {
        foreach (var component in _components.ToArray())
        {
            if (component.IsLive)
                Component.Invoke(component, c => c.OnPauseChanged(isPaused));
        }
    }

    /// <summary>Destroys every object (running their hooks) and stops being the running host.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Scenes.DestroyAll();
        _disposed = true;
        if (RunningHost == this)
            RunningHost = null;
        if (SynchronizationContext.Current == MainThread)
            SynchronizationContext.SetSynchronizationContext(_previousContext);
        Time.Reset();
    }

    internal long NextComponentOrder() => ++_nextOrder;

    internal void Register(Component component)
    {
        _components.Add(component);
        _unstarted.Add(component);
        var hooks = HooksOf(component.GetType());
        if ((hooks & Hooks.FixedUpdate) != 0)
            _fixedUpdating.Add(component);
        if ((hooks & Hooks.Update) != 0)
            _updating.Add(component);
        if ((hooks & Hooks.LateUpdate) != 0)
            _lateUpdating.Add(component);
    }

    private void FixedStep(float fixedDelta)
    {
        _fixedTime += fixedDelta;
        var frameElapsed = Time.Elapsed;
        var frameDelta = Time.DeltaTime;
        Time.FixedTime = (float)_fixedTime;
        Time.Elapsed = Time.FixedTime;
        Time.DeltaTime = fixedDelta;
        Time.InFixedStep = true;
        try
        {
            Run(_fixedUpdating, static c => c.FixedUpdate());
        }
        finally
        {
            Time.InFixedStep = false;
            Time.Elapsed = frameElapsed;
            Time.DeltaTime = frameDelta;
        }
    }

    private void RunStarts()
    {
        if (_unstarted.Count == 0)
            return;
        _buffer.Clear();
        _buffer.AddRange(_unstarted);
        foreach (var component in _buffer)
        {
            if (component.IsLive && !component.IsStarted && !component.IsDestroyed)
            {
                component.IsStarted = true;
                if ((HooksOf(component.GetType()) & Hooks.Start) != 0)
                    Component.Invoke(component, static c => c.Start());
            }
        }
        _buffer.Clear();
        _unstarted.RemoveAll(static c => c.IsStarted);
    }

    private void Run(List<Component> components, Action<Component> callback)
    {
        _buffer.Clear();
        _buffer.AddRange(components);
        foreach (var component in _buffer)
        {
            if (component.IsLive && component.IsStarted && !component.IsDestroyed)
                Component.Invoke(component, callback);
        }
        _buffer.Clear();
    }

    private static void RemoveDestroyed(List<Component> components)
    {
        var span = CollectionsMarshal.AsSpan(components);
        var kept = 0;
        while (kept < span.Length && !span[kept].IsDestroyed)
            kept++;
        for (var i = kept + 1; i < span.Length; i++)
        {
            if (!span[i].IsDestroyed)
                span[kept++] = span[i];
        }
        if (kept < span.Length)
            components.RemoveRange(kept, span.Length - kept);
    }

    // Which hooks a component type overrides, found once per type.
    private Hooks HooksOf(Type type)
    {
        if (_hooksOfType.TryGetValue(type, out var hooks))
            return hooks;
        hooks = Hooks.None;
        if (Overrides(type, nameof(Component.Start)))
            hooks |= Hooks.Start;
        if (Overrides(type, nameof(Component.FixedUpdate)))
            hooks |= Hooks.FixedUpdate;
        if (Overrides(type, nameof(Component.Update)))
            hooks |= Hooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate)))
            hooks |= Hooks.LateUpdate;
        _hooksOfType.Add(type, hooks);
        return hooks;
    }

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Not found counts as overridden, so nothing that has a body is ever skipped.
        return method is null || method.DeclaringType != typeof(Component);
    }

    private void RunRoutines()
    {
        _routineBuffer.Clear();
        _routineBuffer.AddRange(Routines);
        foreach (var routine in _routineBuffer)
            routine.Tick();
        _routineBuffer.Clear();
    }

    private void CheckUsable()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!MainThread.IsMainThread)
            throw new InvalidOperationException("The engine runs on the thread that created it");
    }

    /// <summary>The host of this process state; a reset stops one still running.</summary>
    [Flags]
    private enum Hooks
    {
        None = 0,
        Start = 1,
        FixedUpdate = 2,
        Update = 4,
        LateUpdate = 8,
    }

    private sealed class Running : IDisposable
    {
        public EngineHost? Host;

        public void Dispose() => Host?.Dispose();
    }
}
