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
}
