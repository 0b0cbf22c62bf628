namespace Brimvale.Monsters;

/// <summary>How a hero picks its target among the monsters that can be attacked.</summary>
public enum TargetLogic
{
    None = 0,
    First = 1,
    FirstUnaffected = 2,
    Random = 3,
    Strong = 4,
    LeastAffected = 6,
    Last = 7,
    LastUnaffected = 8,
    Second = 9,
}
