/*
 * Names currencies by number; IsKey relies on the equipment keys staying contiguous.
 */
namespace Brimvale;

public enum CurrencyType
{
    None = 0,
    Silver = 1,
    Gold = 2,
    ArtifactTokens = 3,
    Gems = 4,
    EquipmentBronzeKey = 100,
    EquipmentSilverKey = 101,
    EquipmentGoldKey = 102,
}
