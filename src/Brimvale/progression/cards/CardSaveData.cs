using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Cards;

/// <summary>The saved record of one card.</summary>
public class CardSaveData
{
    public CardId CardId;

    /// <summary>The id again, written as its name for people reading a save; never read back.</summary>
    [JsonConverter(typeof(WrittenNameConverter))]
    public CardId Name;

    public Ref<CardStatus> Status = new(CardStatus.Locked);
    public RInt Level = new(1);
    public RInt Quantity = new();
    public RBool IsNew = new();
}
