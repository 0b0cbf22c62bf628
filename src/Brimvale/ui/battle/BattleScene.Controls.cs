/*
 * Builds the battle's HUD, round and board controls, deck row and round-over screen, and wires
 * them to the controllers that run them. BuildControls is the entry point and its order matters:
 * BuildHud comes first because the round controller needs its wave text, and the round object is
 * switched on near the end, once the round-over screen is attached. Controls hang from the edges
 * of _safe, while the round-over screen hangs from _canvas with a safe area of its own. BuildHud
 * also leaves _silverPlate and _goldCounter behind for BuildCurrencies, and BuildFitting later
 * finds several controls by their object names.
 */
using System.Globalization;
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Decks;
using Brimvale.Currencies;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Heroes;
using Brimvale.Helpers;
using Brimvale.Palette;
using Brimvale.Rounds.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.GameStats;
using Brimvale.UI.Kit;
using Brimvale.Upgrades.UI;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Battle;

public sealed partial class BattleScene
{
    /// <summary>
    /// A centre's Y goes through BottomMargin, which subtracts half the control's height: 1000 with
    /// a 260-high button gives a bottom margin of 870. X is not used there, so this button is
    /// centred by its Bottom anchor.
    /// </summary>
    public static readonly Vector2 PurchaseCenter = new(1080f, 1000f);
    /// <summary>
    /// X agrees with the pinned result but does not drive it: an inset of 120 plus half of the 420
    /// width is 330. Moving the column means changing ControlsInset as well.
    /// </summary>
    public static readonly Vector2 PlayCenter = new(330f, 1480f);
    public static readonly Vector2 EndCenter = new(330f, 1000f);
    public static readonly Vector2 SpeedCenter = new(1830f, 1480f);
    public static readonly Vector2 AutoMergeCenter = new(1830f, 1000f);
    public const float DeckRowY = 420f;
    public static readonly Vector2 StatsCenter = new(1920f, 4300f);

    // The two columns of round and board controls either side of the next hero, in from the sides.
    private const float ControlsInset = 120f;
    /// <summary>
    /// At a centre of 1480 this height spans 1320 to 1640 above the bottom edge, while a
    /// ShortControl at 1000 spans 890 to 1110, which leaves 210 between the two rows.
    /// </summary>
    private static readonly Vector2 TallControl = new(420f, 320f);
    private static readonly Vector2 ShortControl = new(420f, 220f);

    /// <summary>
    /// Null until BuildControls has run; the null! initialiser silences the compiler and guards
    /// nothing. The same goes for the other control properties below.
    /// </summary>
    public RButtonComponent PurchaseButton { get; private set; } = null!;

    public RButtonComponent PlayButton { get; private set; } = null!;

    public RButtonComponent EndButton { get; private set; } = null!;

    public RButtonComponent SpeedButton { get; private set; } = null!;

    public RButtonComponent StatsButton { get; private set; } = null!;

    public RButtonComponent UpgradesButton { get; private set; } = null!;

    public UpgradesPanel UpgradesPanel { get; private set; } = null!;

    public RoundController Round { get; private set; } = null!;

    public RoundFinished RoundFinished { get; private set; } = null!;

    public GameStatsPanel StatsPanel { get; private set; } = null!;

    /// <summary>
    /// Set by BuildHud and handed to the round controller in BuildControls, so BuildHud must run
    /// before that.
    /// </summary>
    private Text? _waveText;
    /// <summary>
    /// The plate behind the silver amount, kept so that BuildCurrencies can track where it lies in
    /// the world. While it is null, that tracking is skipped without an error.
    /// </summary>
    private SceneObject? _silverPlate;

    /// <summary>
    /// Needs _safe, _canvas, _root, Heroes and GameController to exist already, since it parents
    /// objects to the first three and subscribes clicks on the others. It must run before
    /// BuildFitting, which walks the children of _safe and would miss controls added later.
    /// </summary>
    private void BuildControls()
    {
        BuildHud();

        // BuildFitting looks up "PurchaseHero", "Play", "End", "GameSpeed" and "AutoMerge" by name
        // among the direct children of _safe. A renamed or re-parented control is skipped there
        // silently and no longer spreads with a tall panel.
        PurchaseButton = KitBuilder.Button(_safe, "PurchaseHero", Vector2.Zero, new Vector2(720f, 260f), ButtonType.IconWithText, ButtonColor.Orange, "3", 110)
            .Pin(Anchor.Bottom, BottomMargin(PurchaseCenter, 260f));
        PurchaseButton.SetIcon(Coin());
        // The coin is a generic circle shared between currencies, so the tint is what marks the
        // price as silver.
        Tint(PurchaseButton, Colors.Currencies.Silver);
        PurchaseButton.OnClick += Heroes.ClickedPurchaseHero;
        Heroes.PurchaseNextHeroButton = PurchaseButton;

        PlayButton = KitBuilder.Button(_safe, "Play", Vector2.Zero, TallControl, ButtonType.IconOnly, ButtonColor.Green)
            .Pin(Anchor.BottomLeft, new Vector2(ControlsInset, BottomMargin(PlayCenter, TallControl.Y).Y));
        CenterIcon(PlayButton, 190f);
        // The object stays inactive while its controller is being filled in and is activated after
        // RoundFinished, the last reference, has been assigned. New references for the controller
        // belong before that point.
        var roundObject = new SceneObject("RoundController", _root);
        roundObject.SetActive(false);
        Round = roundObject.AddComponent<RoundController>();
        Round.PlayButton = PlayButton;
        Round.Wave = _waveText;
        // The null-forgiving operators rely on an IconOnly button having an icon with a sprite
        // image. Changing the button's type to one without an icon would throw here. The
        // controller gets this image together with both the play and the pause sprite.
        Round.PlayButtonImage = PlayButton.IconWithText!.Icon!.SpriteImage!;
        Round.PlayIcon = _sprites.Icon("play-button");
        Round.PauseIcon = _sprites.Icon("pause-button");
        PlayButton.OnClick += Round.ClickedPlay;

        EndButton = KitBuilder.Button(_safe, "End", Vector2.Zero, ShortControl, ButtonType.TextOnly, ButtonColor.Red, "End", 90)
            .Pin(Anchor.BottomLeft, new Vector2(ControlsInset, BottomMargin(EndCenter, ShortControl.Y).Y));
        Round.EndButton = EndButton;
        EndButton.OnClick += Round.ClickedEnd;

        // The button sits in a box of the same size so that the caption, a sibling of the button,
        // moves with it. The box carries the name BuildFitting looks for, and GameController
        // receives both the box and the button.
        var speed = KitBuilder.Box(_safe, "GameSpeed").Pin(Anchor.BottomRight, new Vector2(ControlsInset, BottomMargin(SpeedCenter, TallControl.Y).Y), TallControl);
        SpeedButton = KitBuilder.Button(speed, "GameSpeedButton", Vector2.Zero, TallControl, ButtonType.TextOnly, ButtonColor.Blue, "x1.0", 110);
        SpeedButton.OnClick += GameController.ClickedIncrementGameSpeed;
        GameController.GameSpeedGO = speed;
        GameController.GameSpeedButton = SpeedButton;
        // The caption floats just above the button.
        KitBuilder.Text(speed, "Caption", "SPEED", 50f, Cream with { A = 0.7f }).Pin(Anchor.Top, new Vector2(0f, -95f), new Vector2(420f, 80f));

        var autoMerge = KitBuilder.Button(_safe, "AutoMerge", Vector2.Zero, ShortControl, ButtonType.TextOnly, ButtonColor.Green, "Merge", 80)
            .Pin(Anchor.BottomRight, new Vector2(ControlsInset, BottomMargin(AutoMergeCenter, ShortControl.Y).Y));
        autoMerge.OnClick += Heroes.ClickedAutoMerge;
        // Heroes gets the scene object here, not the button component as with the purchase button,
        // and no property of the scene keeps this button.
        Heroes.AutoMergeButton = autoMerge.SceneObject;

        StatsPanel = GameStatsPanelBuilder.Build(_safe, "GameStatsPanel", new Vector2(0f, 80f), closable: true);
        // Starts hidden; the stats button's click goes to GameController, which holds the panel
        // reference set on the next line.
        StatsPanel.SceneObject.SetActive(false);
        GameController.GameStatsPanel = StatsPanel;

        // With a top margin of 100 and a height of 200 it ends 300 below the top, so the upgrades
        // button at 330 leaves a gap of 30. Resizing one means moving the other.
        StatsButton = KitBuilder.Button(_safe, "Stats", Vector2.Zero, new Vector2(200f, 200f), ButtonType.IconOnly, ButtonColor.LightBlue)
            .Pin(Anchor.TopRight, new Vector2(140f, 100f));
        CenterIcon(StatsButton, 130f);
        StatsButton.SetIcon(_sprites.Icon("scroll-unfurled"));
        StatsButton.OnClick += GameController.ClickedStats;

        // Built before its button, because the button's click subscribes to this panel's own
        // Toggle.
        UpgradesPanel = UpgradesScreenBuilder.BuildBattlePanel(_safe, "UpgradesPanel", new Vector2(0f, 320f));
        Hub.SetUpgrades(UpgradesPanel.Upgrades);
        UpgradesButton = KitBuilder.Button(_safe, "UpgradesButton", Vector2.Zero, new Vector2(200f, 200f), ButtonType.IconOnly, ButtonColor.Orange)
            .Pin(Anchor.TopRight, new Vector2(140f, 330f));
        CenterIcon(UpgradesButton, 130f);
        UpgradesButton.SetIcon(_sprites.Icon("upgrade"));
        UpgradesButton.OnClick += UpgradesPanel.Toggle;

        BuildDeckRow();
        // Must precede the activation of the round object, which would otherwise start without its
        // round-over screen.
        RoundFinished = BuildRoundFinished();
        Round.RoundFinished = RoundFinished;
        roundObject.SetActive(true);
        _screen.AddFullscreenPopups();
        var popups = _screen.AddPopups();
        // The card pop-up is built under the hub's own object and put in its slot at once, unlike
        // NewArtifactPopup, which is created the first time Find asks for it.
        popups.SetSlot(Cards.UI.CardPopupBuilder.Build(popups.SceneObject));
    }

    // The wave in the middle of the top bar, the silver and gold counters down its left.
    private void BuildHud()
    {
        var hud = KitBuilder.Box(_safe, "Hud").Band(Anchor.Top, 400f);
        var wave = KitBuilder.Box(hud, "WavePlate").Pin(Anchor.Center, size: new Vector2(560f, 250f));
        KitBuilder.Panel(KitBuilder.Box(wave, "Shadow").Pin(Anchor.Center, new Vector2(0f, -14f)), Color.Black with { A = 0.3f }, 60);
        KitBuilder.Panel(wave, Ink with { A = 0.82f }, 60);
        KitBuilder.Text(wave, "Caption", "WAVE", 54f, Cream with { A = 0.7f }).Pin(Anchor.Top, new Vector2(0f, 23f), new Vector2(500f, 80f));
        _waveText = KitBuilder.Text(wave, "Wave", "0", 130f, Cream).Pin(Anchor.Bottom, new Vector2(0f, 22f), new Vector2(500f, 150f));

        // Two plates of 170 and one gap of 20 fill the 360 height exactly, so a third counter
        // needs a taller box.
        var counters = KitBuilder.Box(hud, "Counters").Pin(Anchor.TopLeft, new Vector2(40f, 115f), new Vector2(520f, 360f));
        KitBuilder.Column(counters, spacing: 20f, stretch: false);
        var amount = Counter(counters, "Silver", new Vector2(520f, 170f), Colors.Currencies.Silver, out _);
        // Counter returns the amount text, which is a direct child of its plate, so the parent is
        // the plate itself.
        _silverPlate = amount.SceneObject.Parent!;
        var rAmount = amount.SceneObject.AddComponent<RText>();
        var silver = Get<CurrencyManager>().Silver;
        // Silver is bound through a function that reads the current value, whereas the gold text
        // below is stored and handed to the currency controller in BuildCurrencies.
        rAmount.Text(() => silver.Available.Value.Format(new FormatOptions { TruncateDecimals = true }));
        _goldCounter = Counter(counters, "Gold", new Vector2(520f, 170f), Colors.Currencies.Gold, out _);
    }

    // The five cards the next hero is drawn from, each with the tiers it has on the board.
    private void BuildDeckRow()
    {
        // DeckRowY is the row's centre: 420 less half the height puts its lower edge at 210.
        var row = KitBuilder.Box(_safe, "Deck").Pin(Anchor.Bottom, new Vector2(0f, DeckRowY - 210f), new Vector2(2000f, 420f));
        KitBuilder.Row(row, spacing: 50f);
        var heroArt = Get<HeroAssets>();
        var heroes = Get<HeroManager>();
        // The deck is read once, while building, so a later change of the active deck does not
        // alter this row. Five cards of 340 with four gaps of 50 take 1900 of the 2000 width; a
        // sixth would need 2290.
        foreach (var cardId in Get<DeckManager>().ActiveDeck.Value.CardIds)
        {
            var art = heroArt.GetHeroSO(cardId);
            var card = KitBuilder.Box(row, cardId.ToString()).Pin(Anchor.Center, size: new Vector2(340f, 340f));
            KitBuilder.Panel(card, Colors.Rarities.Get(art.SO.Rarity), 56);
            // Filling with a padding of 20 leaves the rarity colour of the panel beneath visible
            // as a 20-wide border.
            KitBuilder.Panel(KitBuilder.Box(card, "Inner").Fill(Padding.All(20f)), Shade(_dress.Panel, -0.2f), 44);
            KitBuilder.Picture(card, "Image", art.Image).Pin(Anchor.Center, new Vector2(0f, 10f), new Vector2(250f, 250f));
            var badge = KitBuilder.Picture(card, "Count", _sprites.Factory.Circle(128), Ink).Pin(Anchor.BottomRight, new Vector2(-10f, -10f), new Vector2(120f, 120f));
            var count = KitBuilder.Text(badge.SceneObject, "Text", "0", 64f, Cream).SceneObject.AddComponent<RText>();
            // Declared inside the loop so that each card's function captures its own count; the
            // "0" above is a placeholder until the binding supplies a value.
            var heroCount = heroes.GetHeroCount(cardId);
            count.Text(() => heroCount.Value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static readonly Vector2 RoundFinishedSize = new(2040f, 3560f);

    /// <summary>
    /// Returns the component fully wired but on an inactive object, so the caller can attach it
    /// without the screen showing. It is parented to _canvas instead of _safe so that the dim
    /// overlay is not confined to the safe area.
    /// </summary>
    private RoundFinished BuildRoundFinished()
    {
        var screen = KitBuilder.Box(_canvas, "RoundFinished");
        screen.SetActive(false);
        var finished = screen.AddComponent<RoundFinished>();

        var overlay = KitBuilder.Picture(screen, "Overlay", null, new Color(0.02f, 0.05f, 0.08f, 0.7f)).SceneObject;
        overlay.AddComponent<BoxCollider2D>();
        overlay.AddComponent<ColliderRect>();
        finished.Overlay = overlay.AddComponent<RComponent>();

        var safe = KitBuilder.Box(screen, "Safe");
        safe.AddComponent<SafeArea>();
        // One plate holds the title, the statistics and the button, below the top bar and above the view spot.
        var popup = KitBuilder.Box(safe, "Popup").Pin(Anchor.Center, new Vector2(0f, 40f), RoundFinishedSize);
        finished.Popup = popup.AddComponent<RComponent>();
        // The shadow is 20 larger than the plate and 24 lower, so it shows 10 at either side and
        // 34 below, and stays hidden at the top.
        KitBuilder.Panel(KitBuilder.Box(popup, "Shadow").Pin(Anchor.Center, new Vector2(0f, -24f), RoundFinishedSize + new Vector2(20f, 20f)), Color.Black with { A = 0.35f }, 90);
        KitBuilder.Panel(popup, Ink, 90);
        KitBuilder.Text(popup, "Title", "Round Over", 150f, Cream).Pin(Anchor.Top, new Vector2(0f, 40f), new Vector2(1800f, 220f));
        var stats = GameStatsPanelBuilder.Build(popup, "GameStatsPanel", Vector2.Zero, closable: false);
        // The title ends at 40 + 220 = 260 from the top, so 280 leaves a gap of 20 under it.
        stats.SceneObject.Pin(Anchor.Top, new Vector2(0f, 280f));
        finished.GameStatsPanel = stats;
        var proceed = KitBuilder.Button(popup, "Continue", Vector2.Zero, new Vector2(800f, 260f), ButtonType.TextOnly, ButtonColor.Green, "Continue", 100)
            .Pin(Anchor.Bottom, new Vector2(0f, 50f));
        proceed.OnClick += finished.ClickedContinue;

        // Holding this spot hides the screen to show the final board.
        var view = KitBuilder.Box(safe, "ViewGame").Pin(Anchor.Bottom, new Vector2(0f, 70f), new Vector2(900f, 200f));
        // No click handler is attached to this spot; the component gets its rectangle instead,
        // along with the plate, icon and text.
        finished.ViewGameRect = view.RectTransform!;
        var plate = view.AddComponent<Image>();
        plate.Sprite = _sprites.Factory.RoundedPanel(80);
        plate.Type = ImageType.Sliced;
        // The alpha comes from RoundFinished's own constant, so the built look and the component's
        // value cannot drift apart.
        plate.Color = Cream with { A = RoundFinished.PlateAlpha };
        finished.ViewGamePlate = plate;
        finished.ViewGameEyeIcon = KitBuilder.Picture(view, "Eye", _sprites.Icon("magic-swirl"), Color.Black).Pin(Anchor.Left, new Vector2(80f, 0f), new Vector2(140f, 140f));
        // Starts where the icon ends, 80 + 140 = 220, and runs to 840 of the 900 width.
        finished.ViewGameText = KitBuilder.Text(view, "Text", "Hold to view", 80f, Color.Black).Pin(Anchor.Left, new Vector2(220f, 0f), new Vector2(620f, 160f));
        return finished;
    }

    // How far above the safe area's bottom edge a control centred at a canvas point sits.
    private static Vector2 BottomMargin(Vector2 center, float height) => new(0f, center.Y - height / 2f);

    /// <summary>
    /// Does nothing when the button has no icon image, so a text-only button passes through
    /// unchanged.
    /// </summary>
    private static void Tint(RButtonComponent button, Color color)
    {
        if (button.IconWithText?.Icon?.SpriteImage is { } image)
            image.Color = color;
    }

    /// <summary>
    /// Replaces the icon's position and size with a centred square of the given side; a button
    /// without an icon is left alone.
    /// </summary>
    private static void CenterIcon(RButtonComponent button, float size)
    {
        if (button.IconWithText?.Icon is not { } icon)
            return;
        var rect = icon.SceneObject.RectTransform!;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(size);
    }

    /// <summary>
    /// Shorthand for the screen's dependency container, used by the build methods across the class.
    /// </summary>
    private T Get<T>() where T : class => _screen.Dependencies.Get<T>();

    private Sprite Coin() => Get<SpriteAssets>().Currencies.GenericCircle;
}
