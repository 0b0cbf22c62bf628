/*
 * Assembles the inventory's object tree in code and hands each part to the component that will run
 * it; it neither reads nor changes the player's pieces. Build makes the root, then ActiveHeader
 * and MergeHeader fill one shared band at the top, the scrolled grid takes the middle and Toolbar
 * the bottom. Slot wraps PieceButton with a placeholder, and both headers are made of Slots, while
 * the grid receives PieceButton as a factory. The tree stays inactive until its references are
 * assigned, so the root must be switched on last.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.MainMenu.Gear;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Equipment.UI;

/// <summary>
/// Builds the gear inventory: the header (the viewed card's slots, or the merge selection), the scrolled
/// grid of pieces and the toolbar under it; and the piece buttons the grid, the slots and the pop-up use.
/// </summary>
public static class EquipmentTabBuilder
{
    /// <summary>
    /// Sizes both the header band and the top inset of the grid, so the two move together. The
    /// offsets inside the headers are fixed numbers and have to be checked by hand after a change.
    /// </summary>
    public const float HeaderHeight = 1250f;
    /// <summary>
    /// Has to hold the 210-high tool buttons plus an inset of 10 above and below: 270 - 20 = 250,
    /// which leaves 40 to spare.
    /// </summary>
    public const float ToolbarHeight = 270f;
    /// <summary>
    /// Must be at least 2, because the gap between columns is the leftover width divided by Columns
    /// - 1.
    /// </summary>
    public const int Columns = 5;

    /// <summary>
    /// Five cells take 1860 across and the gaps share what is left of the canvas, so a wider cell
    /// narrows the gaps instead of widening the grid.
    /// </summary>
    public static readonly Vector2 CellSize = new(372f, 410f);
    public static readonly Vector2 SlotSize = new(320f, 350f);
    private static readonly Vector2 HeroSize = new(300f, 330f);
    private const float Side = 50f;

    public static readonly Color Shade = Color.Black with { A = 0.22f };
    public static readonly Color Gain = Colors.Get("#3FA34D");
    private static readonly Color Ribbon = Colors.Get("#E0453A");
    private static readonly Color Worn = Colors.Get("#2F8FD6");

    /// <summary>
    /// The order decides the layout: ActiveHeader puts entries 0 and 1 to the left of the viewed
    /// card and entries 2 and 3 to the right. A type without an entry, such as None, gets a general
    /// icon in Slot.
    /// </summary>
    private static readonly (EquipmentSlotType Type, string Icon)[] SlotIcons =
    [
        (EquipmentSlotType.Weapon, "broadsword"),
        (EquipmentSlotType.Armor, "shield"),
        (EquipmentSlotType.Ring, "cut-diamond"),
        (EquipmentSlotType.Amulet, "emerald"),
    ];

    /// <summary>The inventory over <paramref name="parent"/> (the gear tab's equipment page).</summary>
    public static EquipmentTab Build(SceneObject parent, GearTab? gearTab, string name = "EquipmentTab")
    {
        var o = KitBuilder.Box(parent, name);
        // Kept off while children and components are added. The toolbar and the active header go
        // through their buttons in OnCreated, so those references have to be in place before the
        // tree goes live at the end of this method.
        o.SetActive(false);
        var tab = o.AddComponent<EquipmentTab>();
        tab.GearTab = gearTab;
        var header = new EquipmentTabHeader();
        tab.Header = header;

        var top = KitBuilder.Box(o, "Header").Band(Anchor.Top, HeaderHeight);
        header.Active = ActiveHeader(top, tab);
        header.Merge = MergeHeader(top, tab);

        // Leaves 10 units of air next to each neighbour: the grid area starts 1260 below the top
        // and ends 280 above the bottom.
        var view = KitBuilder.Box(o, "Inventory").Fill(new Padding(30f, 30f, HeaderHeight + 10f, ToolbarHeight + 10f));
        KitBuilder.Panel(KitBuilder.Box(view, "Backing"), Shade, 60);
        var scroll = KitBuilder.Box(view, "Scroll").Fill(new Padding(0f, 0f, 20f, 20f));
        scroll.AddComponent<RectMask>();
        scroll.AddComponent<ButtonBounder>().BoundOnEnable = true;
        // The height starts at 0 because it depends on the number of rows; FitContent is applied
        // below to size it to the grid.
        var content = KitBuilder.Box(scroll, "Content").Band(Anchor.Top, 0f);
        // The column gap is the canvas width less the view's two insets of 30, two Side margins
        // and the cells, shared among the gaps. On a canvas 2420 wide that would be (2420 - 60 -
        // 100 - 1860) / 4 = 100. The gap between rows is a fixed 36.
        var grid = KitBuilder.Grid(content, CellSize, new Vector2((CanvasFit.CanvasWidth - 60f - 2f * Side - Columns * CellSize.X) / (Columns - 1), 36f), Columns,
            TextAlignment.UpperLeft);
        // The side padding is 40, not the 50 used for the gap, so cells, gaps and padding together
        // come to 20 less than the view's width.
        grid.Padding = new Padding(Side - 10f, Side - 10f, 34f, 60f);
        KitBuilder.FitContent(content);
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Content = content.RectTransform;
        // The piece buttons go into the same object the ScrollRect moves, which is what makes them
        // scroll.
        tab.EquipmentParent = content;
        // Each call makes a new button that is still hidden; the tab has to set it up and show it.
        tab.ButtonTemplate = cell => PieceButton(cell, "EquipmentButton", CellSize, levelUpIcon: false);

        // Hangs on the view and not on the scrolled content, so the grid does not lay it out as a
        // cell and it stays centred.
        var empty = KitBuilder.Text(view, "NoEquipment", "No gear to show.\nOpen equipment chests in the shop to find more.", 72f,
            KitBuilder.Palette(o).Cream with { A = 0.85f });
        empty.Wrap = true;
        empty.SceneObject.Pin(Anchor.Center, Vector2.Zero, new Vector2(1700f, 400f));
        tab.NoEquipmentText = empty.SceneObject.AddComponent<RText>();

        Toolbar(o, tab);
        o.SetActive(true);
        return tab;
    }

    /// <summary>
    /// A piece on a rarity frame with the inventory's marks: the new ribbon, the worn marker, the greying
    /// and, when asked, the level-up mark. The object stays hidden for the caller to set up and show.
    /// </summary>
    public static EquipmentButton PieceButton(SceneObject parent, string name, Vector2 size, bool levelUpIcon, bool flairs = true)
    {
        var sprites = KitBuilder.Art(parent).Sprites;
        var o = KitBuilder.Node(parent, name, Vector2.Zero, size);
        var frame = KitBuilder.RarityButton(o, "Frame", Vector2.Zero, size, null);
        frame.SceneObject.Pin(Anchor.Center);
        var button = o.AddComponent<EquipmentButton>();
        button.Frame = frame;
        button.DisableFlairsSetting = !flairs;

        // The marks from here on start hidden and are handed to the frame or the button, which
        // show them when the piece calls for it.
        var overlay = KitBuilder.Box(frame.SceneObject, "Overlay").Fill(new Padding(0f, 0f, 0f, 0f));
        KitBuilder.Panel(overlay, Color.Black with { A = 0.55f }, KitBuilder.ButtonRadius);
        overlay.SetActive(false);
        frame.Overlay = overlay;

        // The ribbon scales with the button: on a cell 372 wide it is about 231. Its corner radius
        // of 39 is half its height, which gives round ends, and ButtonLip lifts it clear of the
        // button's lower edge.
        var ribbon = KitBuilder.Box(frame.SceneObject, "NewRibbon").Pin(Anchor.Bottom, new Vector2(0f, KitBuilder.ButtonLip + 14f), new Vector2(size.X * 0.62f, 78f));
        KitBuilder.Panel(ribbon, Ribbon, 39);
        KitBuilder.Text(ribbon, "Text", "NEW", 54f, Color.White);
        ribbon.SetActive(false);
        frame.NewRibbon = ribbon;

        // A child of the button's root, not of the frame, pushed slightly past the corner by the
        // negative offset. The disc is inset by 8 in the 112-wide rim, so a white ring of 8 shows
        // around it.
        var worn = KitBuilder.Box(o, "Equipped").Pin(Anchor.BottomLeft, new Vector2(-8f, -6f), new Vector2(112f));
        KitBuilder.Picture(worn, "Rim", sprites.Circle(128), Color.White);
        KitBuilder.Picture(worn, "Disc", sprites.Circle(128), Worn).SceneObject.Fill(Padding.All(8f));
        var check = KitBuilder.Picture(worn, "Icon", sprites.Icon("check-mark"), Color.White);
        check.SceneObject.Fill(Padding.All(26f));
        check.PreserveAspect = true;
        worn.SetActive(false);
        button.Equipped = worn;

        // When the mark is not asked for, LevelUpIcon is left unassigned on the frame, so code
        // that uses it must allow for that.
        if (levelUpIcon)
        {
            var up = KitBuilder.Box(o, "LevelUpIcon").Pin(Anchor.TopRight, new Vector2(-14f, -14f), new Vector2(110f));
            KitBuilder.Picture(up, "Rim", sprites.Circle(128), Color.White);
            KitBuilder.Picture(up, "Disc", sprites.Circle(128), Colors.Buttons.Green).SceneObject.Fill(Padding.All(8f));
            var arrow = KitBuilder.Picture(up, "Icon", sprites.Icon("upgrade"), Color.White);
            arrow.SceneObject.Fill(Padding.All(20f));
            arrow.PreserveAspect = true;
            up.SetActive(false);
            frame.LevelUpIcon = up;
        }
        return button;
    }

    /// <summary>A slot: an empty frame with the slot's mark, or the piece, with the slot's level under it.</summary>
    public static EquipmentSlot Slot(SceneObject parent, string name, EquipmentSlotType slotType, Vector2 size, bool levelUpIcon, bool showLevel = true)
    {
        var sprites = KitBuilder.Art(parent).Sprites;
        var o = KitBuilder.Node(parent, name, Vector2.Zero, size);
        var slot = o.AddComponent<EquipmentSlot>();
        slot.SlotType = slotType;
        var placeholder = KitBuilder.Box(o, "Placeholder");
        KitBuilder.Panel(placeholder, Color.Black with { A = 0.3f }, KitBuilder.ButtonRadius);
        KitBuilder.Picture(placeholder, "Rim", sprites.RoundedFrame(KitBuilder.ButtonRadius, 10), Color.White with { A = 0.35f })
            .Type = ImageType.Sliced;
        // The lookup runs over value tuples, so a type that is not found yields a default tuple
        // with a null Icon, and the fallback applies. The result and merge slots pass None and
        // take this path.
        var icon = SlotIcons.FirstOrDefault(s => s.Type == slotType).Icon ?? "battle-gear";
        var mark = KitBuilder.Picture(placeholder, "Icon", sprites.Icon(icon), Color.White with { A = 0.35f });
        // The inset is 24% of the width on all four sides: a 320 by 350 slot leaves about 166 by
        // 196 for the icon. That area is not square, hence PreserveAspect.
        mark.SceneObject.Fill(Padding.All(size.X * 0.24f));
        mark.PreserveAspect = true;
        slot.Placeholder = placeholder;
        var button = PieceButton(o, "EquipmentButton", size, levelUpIcon, flairs: false);
        // PieceButton returns its object hidden, so it is switched on here; it still does not
        // appear until the slot itself is activated below.
        button.SceneObject.SetActive(true);
        slot.EquipmentButton = button;
        if (showLevel)
        {
            // The badge hangs 52 below the slot's edge and overlaps it by the other 32 of its 84.
            // A layout that shows levels needs that room under each slot. Without showLevel,
            // LevelBadge stays unassigned.
            slot.LevelBadge = KitBuilder.TextBadge(o, "LevelBadge", Vector2.Zero, new Vector2(210f, 84f), 54f);
            slot.LevelBadge.SceneObject.Pin(Anchor.Bottom, new Vector2(0f, -52f));
            slot.LevelBadge.SetColor(Colors.General.DarkBlue);
        }
        o.SetActive(true);
        return slot;
    }

    private static EquipmentTabHeaderActive ActiveHeader(SceneObject top, EquipmentTab tab)
    {
        var sprites = KitBuilder.Art(top).Sprites;
        var palette = KitBuilder.Palette(top);
        var o = KitBuilder.Box(top, "Active");
        o.SetActive(false);
        var header = o.AddComponent<EquipmentTabHeaderActive>();
        header.EquipmentTab = tab;

        // The band ends at 10 + 370 = 380 and the stage below starts at 400, so both follow
        // HeroSize.Y and keep a gap of 20.
        var heroes = KitBuilder.Box(o, "Heroes").Band(Anchor.Top, HeroSize.Y + 40f, 10f);
        KitBuilder.Row(heroes, spacing: 56f);
        for (var i = 0; i < EquipmentManager.DeckSlotCount; i++)
        {
            var holder = KitBuilder.Node(heroes, "Hero" + i, Vector2.Zero, HeroSize);
            var selection = KitBuilder.Picture(holder, "Selection", sprites.RoundedFrame(KitBuilder.ButtonRadius + 10, 14), Colors.Get("#FFD76A"));
            selection.Type = ImageType.Sliced;
            // Negative padding lets the frame stand out 22 on each side of the card. Two
            // neighbours take 44 of the row's spacing of 56, so their frames do not touch.
            selection.SceneObject.Fill(new Padding(-22f, -22f, -22f, -22f));
            var card = KitBuilder.RarityButton(holder, "HeroButton", Vector2.Zero, HeroSize, null);
            card.DisableTier = true;
            // The two lists are filled in step: index i in both is deck position i, which the
            // header relies on to match clicks, cards and the selection mark.
            header.HeroButtons.Add(card);
            header.HeroSelections.Add(selection.SceneObject);
            holder.SetActive(true);
        }

        var stage = KitBuilder.Box(o, "Stage").Fill(new Padding(30f, 30f, HeroSize.Y + 70f, 10f));
        KitBuilder.Panel(stage, Shade, 60);
        var viewed = KitBuilder.Box(stage, "Viewed").Pin(Anchor.Center, new Vector2(0f, 40f), new Vector2(600f, 650f));
        KitBuilder.Picture(viewed, "Glow", sprites.Glow(128), Colors.Get("#FFD76A") with { A = 0.35f }).SceneObject
            .Fill(new Padding(-120f, -120f, -120f, -120f));
        header.ViewingCardButton = KitBuilder.RarityButton(viewed, "ViewingCardButton", Vector2.Zero, new Vector2(500f, 550f), null);
        header.ViewingCardButton.DisableTier = true;
        header.ViewingCardButton.SceneObject.Pin(Anchor.Top);
        var nameText = KitBuilder.Text(viewed, "Name", "", 72f, palette.Cream);
        nameText.SceneObject.Pin(Anchor.Bottom, new Vector2(0f, -20f), new Vector2(700f, 100f));
        header.ViewingCardName = nameText.SceneObject.AddComponent<RText>();

        for (var i = 0; i < SlotIcons.Length; i++)
        {
            var (type, _) = SlotIcons[i];
            // Works out a two by two layout from the index: 0 is at (-640, 238), 1 at (-640,
            // -198), 2 at (640, 238) and 3 at (640, -198). The centres are 436 apart, so slots 350
            // high leave 86 between them, enough for the level badge that hangs 52 down.
            var left = i < 2;
            var x = left ? -640f : 640f;
            var y = (i % 2 == 0 ? 1 : -1) * 218f + 20f;
            var slot = Slot(stage, type + "Slot", type, SlotSize, levelUpIcon: true);
            slot.SceneObject.Pin(Anchor.Center, new Vector2(x, y));
            header.Slots.Add(slot);
        }
        o.SetActive(true);
        return header;
    }

    private static EquipmentTabHeaderMerge MergeHeader(SceneObject top, EquipmentTab tab)
    {
        var sprites = KitBuilder.Art(top).Sprites;
        var palette = KitBuilder.Palette(top);
        var o = KitBuilder.Box(top, "Merge");
        o.SetActive(false);
        var header = o.AddComponent<EquipmentTabHeaderMerge>();
        header.EquipmentTab = tab;
        var stage = KitBuilder.Box(o, "Stage").Fill(new Padding(30f, 30f, 10f, 10f));
        KitBuilder.Panel(stage, Shade, 60);

        var result = KitBuilder.Box(stage, "Result").Pin(Anchor.Top, new Vector2(0f, 20f), new Vector2(1000f, 500f));
        KitBuilder.Picture(result, "Glow", sprites.Glow(128), Colors.Get("#FFD76A") with { A = 0.4f }).SceneObject
            .Pin(Anchor.Center, Vector2.Zero, new Vector2(760f));
        header.ResultSlot = Slot(result, "ResultSlot", EquipmentSlotType.None, new Vector2(420f, 460f), levelUpIcon: false, showLevel: false);
        header.ResultSlot.SceneObject.Pin(Anchor.Center);

        // The hint (560 to 670) and the stat line below (535 to 650) share the same space. The
        // merge header shows the hint while there is no result and the stat line once there is
        // one, so they do not overlap on screen.
        var hint = KitBuilder.Text(stage, "Hint", "Tap a piece below to start a merge", 72f, palette.Cream with { A = 0.9f });
        hint.SceneObject.Pin(Anchor.Top, new Vector2(0f, 560f), new Vector2(1900f, 110f));
        header.Hint = hint.SceneObject;

        var line = KitBuilder.Box(stage, "StatIncrease").Pin(Anchor.Top, new Vector2(0f, 535f), new Vector2(1500f, 115f));
        KitBuilder.Panel(line, Color.Black with { A = 0.3f }, 57);
        // The texts start empty and are bound by the merge header. The spans are fractions of the
        // line's width, so title, before, arrow and after keep their order and their gaps if the
        // line is resized.
        header.StatIncreaseTitleText = KitBuilder.Text(line, "Title", "", 68f, palette.Cream, alignment: TextAlignment.MiddleRight)
            .Span(new Vector2(0.03f, 0f), new Vector2(0.45f, 1f)).SceneObject.AddComponent<RText>();
        header.StatIncreaseBeforeText = KitBuilder.Text(line, "Before", "", 68f, Color.White)
            .Span(new Vector2(0.47f, 0f), new Vector2(0.65f, 1f)).SceneObject.AddComponent<RText>();
        var arrow = KitBuilder.Picture(line, "Arrow", sprites.Icon("play-button"), palette.Cream);
        arrow.SceneObject.Span(new Vector2(0.66f, 0.2f), new Vector2(0.72f, 0.8f));
        arrow.PreserveAspect = true;
        header.StatIncreaseAfterText = KitBuilder.Text(line, "After", "", 68f, Colors.Get("#7BE07F"))
            .Span(new Vector2(0.73f, 0f), new Vector2(0.95f, 1f)).SceneObject.AddComponent<RText>();
        header.StatIncrease = line;
        header.Caption = KitBuilder.Text(stage, "Caption", "", 56f, palette.Cream with { A = 0.8f })
            .Pin(Anchor.Top, new Vector2(0f, 665f), new Vector2(1000f, 70f)).SceneObject.AddComponent<RText>();
        header.TokensText = KitBuilder.Text(stage, "Tokens", "", 56f, Colors.Get("#FFD76A"))
            .Pin(Anchor.Top, new Vector2(700f, 665f), new Vector2(420f, 70f)).SceneObject.AddComponent<RText>();

        var row = KitBuilder.Box(stage, "MergeSlots").Band(Anchor.Bottom, 400f, 30f);
        KitBuilder.Row(row, spacing: 90f);
        // Builds as many slots as the largest count needed here, and the merge header shows the
        // first RequiredMergeablePieces of them. A merge that needed more slots than this could
        // not show them.
        for (var i = 0; i < EquipmentPiece.PiecesPerMergeBeforeEpic; i++)
        {
            var slot = Slot(row, "MergeSlot" + i, EquipmentSlotType.None, new Vector2(360f, 395f), levelUpIcon: false, showLevel: false);
            header.MergeSlots.Add(slot);
        }
        o.SetActive(true);
        return header;
    }

    private static void Toolbar(SceneObject o, EquipmentTab tab)
    {
        var bar = KitBuilder.Box(o, "Toolbar").Band(Anchor.Bottom, ToolbarHeight);
        var row = KitBuilder.Box(bar, "Buttons").Fill(new Padding(30f, 30f, 10f, 10f));
        KitBuilder.Row(row, spacing: 28f);
        // The bar is not switched off here; it counts on the root still being inactive, so call
        // this before Build activates the tab.
        var toolbar = bar.AddComponent<EquipmentTabToolbar>();
        toolbar.EquipmentTab = tab;
        // The texts and colours of the first three buttons are starting values that the toolbar
        // replaces with bindings. All six buttons would take 2710 with their gaps, but they are
        // not shown together: merging with quick merge on offer takes 470 + 470 + 560 + 56 = 1556.
        toolbar.SortButton = ToolButton(row, "SortButton", "By Rarity", ButtonColor.Orange, 470f);
        toolbar.ShowAllButton = ToolButton(row, "ShowAllButton", "Show All", ButtonColor.Blue, 470f);
        toolbar.MergeButton = ToolButton(row, "MergeButton", "Merge", ButtonColor.Blue, 470f);
        toolbar.MergeBadge = KitBuilder.Badge(toolbar.MergeButton.SceneObject, "Badge", Vector2.Zero, 96f);
        toolbar.MergeBadge.SceneObject.Pin(Anchor.TopRight, new Vector2(-24f, -24f));
        toolbar.QuickMergeButton = ToolButton(row, "QuickMergeButton", "Quick Merge", ButtonColor.Green, 560f);
        toolbar.ClearMergeButton = ToolButton(row, "ClearMergeButton", "Clear", ButtonColor.Silver, 400f);
        toolbar.TestButton = ToolButton(row, "TestButton", "+1", ButtonColor.Custom, 200f);
        toolbar.TestButton.SetColor(Colors.Get("#8E5BD6"));
    }

    private static RButtonComponent ToolButton(SceneObject row, string name, string text, ButtonColor color, float width) =>
        KitBuilder.Button(row, name, Vector2.Zero, new Vector2(width, 210f), ButtonType.TextOnly, color, text, 70);
}
