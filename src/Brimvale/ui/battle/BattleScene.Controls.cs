using System.Globalization;
using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Palette;
using Brimvale.Rounds.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.GameStats;
using Brimvale.UI.Kit;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Battle;

public sealed partial class BattleScene
{
    public static readonly Vector2 PurchaseCenter = new(1080f, 1000f);
    public static readonly Vector2 PlayCenter = new(330f, 1480f);
    public static readonly Vector2 EndCenter = new(330f, 1000f);
    public static readonly Vector2 SpeedCenter = new(1830f, 1480f);
    public static readonly Vector2 AutoMergeCenter = new(1830f, 1000f);
    public const float DeckRowY = 420f;
    public static readonly Vector2 StatsCenter = new(1920f, 4300f);

    public RButtonComponent PurchaseButton { get; private set; } = null!;

    public RButtonComponent PlayButton { get; private set; } = null!;

    public RButtonComponent EndButton { get; private set; } = null!;

    public RButtonComponent SpeedButton { get; private set; } = null!;

    public RButtonComponent StatsButton { get; private set; } = null!;

    public RoundController Round { get; private set; } = null!;

    public RoundFinished RoundFinished { get; private set; } = null!;

    public GameStatsPanel StatsPanel { get; private set; } = null!;

    private Text? _waveText;

    private void BuildControls()
    {
        BuildHud();

        PurchaseButton = KitBuilder.At(KitBuilder.Button(_canvas, "PurchaseHero", Vector2.Zero, new Vector2(720f, 260f), ButtonType.IconWithText, ButtonColor.Orange, "3", 110), PurchaseCenter);
        PurchaseButton.SetIcon(Coin());
        Tint(PurchaseButton, Colors.Currencies.Silver);
        PurchaseButton.OnClick += Heroes.ClickedPurchaseHero;
        Heroes.PurchaseNextHeroButton = PurchaseButton;

        PlayButton = KitBuilder.At(KitBuilder.Button(_canvas, "Play", Vector2.Zero, new Vector2(420f, 320f), ButtonType.IconOnly, ButtonColor.Green), PlayCenter);
        CenterIcon(PlayButton, 190f);
        var roundObject = new SceneObject("RoundController", _root);
        roundObject.SetActive(false);
        Round = roundObject.AddComponent<RoundController>();
        Round.PlayButton = PlayButton;
        Round.Wave = _waveText;
        Round.PlayButtonImage = PlayButton.IconWithText!.Icon!.SpriteImage!;
        Round.PlayIcon = _sprites.Icon("play-button");
        Round.PauseIcon = _sprites.Icon("pause-button");
        PlayButton.OnClick += Round.ClickedPlay;

        EndButton = KitBuilder.At(KitBuilder.Button(_canvas, "End", Vector2.Zero, new Vector2(420f, 220f), ButtonType.TextOnly, ButtonColor.Red, "End", 90), EndCenter);
        Round.EndButton = EndButton;
        EndButton.OnClick += Round.ClickedEnd;

        var speed = Box(_canvas, "GameSpeed", SpeedCenter, new Vector2(420f, 320f));
        SpeedButton = KitBuilder.Button(speed, "GameSpeedButton", Vector2.Zero, new Vector2(420f, 320f), ButtonType.TextOnly, ButtonColor.Blue, "x1.0", 110);
        SpeedButton.OnClick += GameController.ClickedIncrementGameSpeed;
        GameController.GameSpeedGO = speed;
        GameController.GameSpeedButton = SpeedButton;
        Label(speed, "Caption", new Vector2(0f, 215f), new Vector2(420f, 80f), "SPEED", 50f, Cream with { A = 0.7f }, bold: true);

        var autoMerge = KitBuilder.At(KitBuilder.Button(_canvas, "AutoMerge", Vector2.Zero, new Vector2(420f, 220f), ButtonType.TextOnly, ButtonColor.Green, "Merge", 80), AutoMergeCenter);
        autoMerge.OnClick += Heroes.ClickedAutoMerge;
        Heroes.AutoMergeButton = autoMerge.SceneObject;

        StatsPanel = GameStatsPanelBuilder.Build(_canvas, "GameStatsPanel", new Vector2(0f, 80f), closable: true);
        StatsPanel.SceneObject.SetActive(false);
        GameController.GameStatsPanel = StatsPanel;

        StatsButton = KitBuilder.At(KitBuilder.Button(_canvas, "Stats", Vector2.Zero, new Vector2(200f, 200f), ButtonType.IconOnly, ButtonColor.LightBlue), StatsCenter);
        CenterIcon(StatsButton, 130f);
        StatsButton.SetIcon(_sprites.Icon("scroll-unfurled"));
        StatsButton.OnClick += GameController.ClickedStats;

        BuildDeckRow();
        RoundFinished = BuildRoundFinished();
        Round.RoundFinished = RoundFinished;
        roundObject.SetActive(true);
        KitBuilder.PopupHub(_canvas);
    }

    private void BuildHud()
    {
        var hud = Box(_canvas, "Hud", new Vector2(1080f, 4300f), new Vector2(2160f, 400f));
        var wave = Box(hud, "WavePlate", new Vector2(0f, 0f), new Vector2(560f, 250f));
        KitBuilder.Panel(Box(wave, "Shadow", new Vector2(0f, -14f), new Vector2(560f, 250f)), Color.Black with { A = 0.3f }, 60);
        KitBuilder.Panel(wave, Ink with { A = 0.82f }, 60);
        Label(wave, "Caption", new Vector2(0f, 62f), new Vector2(500f, 80f), "WAVE", 54f, Cream with { A = 0.7f }, bold: true);
        _waveText = Label(wave, "Wave", new Vector2(0f, -28f), new Vector2(500f, 150f), "0", 130f, Cream, bold: true);

        var silver = Box(hud, "Silver", new Vector2(-780f, 0f), new Vector2(520f, 170f));
        KitBuilder.Panel(silver, Ink with { A = 0.82f }, 85);
        var coin = Box(silver, "Coin", new Vector2(-175f, 0f), new Vector2(130f, 130f)).AddComponent<Image>();
        coin.Sprite = Coin();
        coin.Color = Colors.Currencies.Silver;
        var amount = Label(silver, "Amount", new Vector2(60f, 0f), new Vector2(330f, 150f), "0", 96f, Cream, bold: true);
        amount.Alignment = TextAlignment.MiddleLeft;
        var rAmount = amount.SceneObject.AddComponent<RText>();
        rAmount.Text(() => Game.CurrencyManager.Silver.Available.Value.Format(new FormatOptions { TruncateDecimals = true }));
    }

    // The five cards the next hero is drawn from, each with the tiers it has on the board.
    private void BuildDeckRow()
    {
        var row = Box(_canvas, "Deck", new Vector2(1080f, DeckRowY), new Vector2(2000f, 420f));
        var cards = Game.DeckManager.ActiveDeck.Value.CardIds;
        for (var i = 0; i < cards.Count; i++)
        {
            var cardId = cards[i];
            var art = Assets.AssetsHub.Heroes.GetHeroSO(cardId);
            var card = Box(row, cardId.ToString(), new Vector2((i - (cards.Count - 1) / 2f) * 390f, 0f), new Vector2(340f, 340f));
            KitBuilder.Panel(card, Colors.Rarities.Get(art.SO.Rarity), 56);
            KitBuilder.Panel(Box(card, "Inner", Vector2.Zero, new Vector2(300f, 300f)), Shade(_dress.Panel, -0.2f), 44);
            Box(card, "Image", new Vector2(0f, 10f), new Vector2(250f, 250f)).AddComponent<Image>().Sprite = art.Image;
            var badge = Box(card, "Count", new Vector2(120f, -120f), new Vector2(120f, 120f));
            var back = badge.AddComponent<Image>();
            back.Sprite = _sprites.Factory.Circle(128);
            back.Color = Ink;
            var count = Label(badge, "Text", Vector2.Zero, new Vector2(120f, 120f), "0", 64f, Cream, bold: true).SceneObject.AddComponent<RText>();
            var heroCount = Game.HeroManager.GetHeroCount(cardId);
            count.Text(() => heroCount.Value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private RoundFinished BuildRoundFinished()
    {
        var screen = Box(_canvas, "RoundFinished", new Vector2(1080f, 2250f), new Vector2(2160f, 4500f));
        screen.SetActive(false);
        var finished = screen.AddComponent<RoundFinished>();

        var overlay = Box(screen, "Overlay", Vector2.Zero, new Vector2(2160f, 4500f));
        overlay.AddComponent<Image>().Color = new Color(0.02f, 0.05f, 0.08f, 0.7f);
        overlay.AddComponent<BoxCollider2D>().Size = new Vector2(2160f, 4500f);
        finished.Overlay = overlay.AddComponent<RComponent>();

        var popup = Box(screen, "Popup", new Vector2(0f, 150f), new Vector2(2000f, 3700f));
        finished.Popup = popup.AddComponent<RComponent>();
        Label(popup, "Title", new Vector2(0f, 1700f), new Vector2(1800f, 200f), "Round Over", 150f, Cream, bold: true);
        var stats = GameStatsPanelBuilder.Build(popup, "GameStatsPanel", new Vector2(0f, 80f), closable: false);
        finished.GameStatsPanel = stats;
        var proceed = KitBuilder.Button(popup, "Continue", new Vector2(0f, -1600f), new Vector2(800f, 260f), ButtonType.TextOnly, ButtonColor.Green, "Continue", 100);
        proceed.OnClick += finished.ClickedContinue;

        var view = Box(screen, "ViewGame", new Vector2(0f, -2080f), new Vector2(900f, 200f));
        finished.ViewGameRect = view.RectTransform!;
        var eye = Box(view, "Eye", new Vector2(-300f, 0f), new Vector2(140f, 140f)).AddComponent<Image>();
        eye.Sprite = _sprites.Icon("magic-swirl");
        finished.ViewGameEyeIcon = eye;
        var hint = Label(view, "Text", new Vector2(80f, 0f), new Vector2(620f, 160f), "Hold to view", 80f, Color.Black, bold: true);
        finished.ViewGameText = hint;
        // The spot's own plate stays when the screen hides, so the player can find it again.
        var plate = view.AddComponent<Image>();
        plate.Sprite = _sprites.Factory.RoundedPanel(80);
        plate.Type = ImageType.Sliced;
        plate.Color = Cream with { A = 0.85f };
        return finished;
    }

    private static void Tint(RButtonComponent button, Color color)
    {
        if (button.IconWithText?.Icon?.SpriteImage is { } image)
            image.Color = color;
    }

    private static void CenterIcon(RButtonComponent button, float size)
    {
        if (button.IconWithText?.Icon is not { } icon)
            return;
        var rect = icon.SceneObject.RectTransform!;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(size);
    }

    private static Sprite Coin() => Assets.AssetsHub.Sprites.Currencies.GenericCircle;
}
