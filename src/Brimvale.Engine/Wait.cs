namespace Brimvale.Engine;

/// <summary>The standard waits for routines.</summary>
public static class Wait
{
    /// <summary>Resume on the next frame (the same as yielding <c>null</c>).</summary>
    public static object? NextFrame => null;

    /// <summary>Seconds of scaled time: slower at a low time scale, never while it is 0.</summary>
    public static RoutineWait Seconds(float seconds) => new ScaledSeconds(seconds);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static RoutineWait RealSeconds(float seconds) => new RealTimeSeconds(seconds);

    public static RoutineWait Until(Func<bool> condition) => new Condition(condition, stopWhen: true);

    public static RoutineWait While(Func<bool> condition) => new Condition(condition, stopWhen: false);

    private sealed class ScaledSeconds(float seconds) : RoutineWait
    {
        private float _endsAt;

        protected internal override void Begin() => _endsAt = Time.Elapsed + seconds;

        public override bool KeepWaiting => Time.Elapsed < _endsAt;
    }

    private sealed class RealTimeSeconds(float seconds) : RoutineWait
    {
        private float _endsAt;

        protected internal override void Begin() => _endsAt = Time.UnscaledElapsed + seconds;

        public override bool KeepWaiting => Time.UnscaledElapsed < _endsAt;
    }

    private sealed class Condition(Func<bool> condition, bool stopWhen) : RoutineWait
    {
        public override bool KeepWaiting => condition() != stopWhen;
    }
}
