/*
 * Assembles the cards page in code: a bonus line, the deck bar and, below them, a scroll with one
 * collection per status. Build keeps the page switched off while its helpers fill in the CardsTab,
 * then switches it on, because CardsTab.InitHandler sets up the collections and binds the bonus
 * text it finds at that point. The same CardsTab is passed to the deck cards and to the selection
 * view, which is how a card chosen with "use" and a tap on the deck bar meet. Heights stack from
 * the top, so BonusHeight and DeckHeight decide where the lower area starts.
 */
using System.Numerics;
using Brimvale.Cards;
using Brimvale.Decks;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Cards.UI;

/// <summary>
/// Builds the cards page: the currency bonus line, the deck bar with its slot buttons, and under them
/// one scroll of the owned, not found and locked collections, which the deck selection mode covers.
/// </summary>
public static class CardsTabBuilder
{
    public const int Columns = 5;
    /// <summary>
    /// Used as the scroll column's left and right padding and in CellWidth; both must agree for a
    /// full row to fit.
    /// </summary>
    public const float Side = 50f;
    public const float BonusHeight = 170f;
    public const float DeckHeight = 900f;

    private static readonly Vector2 Spacing = new(30f, 40f);
    private static readonly Color Sheet = Colors.Get("#1B3A55");
    private static readonly Color DeckFace = Colors.Get("#24506F");

    /// <summary>
    /// Takes both sides and the four gaps off the canvas and divides by five. A canvas 2220 wide
    /// would give (2220 - 100 - 120) / 5 = 400.
    /// </summary>
    public static float CellWidth => (CanvasFit.CanvasWidth - 2f * Side - (Columns - 1) * Spacing.X) / Columns;

    /// <summary>
    /// The picture is 1.2 times as high as it is wide, with the bar and its gap added below: a
    /// width of 400 gives 480 plus those two.
    /// </summary>
    public static Vector2 CellSize => new(CellWidth, CellWidth * 1.2f + CardButtonBuilder.BarHeight + CardButtonBuilder.BarGap);

    /// <summary>
    /// The cards page over the whole of <paramref name="parent"/>; a parent with several pages passes
    /// <paramref name="isPageShown"/>, a reactive getter of whether this page is the one it shows.
    /// </summary>
    public static CardsTab Build(SceneObject parent, string name = "Cards", Func<bool>? isPageShown = null)
    {
        var palette = KitBuilder.Palette(parent);
        var o = KitBuilder.Box(parent, name);
        // Stays off until everything below is assigned.
        o.SetActive(false);
        var tab = o.AddComponent<CardsTab>();
        // Without a getter the tab keeps its default, which reports the page as shown. A given
        // getter must be in place before the page goes on, since InitHandler binds visibility to
        // it.
        if (isPageShown is not null)
            tab.IsPageShown = isPageShown;

        BonusLine(o, tab, palette);
        // The deck band starts under the bonus line and covers 170 to 1070.
        DeckBar(KitBuilder.Box(o, "Deck").Band(Anchor.Top, DeckHeight, BonusHeight), tab, palette);

        // Starts at 170 + 900 + 30 = 1100, which is 30 below the deck.
        var lower = KitBuilder.Box(o, "Lower").Fill(new Padding(0f, 0f, BonusHeight + DeckHeight + 30f, 0f));
        // The bottom inset of -60 carries the sheet 60 past the lower edge of its box.
        KitBuilder.Panel(KitBuilder.Box(lower, "Sheet").Fill(new Padding(20f, 20f, 0f, -60f)), Sheet with { A = 0.85f }, 60);
        var view = KitBuilder.Box(lower, "Scroll").Fill(new Padding(0f, 0f, 10f, 0f));
        view.AddComponent<RectMask>();
        view.AddComponent<ButtonBounder>().BoundOnEnable = true;
        // Begins with no height of its own; the column and FitContent below are there to size it
        // to the collections.
        var content = KitBuilder.Box(view, "Content").Band(Anchor.Top, 0f);
        var column = KitBuilder.Column(content, spacing: 20f);
        column.Padding = new Padding(Side, Side, 30f, 120f);
        KitBuilder.FitContent(content);
        view.AddComponent<ScrollRect>().Content = content.RectTransform;
        // This order is the order on the page. A status added here also needs a case in
        // CardCollection.StatusName, which throws for an unknown one.
        foreach (var status in new[] { CardStatus.Owned, CardStatus.NotFound, CardStatus.Locked })
            tab.CardCollections.Add(Collection(content, status, palette));

        // Comes after the scroll because the selection view is handed that object.
        SelectMode(lower, tab, view, palette);
        // The collections and the bonus text are in place by now; a collection added later would
        // miss the first OnCardStatusChanged call.
        o.SetActive(true);
        return tab;
    }

    private static void BonusLine(SceneObject o, CardsTab tab, KitPalette palette)
    {
        // 25 from the top and 130 high, so it ends at 155, 15 short of the deck bar.
        var line = KitBuilder.Box(o, "CurrencyBonus").Pin(Anchor.Top, new Vector2(0f, 25f), new Vector2(1300f, BonusHeight - 40f));
        KitBuilder.Panel(line, Color.Black with { A = 0.3f }, 60);
        var icon = KitBuilder.Box(line, "Icon").Pin(Anchor.Left, new Vector2(20f, 0f), new Vector2(110f));
        KitBuilder.CurrencyIconOn(icon, CurrencyType.Gold);
        // The padding of 150 clears the icon on the left, which ends at 130, and the info button,
        // which takes 130 on the right.
        var text = KitBuilder.Text(line, "Text", "Currency Bonus: 0%", 70f, palette.Cream)
            .Span(new Vector2(0f, 0f), new Vector2(1f, 1f), new Padding(150f, 150f, 0f, 0f));
        // Adds a reactive text to the same object, so CardsTab can bind a getter that replaces
        // "Currency Bonus: 0%".
        tab.CurrencyBonusText = text.SceneObject.AddComponent<RText>();
        var info = KitBuilder.Button(line, "CurrencyBonusInfo", Vector2.Zero, new Vector2(120f, 120f), ButtonType.IconOnly, ButtonColor.Blue)
            .Pin(Anchor.Right, new Vector2(10f, 0f));
        info.SetIcon(KitBuilder.Art(o).Sprites.Icon("info"));
        info.OnClick += tab.ClickedCurrencyBonusInfo;
    }

    private static void DeckBar(SceneObject o, CardsTab tab, KitPalette palette)
    {
        // BattleDeck is added further down and needs its five cards first, so the bar has its own
        // off and on inside the page's.
        o.SetActive(false);
        var panel = KitBuilder.Box(o, "Panel").Fill(new Padding(20f, 20f, 0f, 0f));
        KitBuilder.Panel(KitBuilder.Box(panel, "Shadow").Fill(new Padding(0f, 0f, 14f, -14f)), Color.Black with { A = 0.3f }, 64);
        KitBuilder.Panel(panel, DeckFace, 64);
        KitBuilder.Text(panel, "Title", "BATTLE DECK", 74f, palette.Cream, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(60f, 30f), new Vector2(800f, 140f));

        // One button of 150 per deck and 20 between neighbours: three decks would need 3 × 150 + 2
        // × 20 = 490.
        var slots = KitBuilder.Box(panel, "Slots").Pin(Anchor.TopRight, new Vector2(40f, 25f), new Vector2(DeckManager.DeckCount * 150f + (DeckManager.DeckCount - 1) * 20f, 150f));
        KitBuilder.Row(slots, spacing: 20f);
        // Slots count from 1, and the same number is the caption and the SlotNumber.
        for (var slot = 1; slot <= DeckManager.DeckCount; slot++)
            SlotButton(slots, slot);

        var bar = o.AddComponent<BattleDeck>();
        // Five equal cards after taking off the panel's inset of 20 a side, the row's inset of 45
        // a side and four gaps of 30. A canvas 2250 wide would give 400. Change these numbers
        // together with the paddings and the row spacing.
        var cardWidth = (CanvasFit.CanvasWidth - 2f * 20f - 2f * 45f - 4f * 30f) / 5f;
        var cards = KitBuilder.Box(panel, "Cards").Fill(new Padding(45f, 45f, 200f, 30f));
        KitBuilder.Row(cards, spacing: 30f);
        var deckCards = new BattleDeckCard[5];
        // The height of 900 - 230 = 670 matches the row's insets of 200 above and 30 below.
        for (var i = 0; i < deckCards.Length; i++)
            deckCards[i] = DeckCard(cards, "DeckCard" + (i + 1), new Vector2(cardWidth, DeckHeight - 230f), tab);
        (bar.Card1, bar.Card2, bar.Card3, bar.Card4, bar.Card5) = (deckCards[0], deckCards[1], deckCards[2], deckCards[3], deckCards[4]);
        o.SetActive(true);
    }

    private static void SlotButton(SceneObject slots, int slot)
    {
        var button = KitBuilder.Button(slots, "DeckSlot" + slot, Vector2.Zero, new Vector2(150f, 150f), ButtonType.TextOnly, ButtonColor.Custom, slot.ToString(System.Globalization.CultureInfo.InvariantCulture), 80);
        // Off while the slot view is added, so it has its number, button and text before it goes
        // live.
        button.SceneObject.SetActive(false);
        var view = button.SceneObject.AddComponent<BattleDeckSlotButton>();
        view.SlotNumber = slot;
        view.Button = button;
        view.ButtonText = button.Text;
        button.OnClick += view.Clicked;
        button.SceneObject.SetActive(true);
    }

    private static BattleDeckCard DeckCard(SceneObject row, string name, Vector2 size, CardsTab tab)
    {
        var o = KitBuilder.Node(row, name, Vector2.Zero, size);
        o.SetActive(false);
        var view = o.AddComponent<BattleDeckCard>();
        view.CardsTab = tab;
        // The wobble is applied to this inner holder, so the card and its level text turn together
        // while the outer node keeps the place the row gives it.
        var holder = KitBuilder.Box(o, "Shaker").Fill();
        // Leaves 110 under the card: 100 for the level text and 10 of space.
        var frameSize = new Vector2(size.X, size.Y - 110f);
        var button = CardButtonBuilder.Basic(holder, "CardButton", frameSize);
        button.SceneObject.Pin(Anchor.Top);
        // The deck card decides what a tap means: open the card, or take the waiting card's place.
        if (button.Button is { } frame)
        {
            // Left attached, the button's own handler would run on the same tap as view.Clicked.
            // Delegates match by target and method, so this removes just this button's handler.
            frame.OnClick -= button.Clicked;
            frame.OnClick += view.Clicked;
        }
        view.CardButton = button;
        var level = KitBuilder.Text(holder, "Level", "Level 1", 64f, Color.White).Band(Anchor.Bottom, 100f);
        view.Level = level.SceneObject.AddComponent<RText>();
        view.Animator = ShakeAnimator(holder);
        o.SetActive(true);
        return view;
    }

    // A small wobble on a loop, so the five deck cards read as waiting for a tap.
    private static Animator ShakeAnimator(SceneObject o)
    {
        var animator = o.AddComponent<Animator>();
        animator.UnscaledTime = true;
        // Writes the resting pose. Merely stopping the shake would leave the card at whatever
        // angle and size it had reached.
        animator.AddState(BattleDeckCard.BlankState, new AnimationClip(BattleDeckCard.BlankState, 0.01f, static (t, _) =>
        {
            t.SetRotation(0f);
            t.SetScale(1f);
        }));
        // One swing each way and two pulses per loop. At p = 0.125 the rotation is about 2.5 and
        // the scale 1.03; at p = 0.25 they are 3.5 and 1. Both curves are back at rest at p = 0
        // and p = 1, so the loop has no jump.
        animator.AddState(BattleDeckCard.ShakeState, new AnimationClip(BattleDeckCard.ShakeState, 0.5f, static (t, p) =>
        {
            t.SetRotation(3.5f * MathF.Sin(p * MathF.PI * 2f));
            t.SetScale(1f + 0.03f * MathF.Sin(p * MathF.PI * 4f));
        }, loop: true));
        return animator;
    }

    private static CardCollection Collection(SceneObject content, CardStatus status, KitPalette palette)
    {
        var o = KitBuilder.Box(content, status + "Collection");
        o.SetActive(false);
        KitBuilder.Column(o, spacing: 30f);
        KitBuilder.FitContent(o);
        var collection = o.AddComponent<CardCollection>();
        // Must be set before CardsTab first calls Setup, which filters the cards and picks the
        // title by it.
        collection.Status = status;
        // Empty until CardCollection.Setup writes a line such as "Owned - 12/40".
        var title = KitBuilder.Text(o, "Title", "", 76f, palette.Cream, alignment: TextAlignment.MiddleLeft);
        KitBuilder.Sized(title.SceneObject, height: 150f);
        collection.Title = title;
        var grid = KitBuilder.Box(o, "Grid");
        KitBuilder.Grid(grid, CellSize, Spacing, Columns, TextAlignment.UpperLeft);
        KitBuilder.FitContent(grid);
        collection.Grid = grid;
        // Read once, so the buttons the template makes later keep the size the page was built
        // with.
        var cell = CellSize;
        collection.CardButtonTemplate = parent => CardButtonBuilder.Collection(parent, cell);
        o.SetActive(true);
        return collection;
    }

    private static void SelectMode(SceneObject lower, CardsTab tab, SceneObject scroll, KitPalette palette)
    {
        var o = KitBuilder.Box(lower, "SelectCard");
        // Left off at the end of this method, unlike the other blocks, since the page opens on its
        // collections.
        o.SetActive(false);
        var select = o.AddComponent<SelectCard>();
        select.CardsTab = tab;
        select.CardsScrollViewGO = scroll;
        KitBuilder.Text(o, "Hint", "Tap a card in your deck to put this card in its place", 74f, palette.Cream)
            .Pin(Anchor.Top, new Vector2(0f, 80f), new Vector2(1800f, 220f));
        // The chosen card is shown at one and a half times its size in the collections, in both
        // directions.
        var cell = CellSize * 1.5f;
        select.CardButton = CardButtonBuilder.Collection(o, cell);
        // Moves the card's parent object and not the card alone, so whatever else lies under that
        // parent goes with it. The hint ends at 80 + 220 = 300, 60 above it.
        select.CardButton.SceneObject.Parent!.Pin(Anchor.Top, new Vector2(0f, 360f));
        // The card ends at 360 + cell.Y and this button starts at 460 + cell.Y, so 100 stays free
        // whatever the cell size.
        var cancel = KitBuilder.Button(o, "Cancel", Vector2.Zero, KitBuilder.PopupButtonSize, ButtonType.TextOnly, ButtonColor.Red, "Cancel", 88)
            .Pin(Anchor.Top, new Vector2(0f, 400f + cell.Y + 60f));
        cancel.OnClick += select.ClickedCancel;
        // It starts hidden, so it listens from here rather than from its first showing.
        select.Init();
    }
}
