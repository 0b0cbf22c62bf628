using System.Globalization;
using Brimvale.Cards;
using Brimvale.Currencies;
using Brimvale.UI;
using Brimvale.UI.Popups;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Cards.UI;

/// <summary>
/// The cards page: the currency bonus the cards give, the deck bar and the three collections; it also
/// holds the deck selection mode, in which the card chosen with "use" waits for a deck card to replace.
/// </summary>
public class CardsTab : InitableRComponent
{
    public const string CurrencyBonusTitle = "Currency Bonus";

    public const string CurrencyBonusInfo =
        "The currency bonus is applied to all currency earnings globally. It increases each time you level up any card. " +
        "You can see the bonus granted per level when viewing a card’s details.";

    public RText? CurrencyBonusText { get; set; }

    public List<CardCollection> CardCollections { get; set; } = [];

    public RBool IsSelectingCard { get; } = new(false);

    public Ref<CardId> SelectingCardId { get; } = new(default);

    /// <summary>
    /// Whether the page is the one its parent shows, set before the page is created (the builder's
    /// parameter). Read reactively for the page's visibility and once when the card pop-up decides
    /// whether "use" may be pressed.
    /// </summary>
    public Func<bool> IsPageShown { get; set; } = static () => true;

    /// <summary>Starts putting the card into the active deck: the deck cards wait for a tap.</summary>
    public void UseCard(CardId cardId)
    {
        SelectingCardId.Set(cardId);
        IsSelectingCard.Set(true);
    }

    public void ClickedCurrencyBonusInfo() =>
        (TryResolve<PopupHub>() ?? PopupHub.Find())?.ShowInfo(CurrencyBonusTitle, CurrencyBonusInfo);

    protected override void InitHandler()
    {
        SetActive(() => IsPageShown());
        foreach (var card in Resolve<CardManager>().Cards)
            RegisterExternalDependency(card.Status, OnCardStatusChanged, runImmediately: false);
        OnCardStatusChanged();
        var currencies = Resolve<CurrencyManager>();
        CurrencyBonusText?.Text(() => string.Format(CultureInfo.InvariantCulture, "Currency Bonus: {0:0}%",
            currencies.CardsCurrencyBonus.Value * 100f));
    }

    private void OnCardStatusChanged()
    {
        foreach (var collection in CardCollections)
            collection.Setup();
    }
}
