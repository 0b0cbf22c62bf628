namespace Brimvale.Engine;

/// <summary>
/// Named states, each a clip, played by name from the start or at a normalised time; triggers move from a
/// state to another along the transitions added for them (from a named state, or from any state); a state
/// that does not loop can go on to a next state when it ends. Runs on scaled time unless
/// <see cref="UnscaledTime"/> is set (pop-ups animate while the game is paused).
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly List<(string? From, string Trigger, string To)> _transitions = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimationTarget? _target;
    private State? _current;
    private float _seconds;
    private bool _ended;

    private sealed record State(string Name, AnimationClip Clip, string? Next);

    /// <summary>Raised with a state's name when it reaches its end (not for looping states).</summary>
    public event Action<string>? StateFinished;

    public bool UnscaledTime { get; set; }

    /// <summary>The state playing now (or last played, holding its end), or none.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>How far the current state is: 0 at its start, 1 at its end (looping states wrap).</summary>
    public float NormalizedTime => _current is null ? 0f : _seconds / _current.Clip.Duration;

    public AnimationTarget Target => _target ??= new AnimationTarget(SceneObject);

    public Animator AddState(string name, AnimationClip clip, string? next = null)
    {
        _states[name] = new State(name, clip, next);
        return this;
    }

    /// <summary>A trigger that moves from <paramref name="from"/> (none: from any state) to <paramref name="to"/>.</summary>
    public Animator AddTransition(string? from, string trigger, string to)
    {
        _transitions.Add((from, trigger, to));
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>
    /// Plays a state from a normalised time; an unknown state logs an error and changes nothing. There is
    /// one layer, 0; the parameter keeps calls in the usual (name, layer, time) shape.
    /// </summary>
    public void Play(string name, int layer = 0, float normalizedTime = 0f)
    {
        if (layer != 0)
            EngineLog.Error($"Animator.Play | only layer 0 exists, not {layer}", this);
        if (!_states.TryGetValue(name, out var state))
        {
            EngineLog.Error($"Animator.Play | no state named {name}", this);
            return;
        }
        _current = state;
        _ended = false;
        _seconds = Math.Max(0f, normalizedTime) * state.Clip.Duration;
        Apply();
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it (checked now and every frame) or it is reset.</summary>
    public void SetTrigger(string trigger)
    {
        _triggers.Add(trigger);
        TryTransition();
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    /// <summary>Whether this state is playing and has not reached its end.</summary>
    public bool IsPlaying(string name) => _current?.Name == name && !_ended;

    protected internal override void Update()
    {
        if (_triggers.Count > 0)
            TryTransition();
        if (_current is null || _ended)
            return;
        _seconds += UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var clip = _current.Clip;
        if (clip.Loop)
        {
            _seconds %= clip.Duration;
            Apply();
            return;
        }
        if (_seconds < clip.Duration)
        {
            Apply();
            return;
        }
        _seconds = clip.Duration;
        Apply();
        var finished = _current;
        if (finished.Next is { } next && _states.ContainsKey(next))
            Play(next);
        else
            _ended = true;
        StateFinished?.Invoke(finished.Name);
    }

    private void TryTransition()
    {
        foreach (var (from, trigger, to) in _transitions)
        {
            if (!_triggers.Contains(trigger) || (from is not null && from != _current?.Name))
                continue;
            _triggers.Remove(trigger);
            Play(to);
            return;
        }
    }

    private void Apply()
    {
        if (_current is null)
            return;
        var t = Math.Clamp(_seconds / _current.Clip.Duration, 0f, 1f);
        _current.Clip.Apply(Target, t);
    }
}
