namespace Brimvale.Engine;

public sealed class EngineHostOptions
{
    /// <summary>Name of the empty scene that is active before the first load.</summary>
    public string StartSceneName { get; init; } = "Start";

    /// <summary>Folder of the stored preferences; none means the user's data folder.</summary>
    public string? PreferencesFolder { get; init; }

    /// <summary>
    /// Most fixed steps one frame may run. A slow frame at a high time scale would otherwise ask for ever
    /// more steps; past the cap simulated time falls behind instead.
    /// </summary>
    public int MaxFixedStepsPerFrame { get; init; } = 10;
}
