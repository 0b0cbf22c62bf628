namespace Brimvale.Shop.UI;

/// <summary>The shop's sections, by the order of their footer tabs rather than of the layout.</summary>
public enum ShopSectionType
{
    None = 0,
    PremiumDeals = 1,
    DailyDeals = 2,
    Heroes = 3,
    Gems = 4,
    Equipment = 5,
}
