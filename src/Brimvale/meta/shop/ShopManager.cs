using System.Globalization;
using Brimvale.Logging;

namespace Brimvale.Shop;

/// <summary>The gem wallet and the shop's saved flags.</summary>
public class ShopManager : ShopManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public ShopManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    /// <summary>The one way gems are spent: checks the balance, then spends; too few gems spend nothing.</summary>
    public void SpendGems(int quantity, string reason)
    {
        var available = Gems.Available.Value;
        if (available < quantity)
        {
            Logger.LogWarning(string.Format(
                CultureInfo.InvariantCulture, "Not enough gems to spend. Available: {0}, Required: {1}", available, quantity));
            return;
        }

        Gems.Spend(quantity, calledDirectly: false);
    }
}
