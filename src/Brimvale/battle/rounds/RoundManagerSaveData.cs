using Brimvale.Stats;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Rounds;

/// <summary>The saved part of the round manager.</summary>
public class RoundManagerSaveData
{
    /// <summary>The round has been started and has not ended.</summary>
    public RBool IsStarted { get; set; } = new();

    public RBool IsPausedByPlayer { get; set; } = new();

    /// <summary>The round has ended; stays true until reset.</summary>
    public RBool IsEnded { get; set; } = new();

    /// <summary>The round ends at the end of the next running fixed step; stays true until reset.</summary>
    [JsonProperty]
    public RBool RoundWillEnd { get; protected internal set; } = new();

    /// <summary>1 at the start, raised at each completed wave, kept after the end, 0 after reset.</summary>
    public RInt Wave { get; set; } = new();

    public RoundTimeAccumulator Times { get; set; } = new();

    /// <summary>Skipped waves still to come.</summary>
    public int WavesToSkip { get; set; }

    /// <summary>The current wave is being skipped.</summary>
    public RBool IsSkippingWave { get; set; } = new();

    [JsonProperty]
    public RoundStatsManagerSaveData RoundStatsManagerSaveData { get; protected internal set; } = new();
}
