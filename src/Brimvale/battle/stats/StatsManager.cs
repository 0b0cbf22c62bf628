namespace Brimvale.Stats;

/// <summary>Statistics kept across runs.</summary>
public class StatsManager : StatsManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public StatsManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    /// <summary>Once per rendered frame, from the game loop.</summary>
    public void UpdateTick()
    {
    }
}
