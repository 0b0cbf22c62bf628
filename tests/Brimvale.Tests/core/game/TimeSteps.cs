using Brimvale.Engine;

namespace Brimvale.Tests.Core;

/// <summary>Moves the engine clock as a fixed step would, for tests that drive a timer or mover by hand.</summary>
internal static class TimeSteps
{
    public static void FixedStep() => FixedStep(Time.FixedDeltaTime);

    public static void FixedStep(float delta)
    {
        Time.InFixedStep = true;
        Time.DeltaTime = delta;
        Time.FixedTime += delta;
        Time.Elapsed = Time.FixedTime;
    }
}
