using Reactivity;

namespace Brimvale.Decks;

/// <summary>The saved block of the deck manager.</summary>
public class DeckManagerSaveData
{
    public RInt ActiveSlotNumber { get; set; } = new(1);
    public List<DeckSaveData> DecksSaveData { get; set; } = [];
}
