namespace Brimvale.Shop;

/// <summary>The saved part of <see cref="DailyDealsManager"/>.</summary>
public class DailyDealsManagerSaveData
{
}
