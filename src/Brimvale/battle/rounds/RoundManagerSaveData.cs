using Brimvale.Stats;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Rounds;

/// <summary>The saved part of the round manager.</summary>
public class RoundManagerSaveData
{
    /// <summary>The round has been started and has not ended.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> IsStarted => WritableIsStarted;

    [JsonProperty(nameof(IsStarted))]
    internal RBool WritableIsStarted { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<bool> IsPausedByPlayer => WritableIsPausedByPlayer;

    [JsonProperty(nameof(IsPausedByPlayer))]
    internal RBool WritableIsPausedByPlayer { get; set; } = new();

    /// <summary>The round has ended; stays true until reset.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> IsEnded => WritableIsEnded;

    [JsonProperty(nameof(IsEnded))]
    internal RBool WritableIsEnded { get; set; } = new();

    /// <summary>The round ends at the end of the next running fixed step; stays true until reset.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> RoundWillEnd => WritableRoundWillEnd;

    [JsonProperty(nameof(RoundWillEnd))]
    internal RBool WritableRoundWillEnd { get; set; } = new();

    /// <summary>1 at the start, raised at each completed wave, kept after the end, 0 after reset.</summary>
    [JsonIgnore]
    public IReadOnlyRef<int> Wave => WritableWave;

    [JsonProperty(nameof(Wave))]
    internal RInt WritableWave { get; set; } = new();

    public RoundTimeAccumulator Times { get; set; } = new();

    /// <summary>Skipped waves still to come.</summary>
    public int WavesToSkip { get; set; }

    /// <summary>The current wave is being skipped.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> IsSkippingWave => WritableIsSkippingWave;

    [JsonProperty(nameof(IsSkippingWave))]
    internal RBool WritableIsSkippingWave { get; set; } = new();

    [JsonProperty]
    public RoundStatsManagerSaveData RoundStatsManagerSaveData { get; protected internal set; } = new();
}
