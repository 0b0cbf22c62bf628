/*
 * Shows one card's details and keeps them current while its level and copies change. Open(card)
 * drops the previous card's subscriptions, fills the texts, resets the preview and subscribes to
 * the new card, whose changes then arrive through OnLevelChanged and OnQuantityChanged.
 * InitHandler binds the level-up button and the costs to ShownCard, so Open need not touch them.
 * The previewed level and merge tier are shared state: the cycle and reset clicks change them,
 * then SetupCardAttributes redraws the stat rows from them.
 */
using System.Globalization;
using Brimvale.Cards;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Managers;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Popups;
using Reactivity;
using Reactivity.Engine;

namespace Brimvale.Cards.UI;

/// <summary>
/// A card's details: the hero's name, rarity and description, every stat with a preview at other levels
/// and merge tiers, the currency bonus a level adds, levelling up and putting the card into the deck.
/// </summary>
public class CardPopup : Popup
{
    public const string MaxLevelText = "Max Level";

    /// <summary>
    /// Pool of stat rows, null until the first fill. It grows when a card needs more rows; surplus
    /// items are hidden, not destroyed.
    /// </summary>
    private List<CardAttributeItem>? _cardAttributeItems;
    /// <summary>
    /// Subscriptions to the shown card's level and quantity. Open empties it before following
    /// another card, otherwise the old card's changes would still call the handlers here.
    /// </summary>
    private ReactivityController? _cardRegistrations;
    /// <summary>
    /// Previewed level, between the card's own level and MaxLevel once a card is shown.
    /// </summary>
    private int _cycleLevel;
    private int _cycleMergeTier = 1;

    public override PopupType PopupType => PopupType.Card;

    public BasicCardButton? BasicCardButton { get; set; }

    public CardProgressBar? CardProgressBar { get; set; }

    public Text? CardName { get; set; }

    public Text? Level { get; set; }

    public TextBadge? RarityBadge { get; set; }

    public SceneObject? TowerBadge { get; set; }

    public RButtonComponent? CycleMergeTierButton { get; set; }

    public RButtonComponent? CycleLevelButton { get; set; }

    public Text? Description { get; set; }

    public SceneObject? CardAttributeItemsGrid { get; set; }

    /// <summary>
    /// Must be set before a card is shown with a grid present: SetupCardAttributes calls it without
    /// a null check.
    /// </summary>
    public Func<SceneObject, CardAttributeItem> CardAttributeItemTemplate { get; set; } = null!;

    public Text? CurrencyBonusIncrease { get; set; }

    public RButtonComponent? LevelUpButton { get; set; }

    public CurrencyCost? LevelUpCardCost { get; set; }

    public CurrencyCost? LevelUpGoldCost { get; set; }

    public RButtonComponent? UseButton { get; set; }

    /// <summary>The shown card; the pop-up's bindings read it, so showing another card moves them all.</summary>
    public Ref<Card?> ShownCard { get; } = new(null);

    public Card? Card => ShownCard.Value;

    public int CycleLevel => _cycleLevel;

    public int CycleMergeTier => _cycleMergeTier;

    public IReadOnlyList<CardAttributeItem> CardAttributeItems => _cardAttributeItems ?? [];

    /// <summary>The card pop-up of the current scene, when it has one.</summary>
    public static CardPopup? Find() => PopupHub.Find()?.GetSlot<CardPopup>(PopupType.Card);

    /// <summary>
    /// An id missing from the manager's dictionary does nothing: the pop-up neither opens nor
    /// changes card.
    /// </summary>
    public void Open(CardId cardId)
    {
        if (Resolve<CardManager>().CardForCardId.TryGetValue(cardId, out var card))
            Open(card);
    }

    public void Open(Card card)
    {
        Open();
        // The pop-up shows one card at a time: what followed the last one ends here.
        if (Exists(_cardRegistrations))
            _cardRegistrations!.UnregisterAll();
        // Has to come before ClickedCycleReset, which reads Card and would otherwise work on the
        // previous card, or return at once when there was none.
        ShownCard.Set(card);
        var hero = card.HeroSO;
        BasicCardButton?.Setup(card.CardId);
        SetText(CardName, hero.Name);
        RarityBadge?.Setup(card.Rarity);
        TowerBadge?.SetActive(hero.IsTower);
        SetText(Description, hero.Description);
        ClickedCycleReset();
        // The table holds fractions: 0.02 becomes "+2%", rounded to a whole percent.
        SetText(CurrencyBonusIncrease, string.Format(CultureInfo.InvariantCulture, "+{0:0}%",
            Brimvale.Cards.Card.CurrencyBonusForRarity[card.Rarity] * 100f));
        // Worked out at opening and not bound to anything, which is why ClickedUse asks CanUse
        // again.
        UseButton?.SetDisabled(!CanUse(card));
        if (card.IsNew.Value)
            card.WritableIsNew.Set(false);
        this.RegisterAll(
            [
                new RegisterOptions(card.Level, OnLevelChanged),
                new RegisterOptions(card.Quantity, OnQuantityChanged),
            ],
            this.GetReactivityController(ref _cardRegistrations));
        // A card that can level up opens with the next level previewed. This stays after the
        // registration because OnLevelChanged resets the preview and would undo the step if it ran
        // later.
        if (card.CanLevelUp.Value)
            ClickedCycleLevel();
    }

    /// <summary>
    /// Returns the preview to the card's real level at tier 1. It serves the reset button, each
    /// opening and each level change.
    /// </summary>
    public void ClickedCycleReset()
    {
        if (Card is not { } card)
            return;
        _cycleLevel = card.Level.Value;
        _cycleMergeTier = 1;
        CycleLevelButton?.SetText("L" + _cycleLevel.ToString(CultureInfo.InvariantCulture));
        CycleMergeTierButton?.SetText("T" + _cycleMergeTier.ToString(CultureInfo.InvariantCulture));
        SetupCardAttributes();
    }

    /// <summary>Previews the next level, from the card's own level up to the top one and round again.</summary>
    public void ClickedCycleLevel()
    {
        if (Card is not { } card)
            return;
        _cycleLevel++;
        // A card at level 7 previews 8, 9 and so on to MaxLevel, then 7 again. A card already at
        // MaxLevel stays there, since the step past the top falls back to its own level.
        if (_cycleLevel > Brimvale.Cards.Card.MaxLevel)
            _cycleLevel = card.Level.Value;
        CycleLevelButton?.SetText("L" + _cycleLevel.ToString(CultureInfo.InvariantCulture));
        SetupCardAttributes();
    }

    /// <summary>Previews the next merge tier, 1 to 20 and round again.</summary>
    public void ClickedCycleMergeTier()
    {
        if (Card is null)
            return;
        _cycleMergeTier++;
        if (_cycleMergeTier >= 21)
            _cycleMergeTier = 1;
        CycleMergeTierButton?.SetText("T" + _cycleMergeTier.ToString(CultureInfo.InvariantCulture));
        SetupCardAttributes();
    }

    /// <summary>
    /// Updates nothing here itself: a successful level-up is seen through the card's Level, which
    /// runs OnLevelChanged.
    /// </summary>
    public void ClickedLevelUp() => Card?.TryLevelUp();

    public void ClickedUse()
    {
        // The menu or the card may have changed since the button was enabled at opening, so the
        // condition is tested afresh.
        if (Card is not { } card || !CanUse(card))
            return;
        CardsTabOf()?.UseCard(card.CardId);
        Close();
    }

    private CardsTab? CardsTabOf() => TryResolve<MainMenuHub>()?.CardsTab;

    // Putting a card into the deck happens on the cards page only, where the deck bar waits for it.
    private bool CanUse(Card card)
    {
        if (!card.IsOwned.Value || !Resolve<SceneManager>().IsMainMenuScene)
            return false;
        var menu = TryResolve<MainMenuHub>();
        // With no main menu hub, or with another tab in front, the card can't be used.
        if (menu is null || menu.Tab.Value != MainMenuTabType.Gear)
            return false;
        return menu.CardsTab is { } tab && tab.IsPageShown();
    }

    protected override void InitHandler()
    {
        base.InitHandler();
        if (LevelUpButton is { } button)
        {
            // Comparing with true also covers a missing card: null is not true, so the button is
            // disabled.
            button.SetDisabled(() => Card?.CanLevelUp.Value != true);
            button.SetText(() => IsAtMaxLevel(Card) ? MaxLevelText : "Level Up");
        }
        var gold = Resolve<CurrencyManager>().Gold;
        BindCost(LevelUpCardCost, () => Card?.CardUpgradeCost.Value ?? 0, () => Card?.Quantity.Value ?? 0);
        BindCost(LevelUpGoldCost, () => Card?.GoldUpgradeCost.Value ?? 0, () => gold.Available.Value);
    }

    /// <summary>
    /// No card counts as below the top level, so the button then reads "Level Up".
    /// </summary>
    private static bool IsAtMaxLevel(Card? card) => card is not null && card.Level.Value >= Brimvale.Cards.Card.MaxLevel;

    // At the top level there is no further price to show.
    private void BindCost(CurrencyCost? cost, Func<float> price, Func<float> available)
    {
        if (cost is null)
            return;
        // Passes back the currency the cost already has, so only its price and available amount
        // are set here.
        cost.Setup(cost.CurrencyType, price, available, freeWhenZero: false);
        cost.SetActive(() => !IsAtMaxLevel(Card));
    }

    private void OnLevelChanged()
    {
        if (Card is not { } card)
            return;
        var level = card.Level.Value;
        SetText(Level, IsAtMaxLevel(card)
            ? "Level " + level.ToString(CultureInfo.InvariantCulture) + " (Max)"
            : "Level " + level.ToString(CultureInfo.InvariantCulture));
        // The old preview may now lie below the card's level, so it starts again from the new one.
        ClickedCycleReset();
    }

    private void OnQuantityChanged()
    {
        if (Card is { } card)
            CardProgressBar?.Setup(card);
    }

    private void SetupCardAttributes()
    {
        if (Card is not { } card || CardAttributeItemsGrid is not { } grid)
            return;
        // Clears whatever the grid held before the pool existed. Doing so on a later pass would
        // destroy pooled items that are still in the list.
        if (_cardAttributeItems is null)
        {
            grid.DestroyAllChildren();
            _cardAttributeItems = [];
        }
        var hero = card.HeroSO;
        // ToList makes a separate list, so the rows inserted below don't end up in the card's own
        // attributes.
        var rows = card.Attributes.List.Where(a => a.Type != CardAttributeType.MonsterDebuffType).ToList();
        if (hero.IsAttack && hero.TargetLogic != Monsters.TargetLogic.None)
            rows.Insert(0, new CardAttribute(CardAttributeType.Target, ExtensionUtilities.Format(hero.TargetLogic)));
        // Inserted at the front after Target, so the order is Role, Target when there is one, then
        // the card's attributes.
        rows.Insert(0, new CardAttribute(CardAttributeType.Role, ExtensionUtilities.Format(hero.Role)));
        for (var i = 0; i < rows.Count; i++)
        {
            CardAttributeItem item;
            if (i < _cardAttributeItems.Count)
            {
                item = _cardAttributeItems[i];
                item.SceneObject.SetActive(true);
            }
            else
            {
                item = CardAttributeItemTemplate(grid);
                _cardAttributeItems.Add(item);
            }
            item.Setup(rows[i], card.Level.Value, _cycleLevel, _cycleMergeTier);
        }
        // If the last card had 9 rows and this one has 7, items 7 and 8 are switched off and kept
        // for reuse.
        for (var i = rows.Count; i < _cardAttributeItems.Count; i++)
            _cardAttributeItems[i].SceneObject.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
