namespace Brimvale.Shop;

/// <summary>What a daily deal offers; saved as its number.</summary>
public enum DailyDealType
{
    None = 0,
    Gems = 1,
    Cards = 2,
    Chest = 3,
}
