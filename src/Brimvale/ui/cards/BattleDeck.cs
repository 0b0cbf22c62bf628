using Brimvale.Decks;
using Brimvale.Engine;
using Reactivity.Engine;

namespace Brimvale.Cards.UI;

/// <summary>The five cards of the active deck; choosing another slot shows that slot's deck.</summary>
public class BattleDeck : Component
{
    public BattleDeckCard? Card1 { get; set; }

    public BattleDeckCard? Card2 { get; set; }

    public BattleDeckCard? Card3 { get; set; }

    public BattleDeckCard? Card4 { get; set; }

    public BattleDeckCard? Card5 { get; set; }

    public Deck? ActiveDeck { get; private set; }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Setup();
    }

    public void Setup()
    {
        var decks = Resolve<DeckManager>();
        var deck = decks.ActiveDeck.Value;
        ActiveDeck = deck;
        this.ReregisterAll(
        [
            new RegisterOptions(decks.ActiveSlotNumber, Setup, runImmediately: false),
            new RegisterOptions(deck.Card1, () => Card1?.Setup(deck.Card1.Value)),
            new RegisterOptions(deck.Card2, () => Card2?.Setup(deck.Card2.Value)),
            new RegisterOptions(deck.Card3, () => Card3?.Setup(deck.Card3.Value)),
            new RegisterOptions(deck.Card4, () => Card4?.Setup(deck.Card4.Value)),
            new RegisterOptions(deck.Card5, () => Card5?.Setup(deck.Card5.Value)),
        ]);
    }
}
