/*
 * Lays out the battle tab and connects its widgets to the components that drive them. Build adds
 * BattleTab for the play button, and the private methods add BattleTabChapter, BattleTabQuests and
 * GoldAdBonusButton and assign their references. One BattleTabChapter on the body is shared by
 * three of these methods: BuildMilestones adds it, BuildChapter and BuildGoldBonus look it up, so
 * their order matters. Texts created empty here are filled later by the components.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Milestones.UI;
using Brimvale.Palette;
using Brimvale.Quests.UI;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.MainMenu.BattleTab;

/// <summary>
/// The battle tab's body: the quests and milestones at the top, the chosen chapter with its best wave in
/// the middle, the gold bonus and its ad under it, and the button that starts a run at the bottom.
/// </summary>
public static class BattleTabBuilder
{
    public static readonly Vector2 TileSize = new(960f, 440f);
    public static readonly Vector2 ArrowSize = new(260f, 300f);
    /// <summary>
    /// Measured from the top of the body. The arrows and the best-wave pill are placed from this
    /// and EmblemSize, so they move along with the emblem.
    /// </summary>
    public const float EmblemTop = 840f;
    public const float EmblemSize = 1120f;
    public static readonly Vector2 PlaySize = new(1240f, 360f);
    public const float PlayBottom = 230f;
    public static readonly Vector2 BonusSize = new(600f, 210f);
    /// <summary>
    /// Comes to 650. The play button ends at 230 + 360 = 590, which leaves 60 between it and the
    /// bonus buttons.
    /// </summary>
    public const float BonusBottom = PlayBottom + 420f;

    private static readonly Color Pill = Color.Black with { A = 0.35f };

    /// <summary>The quests and milestones pop-ups in the full-screen hub; built before the tab that opens them.</summary>
    public static void BuildPopups(FullscreenPopupHub hub)
    {
        // MainMenuScene calls this after Build has made the tab. That works because the click
        // handlers look the pop-ups up with Find at the moment of the click and hold no reference
        // to them.
        QuestsPopupBuilder.Build(hub);
        MilestonesPopupBuilder.Build(hub);
    }

    public static BattleTab Build(SceneObject body)
    {
        var tab = body.AddComponent<BattleTab>();
        // Has to run before BuildChapter and BuildGoldBonus, which fetch the BattleTabChapter it
        // adds and would fail on a null component without it.
        BuildMilestones(body);
        BuildQuests(body);
        BuildChapter(body);
        BuildGoldBonus(body);
        BuildGoldAdBonus(body);

        var sprites = KitBuilder.Art(body).Sprites;
        var play = KitBuilder.Button(body, "Play", Vector2.Zero, PlaySize, ButtonType.IconWithText, ButtonColor.Green, "Play", 150)
            .Pin(Anchor.Bottom, new Vector2(0f, PlayBottom));
        play.SetIcon(sprites.Icon("play-button"));
        play.OnClick += tab.ClickedBattle;
        return tab;
    }

    /// <summary>
    /// Makes the shared look of the two top buttons: an icon at the left and a label in the upper
    /// part, with the space under the label left for the caller. The button's own caption stays
    /// empty, and the anchor decides which corner the margin of 60 and 50 counts from.
    /// </summary>
    private static RButtonComponent Tile(SceneObject body, string name, Anchor anchor, ButtonColor color, string icon, string label)
    {
        var button = KitBuilder.Button(body, name, Vector2.Zero, TileSize, ButtonType.TextOnly, color, "", 80)
            .Pin(anchor, new Vector2(60f, 50f));
        // The bottom inset keeps the content on the button's face and off its lip.
        var content = KitBuilder.Box(button.SceneObject, "Tile").Fill(new Padding(30f, 30f, 0f, KitBuilder.ButtonLip));
        // Without a sprite the tile simply has no icon; the label keeps its place.
        if (KitBuilder.Art(body).Sprites.Icon(icon) is { } sprite)
            KitBuilder.Picture(content, "Icon", sprite, Color.White).Pin(Anchor.Left, new Vector2(20f, 0f), new Vector2(250f)).PreserveAspect = true;
        var title = KitBuilder.Text(content, "Label", label, 100f, Color.White, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(300f, 40f), new Vector2(600f, 140f));
        title.ShadowColor = Color.Black with { A = 0.35f };
        return button;
    }

    private static void BuildMilestones(SceneObject body)
    {
        var button = Tile(body, "MilestonesButton", Anchor.TopLeft, ButtonColor.Gold, "trophy", "Milestones");
        // The hint is a child of the button, not of the padded content box, so its 330 equals the
        // box's padding of 30 plus the label's 300 and both texts line up.
        KitBuilder.Text(button.SceneObject, "Hint", "Wave rewards", 70f, Color.White with { A = 0.9f }, bold: false, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(330f, 210f), new Vector2(600f, 110f));
        var badge = KitBuilder.Badge(button.SceneObject, "Badge", Vector2.Zero, 140f);
        // Negative margins push the badge 30 out over the tile's corner.
        badge.SceneObject.Pin(Anchor.TopRight, new Vector2(-30f, -30f));
        // This component serves the whole chapter area, not just the milestones. Its OnCreated
        // skips references that are null, so the later methods must have assigned theirs before it
        // runs.
        var chapter = body.AddComponent<BattleTabChapter>();
        chapter.MilestonesBadge = badge;
        button.OnClick += chapter.ClickedMilestones;
    }

    private static void BuildQuests(SceneObject body)
    {
        var button = Tile(body, "QuestsButton", Anchor.TopRight, ButtonColor.Blue, "scroll-unfurled", "Quests");
        var o = KitBuilder.Box(body, "QuestsBlock");
        // The block is off while BattleTabQuests gets its references and on again at the end of
        // the method. OnCreated passes over null references, so a button or text assigned too late
        // would stay unwired. The block itself draws nothing; the visible parts hang on the
        // button.
        o.SetActive(false);
        var quests = o.AddComponent<BattleTabQuests>();
        quests.Button = button;
        // Holds two rows, daily from 0.5 to 1 and weekly from 0 to 0.5 of the height. In each the
        // label takes 55 percent of the width and the count the rest.
        var completed = KitBuilder.Box(button.SceneObject, "Completed").Fill(new Padding(330f, 40f, 190f, 60f));
        quests.CompletedGO = completed;
        KitBuilder.Text(completed, "DailyLabel", "Daily", 70f, Color.White with { A = 0.9f }, alignment: TextAlignment.MiddleLeft).Span(new Vector2(0f, 0.5f), new Vector2(0.55f, 1f));
        quests.DailyCompletedText = KitBuilder.Text(completed, "Daily", "", 74f, Color.White, alignment: TextAlignment.MiddleRight).Span(new Vector2(0.55f, 0.5f), new Vector2(1f, 1f));
        KitBuilder.Text(completed, "WeeklyLabel", "Weekly", 70f, Color.White with { A = 0.9f }, alignment: TextAlignment.MiddleLeft).Span(new Vector2(0f, 0f), new Vector2(0.55f, 0.5f));
        quests.WeeklyCompletedText = KitBuilder.Text(completed, "Weekly", "", 74f, Color.White, alignment: TextAlignment.MiddleRight).Span(new Vector2(0.55f, 0f), new Vector2(1f, 0.5f));
        // Has the same padding as the progress box because the two replace each other:
        // BattleTabQuests shows one and hides the other.
        var locked = KitBuilder.Box(button.SceneObject, "Locked").Fill(new Padding(330f, 40f, 190f, 60f));
        quests.LockedGO = locked;
        if (KitBuilder.Art(body).Sprites.Icon("padlock") is { } padlock)
            KitBuilder.Picture(locked, "Icon", padlock, Colors.Buttons.Gold).Pin(Anchor.Left, Vector2.Zero, new Vector2(110f)).PreserveAspect = true;
        quests.LockedText = KitBuilder.Text(locked, "Text", "", 66f, Color.White, alignment: TextAlignment.MiddleLeft).Pin(Anchor.Right, Vector2.Zero, new Vector2(440f, 170f));
        quests.CanClaimBadge = KitBuilder.Badge(button.SceneObject, "Badge", Vector2.Zero, 140f);
        quests.CanClaimBadge.SceneObject.Pin(Anchor.TopRight, new Vector2(-30f, -30f));
        o.SetActive(true);
    }

    private static void BuildChapter(SceneObject body)
    {
        // Relies on BuildMilestones having added the component to this body.
        var chapter = body.GetComponent<BattleTabChapter>()!;
        var sprites = KitBuilder.Art(body).Sprites;
        chapter.Title = KitBuilder.Text(body, "ChapterTitle", "", 116f, Color.White).Pin(Anchor.Top, new Vector2(0f, 580f), new Vector2(1900f, 170f));
        chapter.Title.ShadowColor = Color.Black with { A = 0.4f };

        var disc = KitBuilder.Picture(body, "Emblem", sprites.Circle(256), Color.Black with { A = 0.22f })
            .Pin(Anchor.Top, new Vector2(0f, EmblemTop), new Vector2(EmblemSize));
        KitBuilder.Picture(disc.SceneObject, "Ring", sprites.Ring(256, 12), Colors.Buttons.Gold);
        // The padding of 250 on each side leaves the icon 1120 - 500 = 620 of the disc. A missing
        // sprite leaves just the disc and its ring.
        if (sprites.Icon("castle") is { } castle)
            KitBuilder.Picture(disc.SceneObject, "Icon", castle, Color.White).Fill(Padding.All(250f)).PreserveAspect = true;

        // Centres the arrow on the emblem: 840 + (1120 - 300) / 2 = 1250, so it spans 1250 to 1550
        // around the emblem's middle at 1400. The clicks of both arrows are wired in
        // BattleTabChapter.OnCreated, not here.
        chapter.PreviousChapterButton = KitBuilder.Button(body, "PreviousChapter", Vector2.Zero, ArrowSize, ButtonType.TextOnly, ButtonColor.Blue, "<", 150)
            .Pin(Anchor.TopLeft, new Vector2(90f, EmblemTop + (EmblemSize - ArrowSize.Y) / 2f));
        chapter.NextChapterButton = KitBuilder.Button(body, "NextChapter", Vector2.Zero, ArrowSize, ButtonType.TextOnly, ButtonColor.Blue, ">", 150)
            .Pin(Anchor.TopRight, new Vector2(90f, EmblemTop + (EmblemSize - ArrowSize.Y) / 2f));

        // Starts 90 under the emblem, at 840 + 1120 + 90 = 2050.
        var best = KitBuilder.Box(body, "Best").Pin(Anchor.Top, new Vector2(0f, EmblemTop + EmblemSize + 90f), new Vector2(1200f, 170f));
        KitBuilder.Panel(best, Pill, 80);
        KitBuilder.Text(best, "Label", "Best Wave", 86f, Color.White with { A = 0.85f }, alignment: TextAlignment.MiddleRight)
            .Pin(Anchor.Left, new Vector2(0f, 0f), new Vector2(700f, 150f));
        // Label and number are aligned towards each other: the label ends at 700 and the number
        // starts at 1200 - 460 = 740. The RText on the same object lets the chapter component bind
        // the number to a function.
        chapter.BestWave = KitBuilder.Text(best, "BestWave", "", 100f, Colors.Buttons.Gold, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.Right, new Vector2(0f, 0f), new Vector2(460f, 150f)).SceneObject.AddComponent<RText>();
    }

    private static void BuildGoldBonus(SceneObject body)
    {
        var chapter = body.GetComponent<BattleTabChapter>()!;
        var sprites = KitBuilder.Art(body).Sprites;
        // The centre lies 330 left of the middle, so the button spans -630 to -30. The ad button
        // mirrors it, which leaves 60 between them.
        var bonus = KitBuilder.Button(body, "GoldBonus", Vector2.Zero, BonusSize, ButtonType.TextOnly, ButtonColor.Custom, "", 90)
            .Pin(Anchor.Bottom, new Vector2(-BonusSize.X / 2f - 30f, BonusBottom));
        // Goes with ButtonColor.Custom: the colour is given here, the pill's black with more
        // opacity.
        bonus.SetColor(Pill with { A = 0.5f });
        var coin = KitBuilder.Box(bonus.SceneObject, "Coin").Pin(Anchor.Left, new Vector2(40f, 10f), new Vector2(140f));
        KitBuilder.CurrencyIconOn(coin, CurrencyType.Gold);
        chapter.GoldBonus = KitBuilder.Text(bonus.SceneObject, "Multiplier", "", 96f, Colors.Buttons.Gold)
            .Pin(Anchor.Center, new Vector2(30f, 10f), new Vector2(340f, 150f));
        if (sprites.Icon("info") is { } info)
            KitBuilder.Picture(bonus.SceneObject, "Info", info, Color.White with { A = 0.8f }).Pin(Anchor.Right, new Vector2(40f, 10f), new Vector2(90f)).PreserveAspect = true;
        bonus.OnClick += chapter.ClickedCoinBonusInfo;
    }

    private static void BuildGoldAdBonus(SceneObject body)
    {
        var sprites = KitBuilder.Art(body).Sprites;
        var adButton = KitBuilder.Button(body, "GoldAdBonus", Vector2.Zero, BonusSize, ButtonType.TextOnly, ButtonColor.Orange, "", 90)
            .Pin(Anchor.Bottom, new Vector2(BonusSize.X / 2f + 30f, BonusBottom));
        // The component sits on the button's own object and gets the button as a reference.
        var ad = adButton.SceneObject.AddComponent<GoldAdBonusButton>();
        ad.Button = adButton;
        var content = KitBuilder.Box(adButton.SceneObject, "Content").Fill(new Padding(30f, 30f, 0f, KitBuilder.ButtonLip));
        if (sprites.Icon("play-button") is { } watch)
            KitBuilder.Picture(content, "AdIcon", watch, Color.White).Pin(Anchor.Left, new Vector2(10f, 0f), new Vector2(110f)).PreserveAspect = true;
        // The offer and the countdown share one rectangle, 600 - 200 = 400 wide, as texts for the
        // inactive and the active bonus. The offer has its wording from the start, the countdown
        // begins empty.
        ad.InactiveGoldAdBonusText = KitBuilder.Text(content, "Offer", "x1.5 Gold", 86f, Color.White)
            .Pin(Anchor.Right, Vector2.Zero, new Vector2(BonusSize.X - 200f, 150f)).SceneObject.AddComponent<RText>();
        ad.ActiveGoldAdBonusText = KitBuilder.Text(content, "Countdown", "", 86f, Color.White)
            .Pin(Anchor.Right, Vector2.Zero, new Vector2(BonusSize.X - 200f, 150f)).SceneObject.AddComponent<RText>();
    }
}
