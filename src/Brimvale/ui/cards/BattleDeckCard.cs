using System.Globalization;
using Brimvale.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.Cards.UI;

/// <summary>One card of the deck bar: it shakes while a card waits to be placed and takes that card's place when tapped.</summary>
public class BattleDeckCard : RComponent
{
    public const string ShakeState = "Shake";
    public const string BlankState = "Blank";

    private Action? _showLevel;

    public CardsTab CardsTab { get; set; } = null!;

    public BasicCardButton? CardButton { get; set; }

    public RText? Level { get; set; }

    public Animator? Animator { get; set; }

    public Card? Card => CardButton?.Card;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RegisterExternalDependency(CardsTab.IsSelectingCard, OnIsSelectingCardChanged, runImmediately: false);
    }

    public void Setup(CardId cardId)
    {
        var card = Resolve<CardManager>().Get(cardId, false);
        if (card is null)
            return;
        CardButton?.Setup(card.CardId);
        _showLevel ??= ShowLevel;
        RegisterEffect(_showLevel);
    }

    public void Clicked()
    {
        if (Card is not { } card)
            return;
        if (CardsTab.IsSelectingCard.Value)
        {
            Resolve<Decks.DeckManager>().ActiveDeck.Value.ReplaceCard(card.CardId, CardsTab.SelectingCardId.Value);
            CardsTab.IsSelectingCard.Set(false);
            return;
        }
        CardPopup.Find()?.Open(card);
    }

    private void ShowLevel()
    {
        if (Card is { } card && Level is not null)
            Level.text = "Level " + card.Level.Value.ToString(CultureInfo.InvariantCulture);
    }

    private void OnIsSelectingCardChanged()
    {
        if (!SceneObject.ActiveInHierarchy || !Exists(Animator))
            return;
        if (CardsTab.IsSelectingCard.Value)
            Animator!.Play(ShakeState, 0, 0f);
        else
            Animator!.Play(BlankState, 0, 1f);
    }
}
