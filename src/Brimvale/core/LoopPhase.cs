namespace Brimvale.Core;

/// <summary>The parts of the game loop a manager can run in.</summary>
public enum LoopPhase
{
    /// <summary>Once per rendered frame.</summary>
    Update = 0,

    /// <summary>A fixed step, between its start and mid triggers.</summary>
    FixedStart = 1,

    /// <summary>A fixed step, between its mid and end triggers.</summary>
    FixedEnd = 2,
}
