namespace Brimvale.Engine;

/// <summary>
/// Engine time as game code reads it. The engine loop writes these values; inside a fixed step
/// <see cref="Elapsed"/> and <see cref="DeltaTime"/> are the fixed clock's, as engines do.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static readonly ProcessSlot<Clocks> State = new(() => new Clocks());

    /// <summary>
    /// Multiplier of simulated time over real time; 0 pauses the fixed steps. A value that is not a finite
    /// number is ignored: it would stop every fixed step for good.
    /// </summary>
    public static float TimeScale
    {
        get => State.Value.TimeScale;
        set
        {
            if (float.IsFinite(value))
                State.Value.TimeScale = value;
        }
    }

    /// <summary>Seconds of simulated time per fixed step.</summary>
    public static float FixedDeltaTime
    {
        get => State.Value.FixedDeltaTime;
        set => State.Value.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since start (the fixed clock's inside a fixed step).</summary>
    public static float Elapsed
    {
        get => State.Value.Elapsed;
        internal set => State.Value.Elapsed = value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step's inside a fixed step).</summary>
    public static float DeltaTime
    {
        get => State.Value.DeltaTime;
        internal set => State.Value.DeltaTime = value;
    }

    /// <summary>Scaled seconds of fixed-step time since start.</summary>
    public static float FixedTime
    {
        get => State.Value.FixedTime;
        internal set => State.Value.FixedTime = value;
    }

    public static float UnscaledElapsed
    {
        get => State.Value.UnscaledElapsed;
        internal set => State.Value.UnscaledElapsed = value;
    }

    public static float UnscaledDeltaTime
    {
        get => State.Value.UnscaledDeltaTime;
        internal set => State.Value.UnscaledDeltaTime = value;
    }

    public static int FrameCount
    {
        get => State.Value.FrameCount;
        internal set => State.Value.FrameCount = value;
    }

    public static bool InFixedStep
    {
        get => State.Value.InFixedStep;
        internal set => State.Value.InFixedStep = value;
    }

    /// <summary>Back to the start state; a fresh engine calls this.</summary>
    public static void Reset()
    {
        var clocks = State.Value;
        clocks.TimeScale = 1f;
        clocks.FixedDeltaTime = DefaultFixedDeltaTime;
        clocks.Elapsed = 0f;
        clocks.DeltaTime = 0f;
        clocks.FixedTime = 0f;
        clocks.UnscaledElapsed = 0f;
        clocks.UnscaledDeltaTime = 0f;
        clocks.FrameCount = 0;
        clocks.InFixedStep = false;
    }

    private sealed class Clocks
    {
        public float TimeScale = 1f;
        public float FixedDeltaTime = DefaultFixedDeltaTime;
        public float Elapsed;
        public float DeltaTime;
        public float FixedTime;
        public float UnscaledElapsed;
        public float UnscaledDeltaTime;
        public int FrameCount;
        public bool InFixedStep;
    }
}
