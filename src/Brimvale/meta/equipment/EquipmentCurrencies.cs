namespace Brimvale.Equipment;

/// <summary>The key wallets that open the equipment chests.</summary>
public class EquipmentCurrencies : EquipmentCurrenciesSaveData
{
}
