/*
 * Shows the active deck's cards and marks the one whose gear is being viewed. The viewed position
 * lives in EquipmentManager: a tap only writes the index, and the dependencies registered in
 * OnCreated then redraw the card, its name and the mark. Deck changes come in the same way and
 * redraw all the cards. The button lists must be filled before OnCreated, which attaches the click
 * handlers.
 */
using Brimvale.Cards;
using Brimvale.Decks;
using Brimvale.Engine;
using Brimvale.Rewards.UI;
using Brimvale.UI;
using Brimvale.UI.Components;
using Reactivity.Engine.Components;

namespace Brimvale.Equipment.UI;

/// <summary>
/// The header above the inventory outside merge mode: the five cards of the active deck, the card whose
/// gear is shown, and that card's four slots, which follow the viewed card through their bindings.
/// </summary>
public class EquipmentTabHeaderActive : InitableRComponent
{
    private EquipmentManager? _manager;

    public EquipmentTab? EquipmentTab { get; set; }

    public RarityButton? ViewingCardButton { get; set; }

    public RText? ViewingCardName { get; set; }

    /// <summary>One per deck position, 0 to 4.</summary>
    public List<RarityButton> HeroButtons { get; } = new();

    /// <summary>Marks the hero button of the viewed card.</summary>
    public List<SceneObject> HeroSelections { get; } = new();

    public List<EquipmentSlot> Slots { get; } = new();

    private EquipmentManager Manager => _manager ??= Resolve<EquipmentManager>();

    /// <summary>
    /// An index outside the deck is ignored. The redraw follows from the change of the index, so
    /// nothing is drawn here.
    /// </summary>
    public void ClickedHeroButton(int index)
    {
        if (index is >= 0 and < EquipmentManager.DeckSlotCount)
            Manager.WritableViewingCardIndex.Set(index);
    }

    public void OnActiveDeckChanged()
    {
        // The viewed position may stay the same while the card in it changes, so the large card is
        // redrawn too.
        SetupViewingCardButton();
        var cards = Resolve<DeckManager>().ActiveDeck.Value.CardIds;
        // Stops at the shorter list, so a deck with fewer cards leaves the remaining buttons as
        // they were.
        for (var i = 0; i < HeroButtons.Count && i < cards.Count; i++)
            RewardItem.ShowCardOn(HeroButtons[i], cards[i]);
    }

    public void SetupViewingCardButton()
    {
        var decks = Resolve<DeckManager>();
        var card = decks.ActiveDeck.Value[Manager.ViewingCardIndex.Value];
        if (ViewingCardButton is { } button)
            RewardItem.ShowCardOn(button, card);
        ViewingCardName?.Text(CardName(card));
        for (var i = 0; i < HeroSelections.Count; i++)
            HeroSelections[i].SetActive(i == Manager.ViewingCardIndex.Value);
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var decks = Resolve<DeckManager>();
        RegisterExternalDependency(decks.ActiveSlotNumber, OnActiveDeckChanged);
        RegisterExternalDependency(decks.OnCardReplaced, OnActiveDeckChanged);
        RegisterExternalDependency(Manager.ViewingCardIndex, SetupViewingCardButton);
        for (var i = 0; i < HeroButtons.Count; i++)
        {
            // A for loop shares one variable among its lambdas. Without this copy, each tap would
            // pass the final count, which ClickedHeroButton rejects.
            var index = i;
            if (HeroButtons[i].Button is { } button)
                button.OnClick += () => ClickedHeroButton(index);
        }
    }

    protected override void InitHandler()
    {
        if (EquipmentTab is { } tab)
            SetActive(() => !tab.IsMerging.Value);
    }

    private static string CardName(CardId card) => Brimvale.Helpers.ExtensionUtilities.Format(card);
}
