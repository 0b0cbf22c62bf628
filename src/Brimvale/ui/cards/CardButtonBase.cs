using Brimvale.Assets;
using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.UI.Components;

namespace Brimvale.Cards.UI;

/// <summary>A hero card in its rarity's frame: the hero's picture, its level as the tier tag, the new ribbon and the level-up arrow.</summary>
public class CardButtonBase : RarityButton
{
    private Action? _show;

    public Card? Card { get; private set; }

    public virtual void Setup(CardId cardId)
    {
        Card = Resolve<CardManager>().CardForCardId[cardId];
        Rarity.Set(Card.Rarity);
        if (Image is { } image)
            image.Sprite = (TryResolve<HeroAssets>() ?? AssetsHub.Heroes).GetImage(cardId);
        // One effect for whichever card is shown: a later set-up replaces the earlier one.
        _show ??= Show;
        RegisterEffect(_show);
    }

    /// <summary>Opens the card pop-up for the card.</summary>
    public virtual void Clicked()
    {
        if (Card is { } card)
            CardPopup.Find()?.Open(card);
    }

    private void Show()
    {
        if (Card is not { } card)
            return;
        Tier.Set(card.Level.Value);
        NewRibbon?.SetActive(card.IsNew.Value);
        LevelUpIcon?.SetActive(card.CanLevelUp.Value);
    }
}
