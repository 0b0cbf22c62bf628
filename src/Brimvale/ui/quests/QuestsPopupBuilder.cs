/*
 * Assembles the quests screen in code and wires its widgets into QuestsPopup and QuestRow. Build
 * creates the frame, tabs, countdown, scroll view and ad chest panel, then puts the finished
 * pop-up in its hub slot. Rows are not made here up front: Build stores a factory that
 * QuestsPopup.Setup calls when its pool runs short. The pop-up, each row and the ad panel are set
 * inactive before their parts are added, so that their references are in place by the time they
 * are shown.
 */
using System.Numerics;
using Brimvale.Chests.UI;
using Brimvale.Engine;
using Brimvale.UI;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Quests.UI;

/// <summary>The quests pop-up and its row, built in code into a slot of the full-screen hub.</summary>
public static class QuestsPopupBuilder
{
    public const float RowHeight = 420f;
    public static readonly Vector2 TabSize = new(640f, QuestsPopup.ActiveHeight);

    private static readonly Color BackdropTop = Palette.Colors.Get("#1F4F74");
    private static readonly Color BackdropBottom = Palette.Colors.Get("#0E1E31");
    /// <summary>
    /// The same colour as QuestsPopup's default ActiveTabColor, so the active tab blends into the
    /// sheet's rim. Change both together.
    /// </summary>
    private static readonly Color Sheet = Palette.Colors.Get("#EFBC1C");
    private static readonly Color RowInk = Palette.Colors.Get("#1D3447");

    public static QuestsPopup Build(FullscreenPopupHub hub)
    {
        var o = KitBuilder.Box(hub.SceneObject, "QuestsPopup");
        // Stays inactive when Build returns; opening is left to FullscreenPopup.
        // QuestsPopup.OnCreated reads its badges and countdown once and skips missing ones, so
        // they have to be assigned first.
        o.SetActive(false);
        var fullscreen = o.AddComponent<FullscreenPopup>();
        fullscreen.PopupType = PopupType.Quests;
        var popup = o.AddComponent<QuestsPopup>();
        popup.FullscreenPopup = fullscreen;
        var sprites = KitBuilder.Art(o).Sprites;

        FullscreenPopupFrame.Backdrop(o, BackdropTop, BackdropBottom);
        var safe = FullscreenPopupFrame.TitledSafe(o, "Quests", 1200f, popup.Close);

        // The width is three tabs and two gaps: 3 * 640 + 2 * 30 = 1980. A changed spacing below
        // needs the 60 changed too.
        var tabs = KitBuilder.Box(safe, "Tabs").Pin(Anchor.Top, new Vector2(0f, 360f), new Vector2(3 * TabSize.X + 60f, TabSize.Y));
        // Aligning to the bottom lets the shorter inactive tabs stand on the same line as the
        // active one.
        KitBuilder.Row(tabs, spacing: 30f, alignment: TextAlignment.LowerCenter);
        (popup.DailyButton, popup.DailyBadge) = Tab(tabs, "DailyButton", "Daily", popup.ClickedDaily);
        (popup.WeeklyButton, popup.WeeklyBadge) = Tab(tabs, "WeeklyButton", "Weekly", popup.ClickedWeekly);
        (popup.CareerButton, popup.CareerBadge) = Tab(tabs, "CareerButton", "Career", popup.ClickedCareer);

        // The tabs end at 360 + 325 = 685 and the sheet starts at 675, so they overlap by 10 and
        // leave no seam. The 760 at the bottom clears the ad chest panel, which reaches 80 + 640 =
        // 720.
        var sheet = KitBuilder.Box(safe, "Sheet").Fill(new Padding(50f, 50f, 360f + TabSize.Y - 10f, 760f));
        KitBuilder.Panel(sheet, Sheet, 60);
        // The inset of 24 leaves a rim of the sheet's colour around the body.
        KitBuilder.Panel(KitBuilder.Box(sheet, "Inner").Fill(Padding.All(24f)), KitBuilder.Palette(o).PanelBody, 44);

        var countdown = KitBuilder.Box(sheet, "Countdown").Pin(Anchor.Top, new Vector2(0f, 50f), new Vector2(1500f, 130f));
        // A bare component is enough here: QuestsPopup hangs the visibility and text bindings on
        // it.
        popup.QuestsChangeInGO = countdown.AddComponent<RComponent>();
        // The picture is left out when the sprite is missing; the label and time keep their places
        // either way.
        if (sprites.Icon("hourglass") is { } hourglass)
            KitBuilder.Picture(countdown, "Icon", hourglass, RowInk).Pin(Anchor.Left, new Vector2(170f, 0f), new Vector2(110f)).PreserveAspect = true;
        KitBuilder.Text(countdown, "Label", "New quests in", 74f, RowInk, alignment: TextAlignment.MiddleRight)
            .Pin(Anchor.Left, new Vector2(300f, 0f), new Vector2(620f, 130f));
        // Starts empty and is filled by the binding in QuestsPopup.OnCreated. The label ends at
        // 300 + 620 = 920, which leaves a gap of 30 before the time.
        popup.QuestsChangeInText = KitBuilder.Text(countdown, "Text", "", 80f, Palette.Colors.Get("#C0392B"), alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.Left, new Vector2(950f, 0f), new Vector2(520f, 130f));

        // The countdown ends at 50 + 130 = 180, so a top inset of 200 starts the list 20 below it.
        var view = KitBuilder.Box(sheet, "Scroll").Fill(new Padding(60f, 60f, 200f, 50f));
        view.AddComponent<RectMask>();
        popup.ButtonBounder = view.AddComponent<ButtonBounder>();
        // The height starts at zero and comes from the rows, through the column layout and the
        // content fitting.
        var content = KitBuilder.Box(view, "Content").Band(Anchor.Top, 0f);
        KitBuilder.Column(content, spacing: 30f);
        KitBuilder.FitContent(content);
        popup.ScrollRect = view.AddComponent<ScrollRect>();
        popup.ScrollRect.Content = content.RectTransform;
        popup.QuestRowsParent = content;
        // The pop-up is captured because Row needs its ButtonBounder, which is read when a row is
        // made.
        popup.PfQuestRow = parent => Row(parent, popup);

        BuildAdSuperChest(safe);
        // Comes last, so the hub receives a pop-up whose parts are already wired.
        hub.SetSlot(fullscreen);
        return popup;
    }

    /// <summary>
    /// Returns the button and its badge as a pair for Build to assign to the matching QuestsPopup
    /// properties.
    /// </summary>
    private static (RButtonComponent, Badge) Tab(SceneObject tabs, string name, string label, Action clicked)
    {
        var button = KitBuilder.Button(tabs, name, Vector2.Zero, TabSize, ButtonType.TextOnly, ButtonColor.Custom, label, 96);
        // Gives the row layout a preferred size to work from; QuestsPopup later alters the height
        // as the active tab changes.
        button.LayoutElement = KitBuilder.Sized(button.SceneObject, TabSize.X, TabSize.Y);
        button.OnClick += clicked;
        var badge = KitBuilder.Badge(button.SceneObject, "Badge", Vector2.Zero, 130f);
        // Positive offsets move inwards from the anchored corner, so the negative ones let the
        // badge overhang it by 20.
        badge.SceneObject.Pin(Anchor.TopRight, new Vector2(-20f, -20f));
        return (button, badge);
    }

    /// <summary>
    /// Makes an unfilled row; title, icon, colours and visibility are decided by the QuestRow.Setup
    /// call that follows in QuestsPopup.
    /// </summary>
    private static QuestRow Row(SceneObject parent, QuestsPopup popup)
    {
        var o = KitBuilder.Box(parent, "QuestRow");
        o.SetActive(false);
        KitBuilder.Sized(o, height: RowHeight);
        var row = o.AddComponent<QuestRow>();
        var sprites = KitBuilder.Art(o).Sprites;

        // The left part takes 77% of the width and the right part starts at 79%, which leaves a 2%
        // gap.
        var left = KitBuilder.Box(o, "Left").Span(new Vector2(0f, 0f), new Vector2(0.77f, 1f));
        row.LeftContainer = KitBuilder.Panel(left, row.LeftNormalColor, 44);
        var iconBox = KitBuilder.Box(left, "IconBox").Pin(Anchor.Left, new Vector2(30f, 0f), new Vector2(260f));
        KitBuilder.Panel(iconBox, Color.White with { A = 0.55f }, 40);
        row.Icon = KitBuilder.Picture(iconBox, "Icon", null);
        row.Icon.SceneObject.Fill(Padding.All(30f));
        row.Icon.PreserveAspect = true;
        row.CompletionCountBadge = KitBuilder.Badge(iconBox, "CompletionCount", Vector2.Zero, 110f);
        row.CompletionCountBadge.SceneObject.Pin(Anchor.TopLeft, new Vector2(-25f, -25f));
        // Hidden until QuestRow.Setup turns it on for a career quest.
        row.CompletionCountBadge.SceneObject.SetActive(false);

        row.TitleText = KitBuilder.Text(left, "Title", "", 80f, RowInk, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(330f, 30f), new Vector2(1200f, 110f));
        row.DescriptionText = KitBuilder.Text(left, "Description", "", 60f, RowInk with { A = 0.8f }, bold: false, alignment: TextAlignment.UpperLeft)
            .Pin(Anchor.TopLeft, new Vector2(330f, 140f), new Vector2(1240f, 140f));

        var bar = KitBuilder.ProgressBar(left, "ProgressBar", Vector2.Zero, new Vector2(820f, 100f), ProgressBarColor.Green);
        // QuestRow.OnProgressChanged supplies both the fill and the text of this bar.
        bar.IsManual = true;
        bar.SceneObject.Pin(Anchor.BottomLeft, new Vector2(330f, 35f));
        row.ProgressBar = bar;
        // The claim button, watch button and claimed label share this corner; QuestRow's handlers
        // switch them by the quest's state, so a change to one condition can make them overlap.
        row.ClaimButton = KitBuilder.Button(left, "ClaimButton", Vector2.Zero, new Vector2(480f, 160f), ButtonType.TextOnly, ButtonColor.Green, "Claim", 80)
            .Pin(Anchor.BottomRight, new Vector2(30f, 25f));
        row.ClaimButton.OnClick += row.ClickedClaim;
        row.WatchAdButton = KitBuilder.Button(left, "WatchAdButton", Vector2.Zero, new Vector2(480f, 160f), ButtonType.IconWithText, ButtonColor.Orange, "Watch", 72)
            .Pin(Anchor.BottomRight, new Vector2(30f, 25f));
        row.WatchAdButton.SetIcon(sprites.Icon("play-button"));
        row.WatchAdButton.OnClick += row.ClickedWatchAd;
        var claimed = KitBuilder.Text(left, "Claimed", "Claimed", 76f, Palette.Colors.Get("#2F9A3F"), alignment: TextAlignment.MiddleRight)
            .Pin(Anchor.BottomRight, new Vector2(50f, 35f), new Vector2(480f, 120f));
        row.ClaimedText = claimed.SceneObject;

        var right = KitBuilder.Box(o, "Right").Span(new Vector2(0.79f, 0f), new Vector2(1f, 1f));
        row.RightContainer = KitBuilder.Panel(right, row.RightNormalColor, 44);
        // No chest type is known yet; QuestRow.Setup passes the quest's own reward chest.
        row.ChestReward = ChestPopupBuilder.ChestButton(right, "Chest", Rewards.ChestType.None, new Vector2(330f, 330f));
        // The box, not the picture, is what QuestRow toggles, so a missing check mark sprite
        // leaves nothing to draw but breaks nothing.
        row.ClaimedIcon = KitBuilder.Box(right, "ClaimedIcon").Pin(Anchor.Center, Vector2.Zero, new Vector2(220f));
        if (sprites.Icon("check-mark") is { } check)
            KitBuilder.Picture(row.ClaimedIcon, "Icon", check, Palette.Colors.Get("#2F9A3F")).PreserveAspect = true;
        o.SetActive(true);
        // Takes in the new row's buttons at once; QuestsPopup.Setup does the same again after
        // sorting.
        popup.ButtonBounder?.BoundButtons();
        return row;
    }

    /// <summary>
    /// Builds the panel in the strip that the sheet leaves free at the bottom, handing AdSuperChest
    /// its bar and button before the panel is activated.
    /// </summary>
    private static void BuildAdSuperChest(SceneObject safe)
    {
        var o = KitBuilder.Box(safe, "AdSuperChest").Pin(Anchor.Bottom, new Vector2(0f, 80f), new Vector2(2060f, 640f));
        o.SetActive(false);
        var panel = o.AddComponent<AdSuperChest>();
        KitBuilder.Panel(o, Palette.Colors.Get("#2E8B57"), 60);
        KitBuilder.Panel(KitBuilder.Box(o, "Inner").Fill(Padding.All(20f)), Palette.Colors.Get("#3FAE6A"), 44);
        var chest = ChestPopupBuilder.ChestButton(o, "Chest", Rewards.ChestType.AdSuper, new Vector2(520f, 520f));
        chest.SceneObject.Pin(Anchor.Left, new Vector2(60f, 0f));
        var title = KitBuilder.Text(o, "Title", "Ad Super Chest", 96f, Color.White).Pin(Anchor.TopLeft, new Vector2(640f, 70f), new Vector2(1300f, 140f));
        title.ShadowColor = Color.Black with { A = 0.35f };
        KitBuilder.Text(o, "Description", "Every ad you watch fills it up.", 62f, Color.White with { A = 0.9f }, bold: false)
            .Pin(Anchor.TopLeft, new Vector2(640f, 210f), new Vector2(1300f, 100f));
        var bar = KitBuilder.ProgressBar(o, "ProgressBar", Vector2.Zero, new Vector2(1200f, 140f), ProgressBarColor.Yellow);
        bar.IsManual = true;
        bar.SceneObject.Pin(Anchor.BottomLeft, new Vector2(680f, 90f));
        panel.ProgressBar = bar;
        // Centred over the bar: 930 + 700 / 2 and 680 + 1200 / 2 both come to 1280, so a change to
        // one width or offset needs the other adjusted.
        panel.CollectButton = KitBuilder.Button(o, "CollectButton", Vector2.Zero, new Vector2(700f, 220f), ButtonType.TextOnly, ButtonColor.Gold, "Collect", 90)
            .Pin(Anchor.BottomLeft, new Vector2(930f, 60f));
        o.SetActive(true);
    }
}
