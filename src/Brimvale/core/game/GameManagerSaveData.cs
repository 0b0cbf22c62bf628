using Reactivity;

namespace Brimvale.Core;

/// <summary>The saved part of <see cref="GameManager"/>.</summary>
public class GameManagerSaveData
{
    /// <summary>Speed factor applied to the engine's time scale while a round runs.</summary>
    public RFloat GameSpeed { get; set; } = new(1f);

    /// <summary>Unix milliseconds (UTC) at which the gold ad bonus ends.</summary>
    public RLong GoldAdBonusEndsTimestamp { get; set; } = new(0L);

    /// <summary>Nothing in the game sets it; only a stored save can make it true.</summary>
    public RBool HasCompletedTutorial { get; set; } = new(false);
}
