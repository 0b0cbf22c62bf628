namespace Brimvale.Monsters;

public enum MonsterType
{
    None = 0,
    Normal = 1,
    Fast = 2,
    Tank = 3,
    Golden = 4,
}
