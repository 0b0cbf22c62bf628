namespace Brimvale.Monsters;

/// <summary>The saved part of <see cref="MonsterManager"/>.</summary>
public class MonsterManagerSaveData
{
}
