using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

/// <summary>Writes "object.Hook" for every hook the engine calls into a shared trace.</summary>
public sealed class Recorder : Component
{
    /// <summary>The trace new recorders write to, so hooks fired while adding are caught too.</summary>
    [ThreadStatic]
    public static List<string>? Ambient;

    public List<string> Trace { get; set; } = Ambient ?? new();

    public bool RecordFrames { get; set; }

    /// <summary>Name in the trace; the object's name when not set.</summary>
    public string? Label { get; set; }

    protected internal override void OnCreated() => Add("Created");

    protected internal override void OnEnabled() => Add("Enabled");

    protected internal override void Start() => Add("Start");

    protected internal override void FixedUpdate()
    {
        if (RecordFrames)
            Add("FixedUpdate");
    }

    protected internal override void Update()
    {
        if (RecordFrames)
            Add("Update");
    }

    protected internal override void LateUpdate()
    {
        if (RecordFrames)
            Add("LateUpdate");
    }

    protected internal override void OnDisabled() => Add("Disabled");

    protected internal override void OnDestroyed() => Add("Destroyed");

    protected internal override void OnFocusChanged(bool hasFocus) => Add(hasFocus ? "Focus" : "Blur");

    protected internal override void OnPauseChanged(bool isPaused) => Add(isPaused ? "Paused" : "Resumed");

    private void Add(string hook) => Trace.Add($"{Label ?? SceneObject.Name}.{hook}");
}
