/*
 * Exposes the active slot, 1 by default, as read-only, while JSON stores the internal writable ref
 * under the public name.
 */
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Decks;

/// <summary>The saved block of the deck manager.</summary>
public class DeckManagerSaveData
{
    [JsonIgnore]
    public IReadOnlyRef<int> ActiveSlotNumber => WritableActiveSlotNumber;

    [JsonProperty(nameof(ActiveSlotNumber))]
    internal RInt WritableActiveSlotNumber { get; set; } = new(1);
    public List<DeckSaveData> DecksSaveData { get; set; } = [];
}
