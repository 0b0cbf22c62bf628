/*
 * Plays through the cards page, the card pop-up and the deck bar, and checks that cards, deck and
 * views agree. OpenCards loads the real main menu scene after an optional step has changed the
 * cards, and most tests then open a card, press a button and compare the screen with the static
 * Game managers. The deck tests continue from the Use button through a selection on the deck bar,
 * in one case into the battle that follows. Pop-ups get a fixed number of frames to settle before
 * they are pressed.
 */
using Brimvale.Assets;
using Brimvale.Cards;
using Brimvale.Cards.UI;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Tests.Harness;
using Brimvale.Tests.UI.BattleTab;
using Brimvale.Tests.UI.MainMenu;
using Brimvale.UI.Battle;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.MainMenu;

namespace Brimvale.Tests.UI.Cards;

/// <summary>The cards page of the gear tab, its card pop-up and the deck bar, tapped as a player would.</summary>
[Collection(StaticsCollection.Name)]
public sealed class CardScreenTests
{
    /// <summary>
    /// Frames to let pass after a card pop-up opens, before pressing anything on it.
    /// </summary>
    private const int PopInFrames = 40;

    /// <summary>
    /// Looked up through Game on each use, so the helpers work on the manager of the running test
    /// and keep none from an earlier one.
    /// </summary>
    private static CardManager Cards => Game.CardManager;

    private static Card CardOf(CardId id) => Cards.CardForCardId[id];

    /// <summary>The menu loaded as the game loads it, so the pop-up knows it is in the main menu, on the gear tab.</summary>
    private static (MenuStage Menu, CardsTab Tab) OpenCards(Action? before = null, bool gear = true)
    {
        // The order matters: the scene is held back so that the before step can change cards
        // first, and the views built afterwards show those changes from their first frame. The
        // caller disposes the returned menu.
        var menu = new MenuStage(deferMenu: true);
        before?.Invoke();
        var scenes = menu.Stage.Host.Scenes;
        scenes.Register(SceneManager.MainMenuSceneName, _ => MainMenuScene.Build());
        scenes.Load(SceneManager.MainMenuSceneName);
        // Loading takes frames, so both the scene state and a visible button are awaited before
        // anything is pressed.
        menu.Stage.WaitUntil(() => ManagerHub.SceneManager.IsMainMenuScene && menu.Stage.Shows("GearButton"), "the main menu");
        if (gear)
            menu.Stage.Press("GearButton").Frame();
        // Taken only now because the tab belongs to the scene that has just been loaded.
        return (menu, MainMenuHub.Current.CardsTab!);
    }

    private static string TextOf(ScreenStage stage, string button) => stage.Find<RButtonComponent>(button).Text!.Value;

    /// <summary>
    /// Searches all collections but keeps only visible buttons. Single fails on none and on two, so
    /// each use also checks that the card is listed exactly once. Look the button up again after a
    /// status change, as the card may have moved.
    /// </summary>
    private static CardButton ButtonOf(CardsTab tab, CardId id) =>
        tab.CardCollections.SelectMany(c => c.CardButtons).Single(b => b.SceneObject.ActiveInHierarchy && b.Card?.CardId == id);

    private static CardCollection CollectionOf(CardsTab tab, CardStatus status) => tab.CardCollections.Single(c => c.Status == status);

    private static CardPopup OpenCard(ScreenStage stage, CardsTab tab, CardId id)
    {
        stage.Press(ButtonOf(tab, id).SceneObject);
        // The panel pops in: a press near its edge during that would start on a button and end off it.
        stage.ExpectShown("CardPopup").Frames(PopInFrames);
        return CardPopup.Find()!;
    }

    /// <summary>
    /// A hidden difference is returned as empty text, so a caller can check for no gain with a
    /// plain comparison. Rows count from zero through the item list: with Role and Target first, 2
    /// is Damage for the Archer.
    /// </summary>
    private static string Diff(CardPopup popup, int row)
    {
        var item = popup.CardAttributeItems[row];
        return item.DiffValue!.SceneObject.ActiveInHierarchy ? item.DiffValue.Value : "";
    }

    /// <summary>
    /// Adds to the gold already held, so giving exactly a cost makes that cost affordable whatever
    /// the balance was.
    /// </summary>
    private static void GiveGold(float gold) => Game.CurrencyManager.Gold.Add(gold);

    [Fact]
    public void TheCollectionsListTheCardsByStatusAndAFoundCardMovesToTheOwnedOnesAtOnce()
    {
        var (menu, tab) = OpenCards();
        using var _ = menu;
        var stage = menu.Stage;
        // Counts anew at each call, so the same expression gives the expected title both before
        // and after the grant.
        int Count(CardStatus status) => Cards.Cards.Count(c => c.Status.Value == status);

        Assert.Equal($"Owned - {Count(CardStatus.Owned)}/23", stage.TextOf("OwnedCollection/Title"));
        Assert.Equal($"Not Found - {Count(CardStatus.NotFound)}/23", stage.TextOf("NotFoundCollection/Title"));
        Assert.Equal($"Locked - {Count(CardStatus.Locked)}/23", stage.TextOf("LockedCollection/Title"));
        var owned = CollectionOf(tab, CardStatus.Owned).CardButtons.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.Card!.CardId).ToList();
        // Compared with a sorted copy of itself: the owned cards must appear in ascending CardId
        // order.
        Assert.Equal(owned.Order().ToList(), owned);
        // Guards the test: were the Dragon owned from the start, the move checked below would not
        // happen.
        Assert.True(CardOf(CardId.Dragon).Status.Value != CardStatus.Owned);

        // A single copy is enough to turn a card that was not owned into an owned one.
        CardOf(CardId.Dragon).GrantCards(1);
        stage.Frame();

        var dragon = ButtonOf(tab, CardId.Dragon);
        Assert.Contains(dragon, CollectionOf(tab, CardStatus.Owned).CardButtons);
        Assert.Equal($"Owned - {Count(CardStatus.Owned)}/23", stage.TextOf("OwnedCollection/Title"));
        Assert.True(dragon.NewRibbon!.ActiveInHierarchy);
        Assert.True(dragon.CardProgressBar!.SceneObject.ActiveInHierarchy);
        Assert.False(dragon.NotFoundGO!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void ACollectionWithNoCardsStillShowsItsTitle()
    {
        var (menu, _) = OpenCards(static () =>
        {
            // Unlocking every card before the menu is built leaves the locked group empty from the
            // first frame.
            foreach (var card in Cards.Cards)
                card.Unlock();
        });
        using var __ = menu;

        Assert.Equal("Locked - 0/23", menu.Stage.TextOf("LockedCollection/Title"));
    }

    [Fact]
    public void TheCopiesBarCountsCopiesAgainstTheNextLevelAndTurnsGreenOnceTheCardCanLevelUp()
    {
        var (menu, tab) = OpenCards();
        using var _ = menu;
        var stage = menu.Stage;
        var archer = CardOf(CardId.Archer);
        var cost = archer.CardUpgradeCost.Value;
        var bar = ButtonOf(tab, CardId.Archer).CardProgressBar!.ProgressBar!;

        // One copy short of the cost, so the bar must stay blue.
        archer.WritableQuantity.Set(cost - 1);
        stage.Frame();
        Assert.Equal($"{cost - 1}/{cost}", bar.Text!.Value);
        Assert.Equal(Brimvale.UI.Components.ProgressBarColor.Blue, bar.Color);

        // Green means the card can really level up, which takes gold as well as copies, so both
        // are supplied.
        GiveGold(archer.GoldUpgradeCost.Value);
        archer.WritableQuantity.Set(cost);
        stage.Frame();
        Assert.Equal($"{cost}/{cost}", bar.Text!.Value);
        Assert.Equal(Brimvale.UI.Components.ProgressBarColor.Green, bar.Color);
        Assert.True(ButtonOf(tab, CardId.Archer).LevelUpIcon!.ActiveInHierarchy);
    }

    [Fact]
    public void ACardAtItsTopLevelShowsThatItIsAtItsMaximumLevelInsteadOfAStandInCost()
    {
        var (menu, tab) = OpenCards(static () =>
        {
            // Set before the menu is built. The 7 copies would read as an ordinary count if the
            // top level did not take priority.
            CardOf(CardId.Vampire).WritableLevel.Set(Card.MaxLevel);
            CardOf(CardId.Vampire).WritableQuantity.Set(7);
        });
        using var _ = menu;
        var stage = menu.Stage;

        var bar = ButtonOf(tab, CardId.Vampire).CardProgressBar!.ProgressBar!;
        Assert.Equal(CardProgressBar.MaxLevelText, bar.Text!.Value);
        // The fill is drawn by stretching its right anchor, so 1 is a full bar.
        Assert.Equal(1f, bar.Bar!.RectTransform!.AnchorMax.X);

        var popup = OpenCard(stage, tab, CardId.Vampire);
        Assert.Equal(CardProgressBar.MaxLevelText, popup.CardProgressBar!.ProgressBar!.Text!.Value);
        Assert.Equal("Level 15 (Max)", popup.Level!.Value);
        Assert.True(popup.LevelUpButton!.IsDisabled);
        Assert.Equal(CardPopup.MaxLevelText, popup.LevelUpButton.Text!.Value);
        stage.ExpectHidden("Costs/CardCost/IconWithText").ExpectHidden("Costs/GoldCost/IconWithText");
        // Searches all drawn text for the digits 2147483647, which must not reach the screen as a
        // price. Records without text compare as not true and are passed over.
        Assert.DoesNotContain(stage.Drawn.Records, r => r.Text?.Contains(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) == true);

        // The preview opens at the card's own level and stays there.
        Assert.Equal("L15", TextOf(stage, "CycleLevel"));
        // Past the top level the preview returns to the card's own level, which here is the top
        // level too, so the press changes nothing visible.
        stage.Press("CycleLevel");
        Assert.Equal("L15", TextOf(stage, "CycleLevel"));
        Assert.Equal(15, popup.CycleLevel);
    }

    [Fact]
    public void TheLevelPreviewOpensAtTheNextLevelCyclesUpToTheTopAndBackAndTheTierPreviewCyclesOneToTwenty()
    {
        var (menu, tab) = OpenCards(static () =>
        {
            var archer = CardOf(CardId.Archer);
            archer.WritableQuantity.Set(archer.CardUpgradeCost.Value);
            GiveGold(archer.GoldUpgradeCost.Value);
        });
        using var _ = menu;
        var stage = menu.Stage;
        var archer = CardOf(CardId.Archer);
        var own = archer.Level.Value;

        var popup = OpenCard(stage, tab, CardId.Archer);
        Assert.Equal(own + 1, popup.CycleLevel);
        Assert.Equal($"L{own + 1}", TextOf(stage, "CycleLevel"));
        // Role and Target come first; the damage row shows the next level's gain.
        Assert.Equal(["Role", "Target", "Damage", "Attack Speed"], popup.CardAttributeItems.Where(i => i.SceneObject.ActiveSelf).Select(i => i.Title!.Value));
        var damage = archer.Attributes.All[CardAttributeType.Damage];
        // The gain is the damage at the next level less the damage at the own level, both at tier
        // 1. Using the same Write as the pop-up leaves number formatting to its own test.
        Assert.Equal("+" + CardAttributeItem.Write(damage.GetFloat(own + 1, 1) - damage.GetFloat(own, 1), AssetsHub.CardAttributes.GetCardAttributeSO(CardAttributeType.Damage)), Diff(popup, 2));

        // Starts two above the own level because the pop-up already opened one above it.
        for (var level = own + 2; level <= Card.MaxLevel; level++)
        {
            stage.Press("CycleLevel");
            Assert.Equal($"L{level}", TextOf(stage, "CycleLevel"));
        }
        // One press beyond the top goes back to the card's own level, not to level 1. Compared
        // with itself the card gains nothing, so the difference disappears.
        stage.Press("CycleLevel");
        Assert.Equal($"L{own}", TextOf(stage, "CycleLevel"));
        Assert.Equal("", Diff(popup, 2));

        // Nineteen presses lead from T1 to T20. The level preview is at the own level now, so the
        // difference shown afterwards comes from the tier alone.
        for (var tier = 2; tier <= 20; tier++)
            stage.Press("CycleMergeTier");
        Assert.Equal("T20", TextOf(stage, "CycleMergeTier"));
        Assert.NotEqual("", Diff(popup, 2));
        stage.Press("CycleMergeTier");
        Assert.Equal("T1", TextOf(stage, "CycleMergeTier"));

        // Moves both previews off their starting points first, to the next level and T2, so the
        // reset has work to do. It returns to the own level, not to the next level at which the
        // pop-up opened.
        stage.Press("CycleLevel").Press("CycleMergeTier").Press("CycleReset");
        Assert.Equal(($"L{own}", "T1"), (TextOf(stage, "CycleLevel"), TextOf(stage, "CycleMergeTier")));
    }

    [Fact]
    public void LevellingUpInThePopupSpendsTheCostsAndResetsThePreviewToTheNewLevel()
    {
        var (menu, tab) = OpenCards(static () =>
        {
            var archer = CardOf(CardId.Archer);
            // Two copies more than needed, so that a known remainder is left after levelling up.
            archer.WritableQuantity.Set(archer.CardUpgradeCost.Value + 2);
            GiveGold(archer.GoldUpgradeCost.Value);
        });
        using var _ = menu;
        var stage = menu.Stage;
        var archer = CardOf(CardId.Archer);
        var own = archer.Level.Value;
        OpenCard(stage, tab, CardId.Archer);

        stage.Press("LevelUpButton");

        Assert.Equal(own + 1, archer.Level.Value);
        Assert.Equal($"Level {own + 1}", stage.TextOf("CardPopup/Panel/Body/Level"));
        Assert.Equal($"L{own + 1}", TextOf(stage, "CycleLevel"));
        // The copies were cost plus 2, so 2 remain after paying. The cost is read after the
        // level-up and is therefore the one for the following level.
        Assert.Equal($"2/{archer.CardUpgradeCost.Value}", CardPopup.Find()!.CardProgressBar!.ProgressBar!.Text!.Value);
        Assert.True(CardPopup.Find()!.LevelUpButton!.IsDisabled);
    }

    [Fact]
    public void OpeningANewCardClearsItsRibbonAndLowersTheGearBadge()
    {
        var (menu, tab) = OpenCards(static () => CardOf(CardId.Dragon).GrantCards(1));
        using var _ = menu;
        var stage = menu.Stage;
        // Other cards may be new as well, so the count is compared with its value before opening,
        // not with a fixed number.
        var before = Cards.IsNewCardCount.Value;
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.TextOf("GearButton/Body/Badge"));

        // Opening the details is what marks the card as seen; no other button is pressed.
        OpenCard(stage, tab, CardId.Dragon);
        stage.Frame();

        Assert.False(CardOf(CardId.Dragon).IsNew.Value);
        Assert.False(ButtonOf(tab, CardId.Dragon).NewRibbon!.ActiveInHierarchy);
        Assert.Equal(before - 1, Cards.IsNewCardCount.Value);
    }

    [Fact]
    public void UseThenATapOnADeckCardPutsTheCardInItsPlaceAndTheNextBattleDrawsFromThatDeck()
    {
        var (menu, tab) = OpenCards(static () => CardOf(CardId.Dragon).GrantCards(1));
        using var _ = menu;
        var stage = menu.Stage;
        var deck = Game.DeckManager.ActiveDeck.Value;
        // Deck positions count from 0 and the button names from 1, so deck[2] is DeckCard3. The
        // card is remembered here because the swap removes it.
        var third = deck[2];

        OpenCard(stage, tab, CardId.Dragon);
        Assert.False(CardPopup.Find()!.UseButton!.IsDisabled);
        // Use does not change the deck yet. It closes the pop-up and starts a selection in which
        // the card lists give way to a prompt and the deck cards shake until one is tapped.
        stage.Press("UseButton").ExpectHidden("CardPopup").ExpectShown("SelectCard").ExpectHidden("Lower/Scroll");
        Assert.Equal(BattleDeckCard.ShakeState, stage.Find<BattleDeckCard>("DeckCard3").Animator!.CurrentState);

        stage.Press("DeckCard3");

        Assert.Equal(CardId.Dragon, deck[2]);
        // IndexOf gives -1 for a card that is not in the deck: the replaced card is gone, not
        // moved to another place.
        Assert.Equal(-1, deck.IndexOf(third));
        Assert.False(tab.IsSelectingCard.Value);
        stage.ExpectHidden("SelectCard").ExpectShown("Lower/Scroll").ExpectHidden("CardPopup");
        Assert.Equal(BattleDeckCard.BlankState, stage.Find<BattleDeckCard>("DeckCard3").Animator!.CurrentState);
        Assert.Equal(CardId.Dragon, stage.Find<BattleDeckCard>("DeckCard3").Card!.CardId);

        // The battle scene that follows builds its deck row, and draws its heroes, from that deck.
        stage.Host.Scenes.Register(SceneManager.GameSceneName, _ => BattleScene.Build(new SpriteFactory()));
        // The battle scene has to be registered before this call so that the swap has something to
        // load under that name.
        ManagerHub.SceneManager.GoToGame();
        stage.WaitUntil(() => stage.Shows("Deck/Dragon"), "the battle's deck row with the dragon");
        Assert.False(stage.Shows("Deck/" + third));
        Assert.Contains(CardId.Dragon, Game.HeroManager.AvailableCardIds);
    }

    [Fact]
    public void UsingACardAlreadyInTheDeckAndTappingAnotherDeckCardSwapsTheTwo()
    {
        var (menu, tab) = OpenCards();
        using var _ = menu;
        var stage = menu.Stage;
        var deck = Game.DeckManager.ActiveDeck.Value;
        // Both cards are copied out before the swap, since afterwards the deck positions hold the
        // other values.
        var (first, fourth) = (deck[0], deck[3]);

        OpenCard(stage, tab, first);
        stage.Press("UseButton").Press("DeckCard4");

        // A card already in the deck trades places with the tapped one; replacing it would leave
        // the first card in the deck twice and lose the fourth.
        Assert.Equal((fourth, first), (deck[0], deck[3]));
        Assert.Equal(first, stage.Find<BattleDeckCard>("DeckCard4").Card!.CardId);
        Assert.Equal(fourth, stage.Find<BattleDeckCard>("DeckCard1").Card!.CardId);
    }

    [Fact]
    public void CancellingTheSelectionLeavesTheDeckAsItWas()
    {
        var (menu, tab) = OpenCards(static () => CardOf(CardId.Dragon).GrantCards(1));
        using var _ = menu;
        var stage = menu.Stage;
        var before = Game.DeckManager.ActiveDeck.Value.CardIds;

        OpenCard(stage, tab, CardId.Dragon);
        // The selection has begun when Cancel is pressed, but no deck card was tapped, so nothing
        // has been written to the deck.
        stage.Press("UseButton").Press("SelectCard/Cancel");

        Assert.False(tab.IsSelectingCard.Value);
        stage.ExpectHidden("SelectCard").ExpectShown("Lower/Scroll");
        Assert.Equal(before, Game.DeckManager.ActiveDeck.Value.CardIds);
        // Outside the selection a deck card opens its details.
        stage.Press("DeckCard2").ExpectShown("CardPopup").Frames(PopInFrames);
        // DeckCard2 is the second place, index 1. The same tap that picks a place during a
        // selection opens the card's details outside of it.
        Assert.Equal(before[1], CardPopup.Find()!.Card!.CardId);
    }

    [Fact]
    public void ASlotButtonShowsItsDeckAndTheActiveSlotsButtonTakesNoClicks()
    {
        var (menu, _) = OpenCards(static () =>
        {
            CardOf(CardId.Dragon).GrantCards(1);
            // Decks[1] is slot 2. Putting the Dragon first there makes the two decks differ at
            // DeckCard1, so the display shows which slot is active.
            Game.DeckManager.Decks[1].ReplaceCard(Game.DeckManager.Decks[1][0], CardId.Dragon);
        });
        using var __ = menu;
        var stage = menu.Stage;
        // The active slot's button refuses clicks, and the check below shows that this moves along
        // with the active slot.
        Assert.True(stage.Find<RButtonComponent>("DeckSlot1").ClickDisabled);
        Assert.NotEqual(CardId.Dragon, stage.Find<BattleDeckCard>("DeckCard1").Card!.CardId);

        stage.Press("DeckSlot2");

        Assert.Equal(2, Game.DeckManager.ActiveSlotNumber.Value);
        Assert.Equal(CardId.Dragon, stage.Find<BattleDeckCard>("DeckCard1").Card!.CardId);
        Assert.True(stage.Find<RButtonComponent>("DeckSlot2").ClickDisabled);
        Assert.False(stage.Find<RButtonComponent>("DeckSlot1").ClickDisabled);
        var slot = stage.Find<BattleDeckSlotButton>("DeckSlot2");
        Assert.Equal(slot.ActiveColor, stage.Find<RButtonComponent>("DeckSlot2").Color);

        // A second press on the slot that is now active must change nothing.
        stage.Press("DeckSlot2");
        Assert.Equal(2, Game.DeckManager.ActiveSlotNumber.Value);
    }

    [Fact]
    public void TheUseButtonWorksOnlyOnTheCardsPageOfTheMenu()
    {
        // The gear tab is left unopened, so the menu shows its battle tab.
        var (menu, tab) = OpenCards(gear: false);
        using var _ = menu;
        var stage = menu.Stage;

        // The battle tab shows: the pop-up opened from elsewhere cannot start a selection.
        CardPopup.Find()!.Open(CardId.Archer);
        stage.Frames(PopInFrames);
        Assert.True(CardPopup.Find()!.UseButton!.IsDisabled);
        // Pressed even though it is disabled, to show that the click has no effect on the
        // selection.
        stage.Press("UseButton");
        Assert.False(tab.IsSelectingCard.Value);
        // Closed first, so that the pop-up is out of the way of the gear button.
        stage.Press("CardPopup/Panel/Body/CloseButton").ExpectHidden("CardPopup");

        // A card not owned cannot go into the deck either.
        stage.Press("GearButton");
        var locked = Cards.Cards.First(c => !c.IsOwned.Value).CardId;
        CardPopup.Find()!.Open(locked);
        stage.Frames(PopInFrames);
        // The cards page is showing this time, so the missing ownership alone keeps the button
        // disabled.
        Assert.True(CardPopup.Find()!.UseButton!.IsDisabled);
    }

    [Fact]
    public void TheCurrencyBonusLineShowsTheCardsBonusAndExplainsIt()
    {
        var (menu, _) = OpenCards();
        using var __ = menu;
        var stage = menu.Stage;
        // The bonus is stored as a fraction: 0.05 becomes 5 and is written as 5%, rounded to a
        // whole number.
        var bonus = Game.CurrencyManager.CardsCurrencyBonus.Value * 100f;

        Assert.Equal($"Currency Bonus: {bonus:0}%", stage.TextOf("CurrencyBonus/Text"));
        stage.Press("CurrencyBonusInfo").ExpectShown("InfoPopup");
        Assert.Equal(CardsTab.CurrencyBonusInfo, stage.TextOf("InfoPopup/Panel/Body/Description"));
    }

    [Fact]
    public void TheBattleStatisticsHeroRowOpensTheCardPopupWithUseDisabled()
    {
        // Battle here resolves to the neighbouring test namespace, not to the game's own battle UI
        // namespace imported above.
        using var screen = new Battle.BattleScreen();
        var stage = screen.Stage.Press("Stats").Press("HeroesTab");
        var first = Game.DeckManager.ActiveDeck.Value[0];

        // Goes by object and not by name because the rows of a list can share a name. The first
        // row belongs to the first card of the deck.
        stage.Press(stage.Find("HeroRows").Children[0]);

        stage.ExpectShown("CardPopup").Frames(PopInFrames);
        Assert.Equal(first, CardPopup.Find()!.Card!.CardId);
        // A battle has no cards page on which to choose a place, so the pop-up only informs.
        Assert.True(CardPopup.Find()!.UseButton!.IsDisabled);
    }

    /// <summary>
    /// Percentages keep a decimal only when there is one to show. Other numbers lose decimals as
    /// they grow: 0.974 keeps two, 2.44 keeps one and 15.6 none, where it is cut to 15 and not
    /// rounded to 16.
    /// </summary>
    [Theory]
    [InlineData(CardAttributeType.SlowPercent, 0.125f, "12.5%")]
    [InlineData(CardAttributeType.SlowPercent, 0.1f, "10%")]
    [InlineData(CardAttributeType.AttackSpeed, 0.974f, "0.97")]
    [InlineData(CardAttributeType.AttackSpeed, 2.44f, "2.4")]
    [InlineData(CardAttributeType.Damage, 15.6f, "15")]
    public void AStatIsWrittenAsAPercentageOrByTheScreensNumberRule(CardAttributeType type, float value, string text)
    {
        using var stage = new ScreenStage();
        Assert.Equal(text, CardAttributeItem.Write(value, AssetsHub.CardAttributes.GetCardAttributeSO(type)));
    }
}
