using Reactivity;

namespace Brimvale.Rounds;

/// <summary>The saved part of <see cref="RoundManager"/>.</summary>
public class RoundManagerSaveData
{
    /// <summary>The round has been started and has not ended.</summary>
    public RBool IsStarted { get; set; } = new(false);

    public RBool IsPausedByPlayer { get; set; } = new(false);

    /// <summary>The round has ended; stays true until the next reset.</summary>
    public RBool IsEnded { get; set; } = new(false);
}
