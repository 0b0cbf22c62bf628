using Reactivity;

namespace Brimvale.Heroes;

/// <summary>
/// Where battle and economy read the equipment's stat multipliers. Until gear exists every multiplier
/// is 1; the readers already hold these as computed values, so gear can plug in here without touching them.
/// </summary>
internal static class EquipmentMultipliers
{
    public static CFloat ForCardIndex(string stat, Func<int> cardIndex) => new(() => 1f);

    public static CFloat Global(string stat) => new(() => 1f);
}
