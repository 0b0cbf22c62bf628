namespace Brimvale.Equipment;

/// <summary>The gear inventory and the equipment keys.</summary>
public class EquipmentManager : EquipmentManagerSaveData
{
    /// <summary>The bronze, silver and gold key wallets.</summary>
    public EquipmentCurrencies Currencies { get; } = new();

    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public EquipmentManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }
}
