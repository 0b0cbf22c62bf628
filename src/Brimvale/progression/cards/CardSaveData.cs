using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Cards;

/// <summary>The saved record of one card.</summary>
public class CardSaveData
{
    public CardId CardId { get; set; }

    /// <summary>The id again, written as its name for people reading a save; never read back.</summary>
    [JsonConverter(typeof(WrittenNameConverter))]
    public CardId Name { get; set; }

    [JsonIgnore]
    public IReadOnlyRef<CardStatus> Status => WritableStatus;

    [JsonProperty(nameof(Status))]
    internal Ref<CardStatus> WritableStatus { get; set; } = new(CardStatus.Locked);
    [JsonIgnore]
    public IReadOnlyRef<int> Level => WritableLevel;

    [JsonProperty(nameof(Level))]
    internal RInt WritableLevel { get; set; } = new(1);
    [JsonIgnore]
    public IReadOnlyRef<int> Quantity => WritableQuantity;

    [JsonProperty(nameof(Quantity))]
    internal RInt WritableQuantity { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<bool> IsNew => WritableIsNew;

    [JsonProperty(nameof(IsNew))]
    internal RBool WritableIsNew { get; set; } = new();
}
