/*
 * Tags a monster's debuffs, for damage-over-time records and targeting by effect.
 */
namespace Brimvale.Monsters;

public enum MonsterDebuffType
{
    None = 0,
    Slow = 1,
    Stun = 2,
    VampireDOT = 3,
    ArmorReduction = 4,
    GoblinPickpocket = 5,
    PirateCurrencyBonus = 6,
    SludgeDOT = 7,
}
