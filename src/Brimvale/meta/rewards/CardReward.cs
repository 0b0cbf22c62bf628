using Brimvale.Cards;
using Brimvale.Core;

namespace Brimvale.Rewards;

/// <summary>Copies of one hero card.</summary>
public class CardReward : Reward
{
    public CardReward(CardId cardId, int quantity)
    {
        CardId = cardId;
        Quantity = quantity;
        Type = RewardType.Card;
    }

    /// <summary>An id the card manager does not hold grants nothing; the manager logs the miss.</summary>
    public override void GrantReward() => Game.CardManager.Get(CardId, false)?.GrantCards(Quantity);
}
