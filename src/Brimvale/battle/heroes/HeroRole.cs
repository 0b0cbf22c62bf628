/*
 * Sorts heroes by role; the explicit numbers skip 5.
 */
namespace Brimvale.Heroes;

public enum HeroRole
{
    None = 0,
    Attack = 1,
    Area = 2,
    Debuff = 3,
    Merge = 4,
    Economy = 6,
    Support = 7,
}
