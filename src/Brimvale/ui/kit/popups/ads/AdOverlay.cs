using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Popups.Ads;

/// <summary>
/// The stand-in ad on screen: a full-screen break over everything, with the ad chest, a countdown bar
/// and a close button. It takes every press while it shows. Closed before the countdown ends it pays
/// nothing; once it has ended, Collect or the close button pays.
/// </summary>
public class AdOverlay : Component
{
    /// <summary>Above every scene canvas.</summary>
    public const int SortingOrder = 1000;

    // Above every pop-up of the stack, so presses find the overlay first.
    private const float Depth = 10_000f;

    public const string WatchingTitle = "Watch to earn your reward!";
    public const string EarnedTitle = "Reward earned!";

    private static readonly Color BackdropTop = Palette.Colors.Get("#241A4D");
    private static readonly Color BackdropBottom = Palette.Colors.Get("#0E2B3A");

    // The count crosses the yellow fill and the dark track; a shadow keeps it legible on both.
    private static readonly Color CountShadow = new(0.1f, 0.05f, 0.08f, 0.85f);

    private Action<bool>? _closed;
    private float _seconds;

    /// <summary>Seconds of the countdown still to run, in real time.</summary>
    public float Remaining { get; private set; }

    public bool IsRewardEarned => Remaining <= 0f;

    public Text Title { get; private set; } = null!;

    public Text Hint { get; private set; } = null!;

    public ProgressBar Countdown { get; private set; } = null!;

    public RButtonComponent CloseButton { get; private set; } = null!;

    public RButtonComponent CollectButton { get; private set; } = null!;

    /// <summary>Shows an ad of <paramref name="seconds"/> under <paramref name="parent"/>; <paramref name="closed"/> hears whether it was watched to the end.</summary>
    public static AdOverlay Open(SceneObject parent, float seconds, Action<bool> closed)
    {
        var canvas = Canvas.Create("AdOverlay", SortingOrder, parent);
        canvas.RectTransform.AnchoredPosition3D = canvas.RectTransform.AnchoredPosition3D with { Z = Depth };
        var root = canvas.SceneObject;
        root.SetActive(false);
        var overlay = root.AddComponent<AdOverlay>();
        overlay._closed = closed;
        overlay._seconds = overlay.Remaining = seconds;
        overlay.Build(KitArt.Current);
        root.SetActive(true);
        overlay.Refresh();
        return overlay;
    }

    public void ClickedClose() => Close(IsRewardEarned);

    public void ClickedCollect()
    {
        if (IsRewardEarned)
            Close(watched: true);
    }

    protected internal override void Update()
    {
        if (IsRewardEarned || _closed is null)
            return;
        Remaining = MathF.Max(0f, Remaining - Time.UnscaledDeltaTime);
        Refresh();
    }

    private void Close(bool watched)
    {
        if (_closed is not { } closed)
            return;
        _closed = null;
        SceneObject.Destroy();
        closed(watched);
    }

    private void Refresh()
    {
        var earned = IsRewardEarned;
        Countdown.SetPercent(_seconds > 0f ? 1f - Remaining / _seconds : 1f);
        Countdown.SetText(earned ? "Ready!" : $"Reward in {MathF.Ceiling(Remaining):0}");
        // White would vanish on the full yellow bar.
        if (Countdown.Text is { } text)
        {
            text.Color = earned ? KitBuilder.Ink : Color.White;
            text.ShadowColor = earned ? null : CountShadow;
        }
        Title.Value = earned ? EarnedTitle : WatchingTitle;
        Hint.SceneObject.SetActive(!earned);
        // Shown greyed from the start, so the player sees where the reward will be collected.
        CollectButton.SetDisabled(!earned);
    }

    private void Build(KitArt art)
    {
        var backdrop = KitBuilder.Fill(SceneObject, "Backdrop");
        var image = backdrop.AddComponent<Image>();
        image.Sprite = art.Sprites.Gradient(BackdropTop, BackdropBottom);
        image.Color = Color.White with { A = 0.96f };
        // Presses anywhere land here and go no further.
        backdrop.AddComponent<BoxCollider2D>();
        backdrop.AddComponent<ColliderRect>();
        var swallow = backdrop.AddComponent<RButton>();
        swallow.DoNotAnimate = true;
        swallow.DoNotPlaySound = true;

        var glow = KitBuilder.Node(backdrop, "Glow", new Vector2(0f, 650f), new Vector2(1900f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = art.Sprites.Glow(256);
        glowImage.Color = Palette.Colors.Buttons.Gold with { A = 0.45f };
        glow.SetActive(true);
        var chest = KitBuilder.Node(backdrop, "Chest", new Vector2(0f, 650f), new Vector2(1150f));
        chest.AddComponent<Image>().Sprite = AssetsHub.Sprites.Chests.AdSuper.Full;
        chest.SetActive(true);

        Title = Show(KitBuilder.Label(KitBuilder.Node(backdrop, "Title", new Vector2(0f, -180f), new Vector2(2000f, 240f)),
            WatchingTitle, 120f, Color.White));
        Hint = Show(KitBuilder.Label(KitBuilder.Node(backdrop, "Hint", new Vector2(0f, -390f), new Vector2(2000f, 160f)),
            "Closing early forfeits the reward", 90f, Color.White with { A = 0.75f }, bold: false));
        // The bar's own dark track would vanish on the dark backdrop: a pale rim shows its length.
        KitBuilder.Panel(KitBuilder.Node(backdrop, "CountdownRim", new Vector2(0f, -680f), new Vector2(1640f, 210f)),
            Color.White with { A = 0.3f }, 48).SceneObject.SetActive(true);
        Countdown = KitBuilder.ProgressBar(backdrop, "Countdown", new Vector2(0f, -680f), new Vector2(1600f, 170f), ProgressBarColor.Yellow);
        Countdown.IsManual = true;
        if (Countdown.Text is { } count)
            count.ShadowOffset = new Vector2(4f, -8f);
        CollectButton = KitBuilder.Button(backdrop, "CollectButton", new Vector2(0f, -1120f), new Vector2(1100f, 300f),
            ButtonType.TextOnly, ButtonColor.Green, "Collect", 120);
        CollectButton.OnClick += ClickedCollect;

        var tag = KitBuilder.TextBadge(backdrop, "AdTag", new Vector2(-820f, 2030f), new Vector2(300f, 150f), 90f);
        tag.Setup(Palette.Colors.Buttons.Gold, "AD");
        CloseButton = KitBuilder.Button(backdrop, "CloseButton", new Vector2(840f, 2020f), new Vector2(250f, 250f),
            ButtonType.TextOnly, ButtonColor.Red, "X", 130);
        CloseButton.OnClick += ClickedClose;
        backdrop.SetActive(true);
    }

    private static Text Show(Text text)
    {
        text.SceneObject.SetActive(true);
        return text;
    }
}
