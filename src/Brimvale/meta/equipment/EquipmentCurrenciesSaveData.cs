/*
 * Keeps one wallet per key type as the base class of EquipmentCurrencies, so the live object
 * carries the saved properties itself and Save only gathers references to its wallets into a plain
 * block.
 */
using Brimvale.Currencies;

namespace Brimvale.Equipment;

/// <summary>The saved key wallets.</summary>
public class EquipmentCurrenciesSaveData
{
    public Currency BronzeKeys { get; set; } = new(CurrencyType.EquipmentBronzeKey);

    public Currency SilverKeys { get; set; } = new(CurrencyType.EquipmentSilverKey);

    public Currency GoldKeys { get; set; } = new(CurrencyType.EquipmentGoldKey);

    /// <summary>A new block holding the same three wallets.</summary>
    public static EquipmentCurrenciesSaveData Save(EquipmentCurrenciesSaveData data) => new()
    {
        BronzeKeys = data.BronzeKeys,
        SilverKeys = data.SilverKeys,
        GoldKeys = data.GoldKeys,
    };
}
