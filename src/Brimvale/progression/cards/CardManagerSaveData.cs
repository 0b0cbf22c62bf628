namespace Brimvale.Cards;

/// <summary>The saved block of the card manager.</summary>
public class CardManagerSaveData
{
    public List<CardSaveData> CardsSaveData { get; set; } = [];
}
