using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Saving;
using Brimvale.Tests.Engine;

namespace Brimvale.Tests.Core;

/// <summary>
/// A headless game for one test: an engine, a manual wall clock, and a game built by the manager hub.
/// <see cref="Frame"/> moves the wall clock and the engine by the same amount of real time.
/// </summary>
public sealed class TestGame : IDisposable
{
    public TestGame(long startUnixMilliseconds = 1_714_521_600_000, int maxFixedStepsPerFrame = 10)
    {
        // What the test set up before (a seed source, say) stays; the previous fixture reset the rest.
        Game.Reset();
        Save.Reset();
        Clock = new ManualClock(startUnixMilliseconds);
        WallClock.Current = Clock;
        Engine = new TestEngine(maxFixedStepsPerFrame);
        Hub = ManagerHub.Instance;
    }

    public TestEngine Engine { get; }

    public ManualClock Clock { get; }

    public ManagerHub Hub { get; }

    /// <summary>One rendered frame that took the given real time.</summary>
    public void Frame(long milliseconds = 16)
    {
        Clock.Advance(milliseconds);
        Engine.Host.Frame(milliseconds / 1000f);
    }

    public void Frames(int count, long milliseconds = 16)
    {
        for (var i = 0; i < count; i++)
            Frame(milliseconds);
    }

    public void Dispose()
    {
        Engine.Dispose();
        ProcessState.Reset();
    }
}
