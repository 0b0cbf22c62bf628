namespace Brimvale.Cards;

/// <summary>The hero cards the player owns.</summary>
public class CardManager : CardManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public CardManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }
}
