/*
 * Lays out the artifacts tab, its rows and tiles, and the pop-up for a new find, and assigns the
 * parts the components work with. Build makes the token bar and a scroll view, then calls Section
 * for each entry of Sections; Section hands Row and Tile to its collection as factories and fills
 * the slots section with ready tiles. Objects are switched off before their components are added
 * and on again once their parts are assigned, because hooks such as OnCreated use the parts they
 * find. FillRow is shared by the list row and the pop-up. No state is kept here beyond constants,
 * and texts and icons that depend on an artifact are written later by the components' Setup.
 */
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.Rewards.UI;
using Brimvale.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Artifacts.UI;

/// <summary>
/// Builds the artifacts tab: the token balance over one scroll of four collapsible sections (the slots,
/// the owned artifacts as rows, the ones not found yet and the locked ones as tiles), and the pop-up that
/// presents a new find.
/// </summary>
public static class ArtifactsTabBuilder
{
    public const float TokenBarHeight = 250f;
    /// <summary>
    /// FillRow subtracts its lower edges from this height, so its text lines keep their heights
    /// only in a box about this tall.
    /// </summary>
    public const float RowHeight = 600f;
    public const float HeaderHeight = 180f;
    public static readonly Vector2 TileSize = new(640f, 720f);

    private const float Side = 50f;
    /// <summary>
    /// Width of the prices and buttons at the row's right. They sit 45 from the edge and so reach
    /// 645 inwards; the texts stop at RightColumn + 90 = 690, which leaves a gap of 45.
    /// </summary>
    private const float RightColumn = 600f;
    /// <summary>
    /// The medal starts at 45 and is 310 wide, so it ends at 355 and the texts begin 45 after it.
    /// </summary>
    private const float TextLeft = 400f;
    private static readonly Vector2 TileSpacing = new(40f, 40f);
    private static readonly Color Cyan = Colors.Get("#00BBF5");
    private static readonly Color Increase = Colors.Get("#2F9A3F");
    private static readonly Color HeaderBar = Color.Black with { A = 0.28f };

    /// <summary>
    /// Sections are built in this order, one below the other. The string becomes the section's
    /// NoItems text.
    /// </summary>
    private static readonly (ArtifactCollectionType Type, string Empty)[] Sections =
    [
        (ArtifactCollectionType.Slots, ""),
        (ArtifactCollectionType.Owned, "Buy a new artifact in the slots above."),
        (ArtifactCollectionType.NotFound, "Every artifact on offer has been found."),
        (ArtifactCollectionType.Locked, "Every artifact is on offer."),
    ];

    /// <summary>The tab over the whole of <paramref name="parent"/> (the main menu's artifacts tab body).</summary>
    public static ArtifactsTab Build(SceneObject parent, string name = "Artifacts")
    {
        var o = KitBuilder.Box(parent, name);
        // Off until the tab's parts and sections are in place, so that the tab's hooks run with
        // its token text assigned.
        o.SetActive(false);
        var tab = o.AddComponent<ArtifactsTab>();
        tab.ArtifactTokensText = TokenBar(o);

        // The top inset equals the token bar's height, so the list scrolls below the balance and
        // the mask cuts it off there.
        var view = KitBuilder.Box(o, "Scroll").Fill(new Padding(0f, 0f, TokenBarHeight, 0f));
        view.AddComponent<RectMask>();
        // One bounder on the scroll view is shared by the sections, each of which gets it through
        // its collection.
        var bounder = view.AddComponent<ButtonBounder>();
        bounder.BoundOnEnable = true;
        // Starts with no height at the top edge; FitContent lets it grow with the sections, which
        // gives the scroll its length.
        var content = KitBuilder.Box(view, "Content").Band(Anchor.Top, 0f);
        var column = KitBuilder.Column(content, spacing: 50f);
        // The larger last inset leaves 200 free below the last section, so it can be scrolled
        // clear of the bottom edge.
        column.Padding = new Padding(Side, Side, 10f, 200f);
        KitBuilder.FitContent(content);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;

        foreach (var (type, empty) in Sections)
            Section(content, type, empty, bounder);
        o.SetActive(true);
        return tab;
    }

    /// <summary>
    /// Returns the amount text, which ArtifactsTab rewrites from the token balance; the "0" is only
    /// its first content.
    /// </summary>
    private static Text TokenBar(SceneObject tab)
    {
        var bar = KitBuilder.Box(tab, "Tokens").Band(Anchor.Top, TokenBarHeight);
        var pill = KitBuilder.Box(bar, "Balance").Pin(Anchor.Center, Vector2.Zero, new Vector2(860f, 180f));
        // The dark panel starts 70 in from the left while the icon is pinned at the very edge, so
        // the icon sticks out over the panel's end.
        KitBuilder.Panel(KitBuilder.Box(pill, "Pill").Fill(new Padding(70f, 0f, 15f, 15f)), Color.Black with { A = 0.35f }, 75);
        var icon = KitBuilder.Picture(pill, "Icon", RewardLooks.CurrencySprite(CurrencyType.ArtifactTokens));
        icon.PreserveAspect = true;
        icon.SceneObject.Pin(Anchor.Left, Vector2.Zero, new Vector2(190f));
        KitBuilder.Text(pill, "Caption", "TOKENS", 52f, KitBuilder.Palette(tab).Cream with { A = 0.6f }, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.Left, new Vector2(200f, 0f), new Vector2(240f, 120f));
        return KitBuilder.Text(pill, "Amount", "0", 100f, Color.White, alignment: TextAlignment.MiddleRight)
            .Pin(Anchor.Right, new Vector2(60f, 0f), new Vector2(400f, 150f));
    }

    /// <summary>
    /// Every section gets both a rows parent and a tiles parent, whatever its type; the type is
    /// handed to the collection along with them.
    /// </summary>
    private static void Section(SceneObject content, ArtifactCollectionType type, string empty, ButtonBounder bounder)
    {
        var palette = KitBuilder.Palette(content);
        // The enum's name goes into the object's name, as in "OwnedCollection".
        var o = KitBuilder.Box(content, type + "Collection");
        o.SetActive(false);
        KitBuilder.Column(o, spacing: 30f);
        KitBuilder.FitContent(o);
        var collection = o.AddComponent<ArtifactCollection>();
        collection.Type = type;
        collection.ButtonBounder = bounder;

        var header = KitBuilder.Box(o, "Heading");
        KitBuilder.Sized(header, height: HeaderHeight);
        KitBuilder.Panel(header, HeaderBar, 60);
        // The heading is a plain panel and not a kit button, so it needs its own collider and
        // RButton to take presses.
        header.AddComponent<BoxCollider2D>();
        header.AddComponent<ColliderRect>();
        var press = header.AddComponent<RButton>();
        press.DoNotAnimate = true;
        collection.HeaderButton = press;
        // Made without a sprite: the collection holds this picture and both caret sprites, one for
        // each direction.
        var caret = KitBuilder.Picture(header, "Caret", null, palette.Cream);
        caret.SceneObject.Pin(Anchor.Left, new Vector2(45f, 0f), new Vector2(80f));
        collection.ExpandCaret = caret;
        collection.ExpandedCaret = Caret(header, expanded: true);
        collection.CollapsedCaret = Caret(header, expanded: false);
        collection.HeaderText = KitBuilder.Text(header, "Title", "", 90f, Color.White, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.Left, new Vector2(160f, 0f), new Vector2(1200f, 150f));

        // Everything below the heading sits in this one object, so the section can be folded
        // without touching the heading that unfolds it.
        var body = KitBuilder.Box(o, "Content");
        KitBuilder.Column(body, spacing: 30f);
        KitBuilder.FitContent(body);
        collection.ContentGO = body;

        var rows = KitBuilder.Box(body, "Rows");
        KitBuilder.Column(rows, spacing: 30f);
        KitBuilder.FitContent(rows);
        collection.ArtifactRowsParent = rows;
        // A factory, not a finished row: each call builds a new one under the parent it is given.
        // The tiles below work the same way.
        collection.RowTemplate = parent => Row(parent);

        var tiles = KitBuilder.Box(body, "Tiles");
        // Three tiles and the two gaps between them take 3 × 640 + 2 × 40 = 2000 across, so a
        // change to the tile size or spacing changes the width needed.
        KitBuilder.Grid(tiles, TileSize, TileSpacing, 3);
        KitBuilder.FitContent(tiles);
        collection.ArtifactSlotsParent = tiles;
        collection.SlotTemplate = parent => Tile(parent, "Tile");
        // The slots section alone gets its tiles up front. ArtifactSlots reuses them in list order
        // and switches off the ones left over.
        if (type == ArtifactCollectionType.Slots)
        {
            var slots = tiles.AddComponent<ArtifactSlots>();
            slots.Type = ArtifactSlotsType.Active;
            // ArtifactSlots drops whatever doesn't fit its list, so there must be MostTiles of
            // them. They are added while the section is still off, before the list's OnCreated
            // fills them.
            for (var i = 0; i < ArtifactSlots.MostTiles; i++)
                slots.Slots.Add(Tile(tiles, "Slot" + i));
        }

        var none = KitBuilder.Text(body, "NoItems", empty, 66f, palette.Cream with { A = 0.75f });
        KitBuilder.Sized(none.SceneObject, height: 200f);
        collection.NoItemsText = none.SceneObject;
        o.SetActive(true);
    }

    /// <summary>
    /// One three-sided shape serves both directions, turned by 180 for down and 90 for right, under
    /// a separate name for each. It is drawn white and gets its cream colour from the picture.
    /// </summary>
    private static Sprite Caret(SceneObject o, bool expanded) =>
        KitBuilder.Art(o).Look(expanded ? "CaretDown" : "CaretRight", () =>
        {
            var c = new ArtCanvas(64);
            c.Fill(Shapes.Regular(0.5f, 0.5f, 0.4f, 3, expanded ? 180f : 90f), Color.White);
            return c;
        });

    /// <summary>An owned artifact's row, stretched across its parent at the row's height.</summary>
    public static ArtifactRow Row(SceneObject parent, string name = "ArtifactRow")
    {
        var o = KitBuilder.Box(parent, name);
        o.SetActive(false);
        // The height is fixed for the column that stacks the rows; the contents are placed against
        // it, not measured.
        KitBuilder.Sized(o, height: RowHeight);
        var row = FillRow(o);
        o.SetActive(true);
        return row;
    }

    /// <summary>
    /// The caller must switch the object off first and on afterwards: ArtifactRow.OnCreated wires
    /// only the buttons already assigned. The caller also decides the size, which lets the pop-up
    /// use the same contents.
    /// </summary>
    private static ArtifactRow FillRow(SceneObject o)
    {
        var palette = KitBuilder.Palette(o);
        var sprites = KitBuilder.Art(o).Sprites;
        var row = o.AddComponent<ArtifactRow>();
        // The prices stand on a light panel, where the component's default white would hardly
        // show.
        row.CostColor = palette.Ink;
        // The paired insets 14 and -14 move the shadow down by 14 without changing its size. It is
        // made before the face so that it lies beneath.
        KitBuilder.Panel(KitBuilder.Box(o, "Shadow").Fill(new Padding(0f, 0f, 14f, -14f)), Color.Black with { A = 0.25f }, 56);
        KitBuilder.Panel(KitBuilder.Box(o, "Face"), Color.White, 56);

        var medal = KitBuilder.Box(o, "Medal").Pin(Anchor.TopLeft, new Vector2(45f, 40f), new Vector2(310f));
        // Negative insets let the glow reach 30 past the medal on each side, 370 across instead of
        // 310.
        KitBuilder.Picture(medal, "Glow", sprites.Glow(128), Colors.Get("#FFD76A") with { A = 0.45f }).SceneObject.Fill(new Padding(-30f, -30f, -30f, -30f));
        row.Icon = KitBuilder.Picture(medal, "Icon", null);
        row.Icon.PreserveAspect = true;
        var level = KitBuilder.Box(o, "Level").Pin(Anchor.BottomLeft, new Vector2(45f, 40f), new Vector2(310f, 110f));
        KitBuilder.Panel(level, palette.Ink, 55);
        row.LevelText = KitBuilder.Text(level, "Text", "Level 1", 62f, palette.Cream);

        row.TitleText = KitBuilder.Text(o, "Title", "", 80f, palette.Ink, alignment: TextAlignment.MiddleLeft)
            .Fill(new Padding(TextLeft, RightColumn + 90f, 35f, RowHeight - 145f));
        FitOneLine(row.TitleText, 80f);
        row.Description = KitBuilder.Text(o, "Description", "", 54f, palette.Faint, bold: false, alignment: TextAlignment.UpperLeft)
            .Fill(new Padding(TextLeft, RightColumn + 90f, 148f, RowHeight - 322f));
        // Long descriptions shrink to their two lines instead of running into the value below.
        row.Description.AutoSize = true;
        row.Description.FontSizeMax = 54f;
        row.Description.FontSizeMin = 40f;

        var value = KitBuilder.Box(o, "Value").Fill(new Padding(TextLeft, RightColumn + 90f, 330f, RowHeight - 430f));
        // The texts take the width of their contents and aren't stretched, so prefix, value and
        // increase follow each other closely, also when ArtifactRow hides one of them.
        var line = KitBuilder.Row(value, spacing: 22f, TextAlignment.MiddleLeft);
        line.ControlChildWidth = line.ControlChildHeight = true;
        line.ChildForceExpandWidth = false;
        row.CurrentValuePrefix = LineText(value, "Prefix", 62f, palette.Faint);
        row.CurrentValueText = LineText(value, "Current", 70f, palette.Ink);
        row.DiffValueText = LineText(value, "Increase", 66f, Increase);

        // Lies in nearly the same place as the progress bar below. ArtifactRow shows at most one
        // of the two, and neither at the top level.
        var time = KitBuilder.Box(o, "Time").Fill(new Padding(TextLeft, RightColumn + 90f, 450f, 45f));
        row.TimeToUpgradeGO = time;
        var hourglass = KitBuilder.Picture(time, "Icon", sprites.Icon("hourglass"), palette.Faint);
        hourglass.PreserveAspect = true;
        hourglass.SceneObject.Pin(Anchor.Left, Vector2.Zero, new Vector2(80f));
        row.TimeToUpgradeText = KitBuilder.Text(time, "Text", "", 60f, palette.Faint, alignment: TextAlignment.MiddleLeft)
            .Fill(new Padding(100f, 0f, 0f, 0f));

        var bar = KitBuilder.Box(o, "Progress").Fill(new Padding(TextLeft, RightColumn + 90f, 445f, 45f));
        row.UpgradeProgressBar = ProgressBar(bar, new Vector2(0f, 0f));

        // The prices end 185 from the top and the upgrade button starts at 600 - 50 - 250 = 300,
        // so the two don't touch.
        var costs = KitBuilder.Box(o, "UpgradeCosts").Pin(Anchor.TopRight, new Vector2(45f, 55f), new Vector2(RightColumn, 130f));
        KitBuilder.Panel(costs, Colors.Get("#EEEFF4"), 60);
        // The two prices share the panel, tokens in the left half and gold in the right.
        row.ArtifactTokenUpgradeCost = Cost(costs, "TokenCost", new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        row.GoldUpgradeCost = Cost(costs, "GoldCost", new Vector2(0.5f, 0f), new Vector2(1f, 1f));
        row.UpgradeCosts = costs;

        var buttonSize = new Vector2(RightColumn, 250f);
        row.UpgradeButton = KitBuilder.Button(o, "UpgradeButton", Vector2.Zero, buttonSize, ButtonType.TextOnly, ButtonColor.Green, "Upgrade", 84)
            .Pin(Anchor.BottomRight, new Vector2(45f, 50f));
        // Covers part of the area of the prices and the upgrade button. That works because
        // ArtifactRow shows those only while no upgrade runs and this one only while one does.
        row.FinishButton = KitBuilder.Button(o, "FinishButton", Vector2.Zero, new Vector2(RightColumn, 300f), ButtonType.LabelAndCurrencyCost, ButtonColor.Blue, "Finish", 84)
            .Pin(Anchor.Right, new Vector2(45f, 0f));

        // Takes the right column at the top level, when ArtifactRow hides the upgrade button and
        // its prices.
        var max = KitBuilder.Box(o, "MaxLevel").Pin(Anchor.Right, new Vector2(45f, 0f), new Vector2(RightColumn, 220f));
        KitBuilder.Panel(max, palette.PanelRim, 56);
        KitBuilder.Text(max, "Text", "MAX LEVEL", 80f, palette.Cream);
        row.MaxLevelText = max;
        return row;
    }

    /// <summary>
    /// Makes a part of the value line. Its place and size come from the row layout, so it is
    /// neither pinned nor filled, and it doesn't wrap, to stay on one line.
    /// </summary>
    private static Text LineText(SceneObject line, string name, float size, Color color)
    {
        var box = new SceneObject(name, line);
        box.AddComponent<RectTransform>();
        var text = KitBuilder.Label(box, "", size, color, alignment: TextAlignment.MiddleLeft);
        text.Wrap = false;
        return text;
    }

    /// <summary>
    /// Lets a long text shrink to 60 percent of its size instead of wrapping: 80 may go down to 48,
    /// and 62 to 37.2.
    /// </summary>
    private static void FitOneLine(Text text, float size)
    {
        text.Wrap = false;
        text.AutoSize = true;
        text.FontSizeMax = size;
        text.FontSizeMin = size * 0.6f;
    }

    /// <summary>
    /// The two corners are fractions of the parent: (0, 0) to (0.5, 1) is its left half. The inset
    /// of 10 then keeps neighbouring prices apart.
    /// </summary>
    private static Brimvale.UI.Components.CurrencyCost Cost(SceneObject parent, string name, Vector2 from, Vector2 to)
    {
        var box = KitBuilder.Box(parent, name).Span(from, to, new Padding(10f, 10f, 10f, 10f));
        box.SetActive(false);
        var cost = KitBuilder.CurrencyCost(box, 56f);
        box.SetActive(true);
        return cost;
    }

    /// <summary>
    /// The parent must already have a RectTransform, as its size is read here.
    /// </summary>
    private static ArtifactProgressBar ProgressBar(SceneObject parent, Vector2 center)
    {
        var size = parent.RectTransform!.Size;
        var holder = KitBuilder.Box(parent, "UpgradeBar");
        holder.SetActive(false);
        var bar = holder.AddComponent<ArtifactProgressBar>();
        // Built with the parent's width but at least 400, so a parent with no width yet still
        // gives a usable bar; the 570 wide box of a tile gives 570. Fill then stretches it over
        // its holder.
        bar.ProgressBar = KitBuilder.ProgressBar(holder, "Bar", center, new Vector2(MathF.Max(size.X, 400f), 100f), Brimvale.UI.Components.ProgressBarColor.Green);
        bar.ProgressBar.SceneObject.Fill();
        holder.SetActive(true);
        return bar;
    }

    /// <summary>A tile with a view for each state; the slot list or its section sets it up.</summary>
    public static ArtifactSlot Tile(SceneObject parent, string name)
    {
        // The six views are stacked in the same face, and ArtifactSlot.Setup shows the one for the
        // tile's state.
        var palette = KitBuilder.Palette(parent);
        var sprites = KitBuilder.Art(parent).Sprites;
        var o = KitBuilder.Box(parent, name);
        o.SetActive(false);
        var slot = o.AddComponent<ArtifactSlot>();
        // The button is the tile's whole background. Its colour is custom because
        // ArtifactSlot.UpdateButton changes it with the state.
        var button = KitBuilder.Button(o, "Button", Vector2.Zero, TileSize, ButtonType.None, ButtonColor.Custom).Pin(Anchor.Center);
        button.SetColor(slot.DefaultSlotColor);
        HideLabel(button);
        slot.Button = button;
        // The views hang inside the button's first child and not beside the button, so they belong
        // to the part that carries its face. The bottom inset keeps them off the button's lip.
        var face = KitBuilder.Box(button.SceneObject.Children[0], "Face").Fill(new Padding(0f, 0f, 0f, KitBuilder.ButtonLip));

        var upgrading = View(face, "UpgradeInProgress");
        KitBuilder.Picture(upgrading, "Glow", sprites.Glow(128), Colors.Get("#FFD76A") with { A = 0.45f }).SceneObject.Pin(Anchor.Top, new Vector2(0f, 10f), new Vector2(380f));
        slot.UpgradeInProgressIcon = Icon(upgrading, "Icon", new Vector2(0f, 50f), 280f);
        // The icon ends at 50 + 280 = 330, and the title starts 20 below it.
        slot.UpgradeInProgressTitleText = TileTitle(upgrading, palette.Ink, 350f);
        var barBox = KitBuilder.Box(upgrading, "Bar").Pin(Anchor.Bottom, new Vector2(0f, 55f), new Vector2(570f, 110f));
        slot.UpgradeInProgressBar = ProgressBar(barBox, Vector2.Zero);
        slot.UpgradeInProgress = upgrading;

        var offer = View(face, "NewArtifact");
        var disc = KitBuilder.Picture(offer, "Disc", sprites.Circle(128), Cyan).SceneObject.Pin(Anchor.Top, new Vector2(0f, 60f), new Vector2(280f));
        KitBuilder.Picture(disc, "Icon", sprites.Icon("magic-swirl"), Color.White).SceneObject.Fill(Padding.All(50f));
        KitBuilder.Text(offer, "Title", "New Artifact", 66f, palette.Ink).Pin(Anchor.Top, new Vector2(0f, 360f), new Vector2(600f, 110f));
        // ArtifactSlot writes the price, or "Free" when it is zero.
        slot.NewArtifactTokenCost = PricePill(offer, palette);
        slot.NewArtifact = offer;

        var empty = View(face, "NoUpgradeInProgress");
        KitBuilder.Picture(empty, "Ring", sprites.Ring(256, 14), palette.Faint with { A = 0.5f }).SceneObject.Pin(Anchor.Top, new Vector2(0f, 90f), new Vector2(300f));
        var idle = KitBuilder.Picture(empty, "Icon", sprites.Icon("hourglass"), palette.Faint with { A = 0.7f });
        idle.PreserveAspect = true;
        // Shares its middle with the ring: 160 + 80 and 90 + 150 both come to 240 from the top.
        idle.SceneObject.Pin(Anchor.Top, new Vector2(0f, 160f), new Vector2(160f));
        KitBuilder.Text(empty, "Title", "Empty Slot", 64f, palette.Faint).Pin(Anchor.Top, new Vector2(0f, 430f), new Vector2(600f, 100f));
        KitBuilder.Text(empty, "Hint", "Ready for an upgrade", 48f, palette.Faint with { A = 0.8f }, bold: false)
            .Pin(Anchor.Top, new Vector2(0f, 530f), new Vector2(600f, 80f));
        slot.NoUpgradeInProgress = empty;

        var more = View(face, "UnlockNewSlot");
        var padlock = KitBuilder.Picture(more, "Icon", sprites.Icon("padlock"), palette.Ink with { A = 0.75f });
        padlock.PreserveAspect = true;
        padlock.SceneObject.Pin(Anchor.Top, new Vector2(0f, 80f), new Vector2(240f));
        KitBuilder.Text(more, "Title", "New Slot", 66f, palette.Ink).Pin(Anchor.Top, new Vector2(0f, 360f), new Vector2(600f, 110f));
        slot.UnlockNewSlotGemCost = PricePill(more, palette);
        slot.UnlockNewSlot = more;

        var locked = View(face, "LockedArtifact");
        slot.LockedArtifactIcon = Icon(locked, "Icon", new Vector2(0f, 50f), 280f);
        // The dark colour mutes the artifact's icon, and the cream padlock stands out against it.
        slot.LockedArtifactIcon.Color = Colors.Get("#5C6670");
        var lockMark = KitBuilder.Picture(locked, "Lock", sprites.Icon("padlock"), palette.Cream);
        lockMark.PreserveAspect = true;
        lockMark.SceneObject.Pin(Anchor.Top, new Vector2(0f, 140f), new Vector2(110f));
        slot.LockedArtifactChapterText = KitBuilder.Text(locked, "Chapter", "", 64f, palette.Ink).Pin(Anchor.Top, new Vector2(0f, 370f), new Vector2(600f, 100f));
        slot.LockedArtifactWaveText = KitBuilder.Text(locked, "Wave", "", 58f, palette.Faint).Pin(Anchor.Top, new Vector2(0f, 470f), new Vector2(600f, 90f));
        slot.LockedArtifact = locked;

        var notFound = View(face, "NotFoundArtifact");
        // A smaller icon than in the other views, 250 instead of 280, leaves room for the
        // description from 420 down.
        slot.NotFoundIcon = Icon(notFound, "Icon", new Vector2(0f, 40f), 250f);
        slot.NotFoundTitleText = TileTitle(notFound, palette.Ink, 310f);
        slot.NotFoundDescriptionText = KitBuilder.Text(notFound, "Description", "", 48f, palette.Faint, bold: false, alignment: TextAlignment.UpperCenter)
            .Pin(Anchor.Top, new Vector2(0f, 420f), new Vector2(580f, 250f));
        slot.NotFoundArtifact = notFound;

        // A child of the tile, not of the button, and added after it so that it lies on top. The
        // negative margins push it 20 out over the corner.
        slot.Badge = KitBuilder.Badge(o, "Badge", Vector2.Zero, 120f);
        slot.Badge.SceneObject.Pin(Anchor.TopRight, new Vector2(-20f, -20f));
        o.SetActive(true);
        return slot;
    }

    /// <summary>
    /// Views start switched off, so a tile shows none of them until Setup has given it a state.
    /// </summary>
    private static SceneObject View(SceneObject face, string name)
    {
        var view = KitBuilder.Box(face, name);
        view.SetActive(false);
        return view;
    }

    /// <summary>
    /// Made without a sprite; ArtifactSlot.Setup assigns the artifact's icon, and PreserveAspect
    /// keeps its proportions in the square.
    /// </summary>
    private static Image Icon(SceneObject view, string name, Vector2 margin, float size)
    {
        var icon = KitBuilder.Picture(view, name, null);
        icon.PreserveAspect = true;
        icon.SceneObject.Pin(Anchor.Top, margin, new Vector2(size));
        return icon;
    }

    private static Text TileTitle(SceneObject view, Color ink, float top)
    {
        var title = KitBuilder.Text(view, "Title", "", 62f, ink).Pin(Anchor.Top, new Vector2(0f, top), new Vector2(600f, 100f));
        FitOneLine(title, 62f);
        return title;
    }

    /// <summary>
    /// The dark pill suits the white that ArtifactSlot uses for a price within reach. The last
    /// SetActive leaves the pill on once its cost is built.
    /// </summary>
    private static Brimvale.UI.Components.CurrencyCost PricePill(SceneObject view, KitPalette palette)
    {
        var pill = KitBuilder.Node(view, "Price", Vector2.Zero, new Vector2(460f, 140f)).Pin(Anchor.Bottom, new Vector2(0f, 60f));
        KitBuilder.Panel(pill, palette.Ink, 70);
        var cost = KitBuilder.CurrencyCost(pill, 76f);
        pill.SetActive(true);
        return cost;
    }

    // A tile drawn as a button of no type still carries the kit's label parts; they stay hidden.
    private static void HideLabel(RButtonComponent button)
    {
        // The label is looked up by its name, "Content", among the parts of the button's first
        // child; if there is none, nothing happens.
        if (button.SceneObject.Children[0].Children.FirstOrDefault(static c => c.Name == "Content") is { } content)
            content.SetActive(false);
    }

    /// <summary>The pop-up that presents a new find as its row, built into the pop-up hub <paramref name="hub"/>.</summary>
    public static NewArtifactPopup NewArtifactPopup(SceneObject hub)
    {
        var o = KitBuilder.Fill(hub, "NewArtifactPopup");
        // Stays off when returned, unlike the other objects built here: the pop-up is meant to
        // appear when it is opened with a find.
        o.SetActive(false);
        var popup = o.AddComponent<NewArtifactPopup>();
        var (_, _, body) = KitBuilder.PopupPanel(o, new Vector2(2040f, 1260f), "New Artifact!");
        var holder = KitBuilder.Box(body, "Row").Fill(new Padding(40f, 40f, 270f, 330f));
        holder.SetActive(false);
        // Uses FillRow and not Row, because the holder's insets give the size here and no column
        // stacks it.
        popup.ArtifactRow = FillRow(holder);
        holder.SetActive(true);
        var ok = KitBuilder.Button(body, "CloseButton", Vector2.Zero, KitBuilder.PopupButtonSize, ButtonType.TextOnly, ButtonColor.Green, "OK", 88)
            .Pin(Anchor.Bottom, new Vector2(0f, KitBuilder.PopupButtonMargin));
        // The close component sits on the button's own object, and its handler has to be attached
        // by hand for OK to close the pop-up.
        var close = ok.SceneObject.AddComponent<PopupCloseButton>();
        ok.OnClick += close.Clicked;
        return popup;
    }
}
