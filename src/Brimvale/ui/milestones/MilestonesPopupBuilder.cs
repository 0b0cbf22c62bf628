/*
 * Assembles the milestones pop-up as a tree of boxes and wires the parts into the components that
 * drive them. Build makes the frame, column heads, scrolling list, progress bar and footer, and
 * hands MilestonesPopup a factory, so that rows are made later, when its Setup needs more of them.
 * The bar's position and the row height rest on the same constants as MilestonesPopup.BarLength,
 * so these must change together. Objects whose components read their fields in OnCreated are kept
 * inactive while those fields are filled.
 */
using System.Numerics;
using Brimvale.Chests.UI;
using Brimvale.Engine;
using Brimvale.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Milestones.UI;

/// <summary>The milestones pop-up, its row and footer, built in code into a slot of the full-screen hub.</summary>
public static class MilestonesPopupBuilder
{
    /// <summary>Space above the first row; the bar starts above the list so milestone n sits at its formula's place.</summary>
    public const float ListHead = 60f;

    public static readonly Vector2 WaveButtonSize = new(300f, 180f);

    private static readonly Color BackdropTop = Palette.Colors.Get("#23405F");
    private static readonly Color BackdropBottom = Palette.Colors.Get("#0E1E31");
    private static readonly Color Track = Palette.Colors.Get("#0B1826");
    private static readonly Color Fill = Palette.Colors.Get("#3FC1E8");
    private static readonly Color Ink = Palette.Colors.Get("#1D3447");

    public static MilestonesPopup Build(FullscreenPopupHub hub)
    {
        var o = KitBuilder.Box(hub.SceneObject, "MilestonesPopup");
        // MilestonesPopup.OnCreated runs Setup at once, which needs the rows' parent and factory,
        // so the object stays inactive during the wiring below.
        o.SetActive(false);
        var fullscreen = o.AddComponent<FullscreenPopup>();
        fullscreen.PopupType = PopupType.Milestones;
        var popup = o.AddComponent<MilestonesPopup>();
        popup.FullscreenPopup = fullscreen;
        var sprites = KitBuilder.Art(o).Sprites;

        FullscreenPopupFrame.Backdrop(o, BackdropTop, BackdropBottom);
        var safe = FullscreenPopupFrame.TitledSafe(o, "Milestones", 1400f, popup.Close);

        var heads = KitBuilder.Box(safe, "Heads").Band(Anchor.Top, 170f, 340f);
        // The heads use the same horizontal fractions as the sides in Row, 0.03 to 0.42 and 0.58
        // to 0.97, which keeps them above their columns.
        var freeHead = KitBuilder.Box(heads, "Free").Span(new Vector2(0.03f, 0f), new Vector2(0.42f, 1f));
        KitBuilder.Panel(freeHead, Palette.Colors.Get("#598fce"), 50);
        KitBuilder.Label(KitBuilder.Fill(freeHead, "Text"), "Free", 96f, Color.White);
        var premiumHead = KitBuilder.Box(heads, "Premium").Span(new Vector2(0.58f, 0f), new Vector2(0.97f, 1f));
        KitBuilder.Panel(premiumHead, Palette.Colors.Get("#E0A526"), 50);
        KitBuilder.Label(KitBuilder.Fill(premiumHead, "Text"), "Premium", 96f, Color.White);

        // The insets clear the fixed parts: the heads end at 340 + 170 = 510 from the top and the
        // footer at 360 + 40 = 400 from the bottom, leaving gaps of 30 and 20.
        var view = KitBuilder.Box(safe, "Scroll").Fill(new Padding(0f, 0f, 540f, 420f));
        view.AddComponent<RectMask>();
        popup.ButtonBounder = view.AddComponent<ButtonBounder>();
        // Starts with no height and is grown by FitContent to hold the rows and the column's
        // padding.
        var content = KitBuilder.Box(view, "Content").Band(Anchor.Top, 0f);
        var column = KitBuilder.Column(content);
        column.Padding = new Padding(0f, 0f, ListHead, 200f);
        KitBuilder.FitContent(content);
        popup.ScrollRect = view.AddComponent<ScrollRect>();
        popup.ScrollRect.Content = content.RectTransform;

        // Track and fill run down the middle behind the wave buttons; milestone n is at lead + row x n.
        var barTop = ListHead + MilestonesPopup.RowLength / 2f - MilestonesPopup.LeadLength - MilestonesPopup.RowLength;
        // Both anchors sit at the middle, so the negative padding alone gives the width: 30 to
        // either side, matching the bar's 60.
        var track = KitBuilder.Box(content, "Track").Span(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Padding(-30f, -30f, 0f, 0f));
        // The content is a column, so without this the track would take a place in the list and
        // push the rows out of line with the bar.
        KitBuilder.Sized(track).IgnoreLayout = true;
        KitBuilder.Picture(track, "Image", sprites.White(), Track);
        // The starting height equals what BarLength returns for an empty ladder. SetupBar later
        // replaces only the vertical size and keeps the width of 60.
        var bar = KitBuilder.Box(content, "ProgressBar").Pin(Anchor.Top, new Vector2(0f, barTop), new Vector2(60f, MilestonesPopup.LeadLength));
        KitBuilder.Sized(bar).IgnoreLayout = true;
        KitBuilder.Picture(bar, "Image", sprites.White(), Fill);
        popup.ProgressBar = bar.RectTransform;

        var rows = KitBuilder.Box(content, "Rows");
        KitBuilder.Column(rows);
        KitBuilder.FitContent(rows);
        popup.MilestoneRowsParent = rows;
        // MilestonesPopup calls this only for milestones beyond the rows it already has; the rest
        // are refilled.
        popup.PfMilestoneRow = parent => Row(parent, popup);

        BuildFooter(safe, popup);
        hub.SetSlot(fullscreen);
        return popup;
    }

    private static MilestoneRow Row(SceneObject parent, MilestonesPopup popup)
    {
        var o = KitBuilder.Box(parent, "MilestoneRow");
        o.SetActive(false);
        // The height has to equal RowLength, because BarLength advances by that much per milestone
        // and the list puts no other space between rows in its sum.
        KitBuilder.Sized(o, height: MilestonesPopup.RowLength);
        var row = o.AddComponent<MilestoneRow>();
        row.Popup = popup;
        row.FreeSide = Side(o, "FreeSide", row, new Vector2(0.03f, 0f), new Vector2(0.42f, 1f));
        row.PremiumSide = Side(o, "PremiumSide", row, new Vector2(0.58f, 0f), new Vector2(0.97f, 1f));
        row.WaveNumberButton = KitBuilder.Button(o, "WaveNumber", Vector2.Zero, WaveButtonSize, ButtonType.TextOnly, ButtonColor.Custom, "", 90)
            .Pin(Anchor.Center);
        // No click handler is attached to this button; it serves as a label for the wave number,
        // so it gives no press animation or sound.
        row.WaveNumberButton.DoNotAnimate = true;
        row.WaveNumberButton.DoNotPlaySound = true;
        o.SetActive(true);
        return row;
    }

    private static MilestoneSide Side(SceneObject row, string name, MilestoneRow milestoneRow, Vector2 from, Vector2 to)
    {
        var sprites = KitBuilder.Art(row).Sprites;
        // Insets of 20 above and below make the panel 500 high in a row of 540 and leave 40
        // between neighbouring panels.
        var o = KitBuilder.Box(row, name).Span(from, to, new Padding(0f, 0f, 20f, 20f));
        var side = o.AddComponent<MilestoneSide>();
        side.MilestoneRow = milestoneRow;
        // White is only a start value; MilestoneSide.Setup tints the panel by side and by odd or
        // even number.
        side.Container = KitBuilder.Panel(o, Color.White, 50);
        var art = KitBuilder.Box(o, "Art").Fill(new Padding(60f, 60f, 110f, 140f));
        side.Icon = KitBuilder.Picture(art, "Icon", null);
        side.Icon.PreserveAspect = true;
        side.BasicCardButton = KitBuilder.Picture(art, "Card", null);
        side.BasicCardButton.PreserveAspect = true;
        // Built without a chest type, which MilestoneSide.Setup supplies when the reward is a
        // chest.
        side.ChestButton = ChestPopupBuilder.ChestButton(art, "Chest", Rewards.ChestType.None, new Vector2(340f, 340f));
        var unlocks = KitBuilder.Box(art, "CardUnlocks");
        KitBuilder.Row(unlocks, spacing: 20f);
        side.CardUnlocksGO = unlocks;
        side.CardUnlock1 = CardPicture(unlocks, "Card1");
        side.CardUnlock2 = CardPicture(unlocks, "Card2");
        side.Quantity = KitBuilder.Text(o, "Quantity", "", 72f, Ink).Pin(Anchor.Top, new Vector2(0f, 15f), new Vector2(600f, 100f));
        var dim = KitBuilder.Panel(KitBuilder.Box(o, "Lock"), Color.Black with { A = 0.35f }, 50);
        // Without the sprite the dimming panel still marks the side as locked, just with no
        // padlock on it.
        if (sprites.Icon("padlock") is { } padlock)
            KitBuilder.Picture(dim.SceneObject, "Icon", padlock, Color.White).Pin(Anchor.TopRight, new Vector2(30f, 30f), new Vector2(130f)).PreserveAspect = true;
        side.LockIcon = dim.SceneObject;
        var done = KitBuilder.Panel(KitBuilder.Box(o, "Completed"), Color.White with { A = 0.45f }, 50);
        if (sprites.Icon("check-mark") is { } check)
            KitBuilder.Picture(done.SceneObject, "Icon", check, Palette.Colors.Get("#2F9A3F")).Pin(Anchor.Center, Vector2.Zero, new Vector2(220f)).PreserveAspect = true;
        side.CompletedIcon = done.SceneObject;
        side.CollectButton = KitBuilder.Button(o, "CollectButton", Vector2.Zero, new Vector2(480f, 150f), ButtonType.TextOnly, ButtonColor.Green, "Collect", 72)
            .Pin(Anchor.Bottom, new Vector2(0f, 15f));
        return side;
    }

    private static Image CardPicture(SceneObject parent, string name)
    {
        var o = KitBuilder.Node(parent, name, Vector2.Zero, new Vector2(250f, 250f));
        // Gives the surrounding row layout the same 250 square as the node itself.
        KitBuilder.Sized(o, 250f, 250f);
        var image = o.AddComponent<Image>();
        image.PreserveAspect = true;
        o.SetActive(true);
        return image;
    }

    private static void BuildFooter(SceneObject safe, MilestonesPopup popup)
    {
        var o = KitBuilder.Box(safe, "Footer").Band(Anchor.Bottom, 360f, 40f);
        // The footer's OnCreated gives up when Popup is unset and hooks only the buttons it finds,
        // so activation waits until all are assigned.
        o.SetActive(false);
        var footer = o.AddComponent<MilestonesPopupFooter>();
        footer.Popup = popup;
        KitBuilder.Panel(KitBuilder.Box(o, "Bar").Fill(new Padding(60f, 60f, 0f, 0f)), Color.Black with { A = 0.35f }, 60);
        footer.PreviousChapterButton = KitBuilder.Button(o, "PreviousChapterButton", Vector2.Zero, new Vector2(280f, 260f), ButtonType.TextOnly, ButtonColor.Blue, "<", 130)
            .Pin(Anchor.Left, new Vector2(110f, 0f));
        footer.NextChapterButton = KitBuilder.Button(o, "NextChapterButton", Vector2.Zero, new Vector2(280f, 260f), ButtonType.TextOnly, ButtonColor.Blue, ">", 130)
            .Pin(Anchor.Right, new Vector2(110f, 0f));
        footer.Title = KitBuilder.Text(o, "Title", "", 110f, Color.White).Pin(Anchor.Center, Vector2.Zero, new Vector2(1200f, 300f));
        o.SetActive(true);
    }
}
