/*
 * Starts an EngineHost on a temporary preferences folder and sends the static engine log to a
 * list, so a test can push frames by hand and read what was logged.
 */
using Brimvale.Engine;

namespace Brimvale.Tests.Engine;

/// <summary>A headless engine for one test: simulated frames, captured engine log, no user folders.</summary>
public sealed class TestEngine : IDisposable
{
    public const float Frame60 = 1f / 60f;

    private readonly string _folder;

    public TestEngine(int maxFixedStepsPerFrame = 10)
    {
        _folder = Directory.CreateTempSubdirectory("brimvale-engine-").FullName;
        EngineLog.Sink = Log.Add;
        Host = new EngineHost(new EngineHostOptions
        {
            PreferencesFolder = _folder,
            MaxFixedStepsPerFrame = maxFixedStepsPerFrame,
        });
    }

    public EngineHost Host { get; }

    public List<string> Log { get; } = new();

    public void Frames(int count, float delta = Frame60)
    {
        for (var i = 0; i < count; i++)
            Host.Frame(delta);
    }

    public void Dispose()
    {
        // The order matters: the host shuts down while its static state and preferences folder
        // still exist, and only then are those reset and deleted.
        Host.Dispose();
        ProcessState.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
