namespace Brimvale.Cards;

/// <summary>The saved part of <see cref="DeckManager"/>.</summary>
public class DeckManagerSaveData
{
}
