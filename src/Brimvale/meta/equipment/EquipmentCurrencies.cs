using Brimvale.Currencies;
using Brimvale.Rewards;

namespace Brimvale.Equipment;

/// <summary>The key wallets that open the equipment chests.</summary>
public class EquipmentCurrencies : EquipmentCurrenciesSaveData
{
    /// <summary>The wallet whose keys open that chest.</summary>
    public Currency Get(ChestType chestType) => chestType switch
    {
        ChestType.BronzeEquipment => BronzeKeys,
        ChestType.SilverEquipment => SilverKeys,
        ChestType.GoldEquipment => GoldKeys,
        _ => throw new ArgumentOutOfRangeException(nameof(chestType), chestType, null),
    };

    public Currency Get(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.EquipmentBronzeKey => BronzeKeys,
        CurrencyType.EquipmentSilverKey => SilverKeys,
        CurrencyType.EquipmentGoldKey => GoldKeys,
        _ => throw new ArgumentOutOfRangeException(nameof(currencyType), currencyType, null),
    };
}
