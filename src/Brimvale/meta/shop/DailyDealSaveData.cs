/*
 * Holds the saved values of one shop offer, which DailyDeal inherits and copies into a fresh
 * record in its Save.
 */
using Brimvale.Cards;
using Brimvale.Rewards;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Shop;

/// <summary>The saved part of <see cref="DailyDeal"/>.</summary>
public class DailyDealSaveData
{
    public DailyDealType Type { get; set; } = DailyDealType.None;

    public CardId CardId { get; set; }

    public ChestType ChestType { get; set; } = ChestType.None;

    public int Quantity { get; set; }

    public int GemsCost { get; set; }

    public int GoldCost { get; set; }

    [JsonIgnore]
    public IReadOnlyRef<bool> IsCollected => WritableIsCollected;

    /// <summary>
    /// The attribute lets the serializer use this internal property, under the name of the ignored
    /// view.
    /// </summary>
    [JsonProperty(nameof(IsCollected))]
    internal RBool WritableIsCollected { get; set; } = new(false);
}
