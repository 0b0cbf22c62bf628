using System.Globalization;
using System.Runtime.Serialization;
using Brimvale.Logging;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Clock;

/// <summary>The saved part of <see cref="GameManager"/>.</summary>
public class GameManagerSaveData
{
    /// <summary>Speed factor applied to the engine's time scale while a round runs.</summary>
    [JsonIgnore]
    public IReadOnlyRef<float> GameSpeed => WritableGameSpeed;

    [JsonProperty(nameof(GameSpeed))]
    internal RFloat WritableGameSpeed { get; set; } = new(1f);

    /// <summary>Unix milliseconds (UTC) at which the gold ad bonus ends.</summary>
    [JsonIgnore]
    public IReadOnlyRef<long> GoldAdBonusEndsTimestamp => WritableGoldAdBonusEndsTimestamp;

    [JsonProperty(nameof(GoldAdBonusEndsTimestamp))]
    internal RLong WritableGoldAdBonusEndsTimestamp { get; set; } = new(0L);

    /// <summary>Nothing in the game sets it; only a stored save can make it true.</summary>
    [JsonIgnore]
    public IReadOnlyRef<bool> HasCompletedTutorial => WritableHasCompletedTutorial;

    [JsonProperty(nameof(HasCompletedTutorial))]
    internal RBool WritableHasCompletedTutorial { get; set; } = new(false);

    /// <summary>The fastest the game runs: the speed control's top in developer mode.</summary>
    public const float MaxGameSpeed = 5f;

    /// <summary>A saved speed the control cannot set (not a number, below 1, past the top) goes back to 1.</summary>
    [OnDeserialized]
    private void CheckGameSpeed(StreamingContext context)
    {
        var speed = GameSpeed.Value;
        if (float.IsFinite(speed) && speed is >= 1f and <= MaxGameSpeed)
            return;
        Logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "GameManager.Load | Saved game speed {0} is not a speed, loaded as 1", speed));
        WritableGameSpeed.Set(1f);
    }
}
