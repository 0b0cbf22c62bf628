namespace Brimvale.Monsters;

/// <summary>The live monsters of the round.</summary>
public class MonsterManager : MonsterManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public MonsterManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    public void StartFrame_FixedTick()
    {
    }

    public void EndFrame_FixedTick()
    {
    }
}
