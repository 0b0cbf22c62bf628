namespace Brimvale.Engine;

/// <summary>
/// Engine time as game code reads it. The engine loop writes these values; inside a fixed step
/// <see cref="Elapsed"/> and <see cref="DeltaTime"/> are the fixed clock's, as engines do.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private static float _timeScale = 1f;

    /// <summary>
    /// Multiplier of simulated time over real time; 0 pauses the fixed steps. A value that is not a finite
    /// number is ignored: it would stop every fixed step for good.
    /// </summary>
    public static float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsFinite(value))
                _timeScale = value;
        }
    }

    /// <summary>Seconds of simulated time per fixed step.</summary>
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Scaled seconds since start (the fixed clock's inside a fixed step).</summary>
    public static float Elapsed { get; internal set; }

    /// <summary>Scaled seconds of this frame (the fixed step's inside a fixed step).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Scaled seconds of fixed-step time since start.</summary>
    public static float FixedTime { get; internal set; }

    public static float UnscaledElapsed { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    /// <summary>Back to the start state; tests and a fresh engine call this.</summary>
    public static void Reset()
    {
        TimeScale = 1f;
        FixedDeltaTime = DefaultFixedDeltaTime;
        Elapsed = 0f;
        DeltaTime = 0f;
        FixedTime = 0f;
        UnscaledElapsed = 0f;
        UnscaledDeltaTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
