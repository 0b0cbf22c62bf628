namespace Brimvale;

public static class CurrencyTypeExtensions
{
    /// <summary>The three equipment keys are currencies too, numbered 100 to 102.</summary>
    public static bool IsKey(this CurrencyType type) =>
        type >= CurrencyType.EquipmentBronzeKey && type <= CurrencyType.EquipmentGoldKey;
}
