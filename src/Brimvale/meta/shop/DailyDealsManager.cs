namespace Brimvale.Shop;

/// <summary>The shop's daily offers, held and saved by the shop manager.</summary>
public class DailyDealsManager : DailyDealsManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public DailyDealsManager Load() => this;

    public void Init()
    {
    }

    public DailyDealsManagerSaveData Save() => new();
}
