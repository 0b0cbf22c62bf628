namespace Brimvale.Cards;

/// <summary>The decks of five cards.</summary>
public class DeckManager : DeckManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public DeckManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }
}
