namespace Brimvale.Chapters;

/// <summary>The castle the monsters walk to.</summary>
public class CastleManager : CastleManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public CastleManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }
}
