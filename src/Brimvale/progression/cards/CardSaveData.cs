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

    public Ref<CardStatus> Status { get; set; } = new(CardStatus.Locked);
    public RInt Level { get; set; } = new(1);
    public RInt Quantity { get; set; } = new();
    public RBool IsNew { get; set; } = new();
}
