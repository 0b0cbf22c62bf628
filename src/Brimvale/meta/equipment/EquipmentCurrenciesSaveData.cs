using Brimvale.Currencies;

namespace Brimvale.Equipment;

/// <summary>The saved key wallets.</summary>
public class EquipmentCurrenciesSaveData
{
    public Currency BronzeKeys { get; set; } = new(CurrencyType.EquipmentBronzeKey);

    public Currency SilverKeys { get; set; } = new(CurrencyType.EquipmentSilverKey);

    public Currency GoldKeys { get; set; } = new(CurrencyType.EquipmentGoldKey);
}
