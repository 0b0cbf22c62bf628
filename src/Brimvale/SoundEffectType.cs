/*
 * Identifies sound effects by explicit numbers, so reordering the members changes no value.
 */
namespace Brimvale;

public enum SoundEffectType
{
    None = 0,
    MonsterHit = 1000,
    ButtonClick = 10000,
    PopupOpen = 10001,
    HeroSpawn = 20000,
    HeroMerge = 20001,
    MonsterDying = 20002,
    MonsterDying2 = 20003,
    CastleHit = 20004,
}
