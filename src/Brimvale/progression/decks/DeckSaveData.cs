/*
 * Keeps each card as a writable ref for this assembly and a read-only view of that same ref for
 * everyone else. JSON skips the view and stores the ref under the view's name.
 */
using Brimvale.Cards;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Decks;

/// <summary>The saved record of one deck: its slot and the five cards in position order.</summary>
public class DeckSaveData
{
    public int SlotNumber { get; set; }
    [JsonIgnore]
    public IReadOnlyRef<CardId> Card1 => WritableCard1;

    /// <summary>
    /// Newtonsoft.Json ignores non-public properties by default, so without this attribute the card
    /// would drop out of the save.
    /// </summary>
    [JsonProperty(nameof(Card1))]
    internal Ref<CardId> WritableCard1 { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<CardId> Card2 => WritableCard2;

    [JsonProperty(nameof(Card2))]
    internal Ref<CardId> WritableCard2 { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<CardId> Card3 => WritableCard3;

    [JsonProperty(nameof(Card3))]
    internal Ref<CardId> WritableCard3 { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<CardId> Card4 => WritableCard4;

    [JsonProperty(nameof(Card4))]
    internal Ref<CardId> WritableCard4 { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<CardId> Card5 => WritableCard5;

    [JsonProperty(nameof(Card5))]
    internal Ref<CardId> WritableCard5 { get; set; } = new();
}
