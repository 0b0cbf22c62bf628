/*
 * Builds the shop tab's scene tree in code and wires the shop's components to it. Build makes an
 * inactive root with a scroll view, has one method per section fill the scroll's content, keeps
 * the section rects on the ShopTab, and adds the row of section tabs last. Section lays out the
 * shared title and grid, and the tile methods fill that grid from the tables at the top of the
 * class. Objects are filled first and activated last, because the tile components read their
 * fields once, in OnCreated.
 */
using System.Numerics;
using Brimvale.Chests.UI;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.Rewards;
using Brimvale.Rewards.UI;
using Brimvale.Shop.DailyDeals.UI;
using Brimvale.Shop.UI.Chests;
using Brimvale.Shop.UI.PremiumDeals;
using Brimvale.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Shop.UI;

/// <summary>
/// Builds the shop tab: a row of section tabs over one long scroll of sections (premium items, the daily
/// deals, hero chests, equipment chests and gems), each a titled grid of tiles.
/// </summary>
public static class ShopTabBuilder
{
    /// <summary>
    /// Serves both as the height of the tab row and as the scroll view's inset, so the scroll
    /// starts just where the row ends.
    /// </summary>
    public const float TabRowHeight = 250f;
    public const float SectionTitleHeight = 190f;
    /// <summary>
    /// Six tiles make two rows of three. A shorter day's list leaves the spare tiles hidden by
    /// ShopDailyDealItem.Setup, and deals past the sixth get no tile.
    /// </summary>
    public const int DailyDealSlots = 6;

    private const float Side = 60f;
    /// <summary>
    /// Tile widths are fixed, so columns have to fit the canvas width less both Side margins: two
    /// premium tiles and one gap take 2 * 990 + 30 = 2010, three deal or chest tiles take 3 * 660 +
    /// 2 * 30 = 2040.
    /// </summary>
    private static readonly Vector2 PremiumTileSize = new(990f, 400f);
    private static readonly Vector2 DealTileSize = new(660f, 900f);
    private static readonly Vector2 ChestTileSize = new(660f, 940f);
    private static readonly Vector2 GridSpacing = new(30f, 40f);

    private static readonly Color TileFace = Colors.Get("#F7F0E3");
    private static readonly Color TileHeader = Colors.Get("#316174");
    private static readonly Color Owned = Colors.Buttons.Green;

    /// <summary>
    /// The order here is the order of the tabs from left to right, and it matches the order in
    /// which Build adds the sections from top to bottom; keep the two in step.
    /// </summary>
    private static readonly (ShopSectionType Type, string Label)[] SectionTabs =
    [
        (ShopSectionType.PremiumDeals, "Premium"),
        (ShopSectionType.DailyDeals, "Deals"),
        (ShopSectionType.Heroes, "Heroes"),
        (ShopSectionType.Equipment, "Gear"),
        (ShopSectionType.Gems, "Gems"),
    ];

    /// <summary>
    /// Each entry becomes one tile, in this order and two to a row. Type also decides when the tile
    /// shows and counts as owned, so a new entry needs its cases in ShopPremiumDeal too.
    /// </summary>
    private static readonly (PremiumDealType Type, string Name, string Text, string Icon)[] PremiumDeals =
    [
        (PremiumDealType.PremiumPass1to3, "Premium Pass I", "Premium milestone rewards in chapters 1 to 3", "ticket"),
        (PremiumDealType.PremiumPass4to6, "Premium Pass II", "Premium milestone rewards in chapters 4 to 6", "ticket"),
        (PremiumDealType.QuestRewardsDoubler, "Quest Doubler", "Quest chests give double rewards", "scroll-unfurled"),
        (PremiumDealType.AdSkipper, "Ad Skipper", "Get ad rewards without watching ads", "play-button"),
        (PremiumDealType.GoldDoubler, "Gold Doubler", "Earn x2 gold in every battle", "two-coins"),
        (PremiumDealType.GoldTripler, "Gold Tripler", "Earn x3 gold in every battle", "gold-bar"),
        (PremiumDealType.ArtifactsDoubler, "Artifacts Doubler", "x2 artifact tokens and drop chance", "magic-swirl"),
        (PremiumDealType.ArtifactsTripler, "Artifacts Tripler", "x3 artifact tokens and drop chance", "sparkles"),
    ];

    /// <summary>
    /// Three chests fill one row of the three-column grid; a fourth would start a second row.
    /// </summary>
    private static readonly ChestType[] HeroChests = [ChestType.BronzeHeroes, ChestType.PlatinumHeroes, ChestType.LegendaryHeroes];
    private static readonly ChestType[] EquipmentChests = [ChestType.BronzeEquipment, ChestType.SilverEquipment, ChestType.GoldEquipment];

    /// <summary>The shop over the whole of <paramref name="parent"/> (the main menu's shop tab body).</summary>
    public static ShopTab Build(SceneObject parent, string name = "Shop")
    {
        // The root stays inactive until the tab, its sections and the tab row are all in place.
        var o = KitBuilder.Box(parent, name);
        o.SetActive(false);

        var view = KitBuilder.Box(o, "Scroll").Fill(new Padding(0f, 0f, TabRowHeight, 0f));
        view.AddComponent<RectMask>();
        view.AddComponent<ButtonBounder>().BoundOnEnable = true;
        // The height of 0 is only a start: the content is sized from its column of sections.
        var content = KitBuilder.Box(view, "Content").Band(Anchor.Top, 0f);
        var column = KitBuilder.Column(content, spacing: 70f);
        // Scrolling by hand reaches a section once its top is above the scrolled depth, which at the bottom
        // is the content's height less half the view's: the room under the last section lets it be reached,
        // and none above the first lets it be reached at the very top.
        column.Padding = new Padding(Side, Side, 0f, 1000f);
        KitBuilder.FitContent(content);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;

        // Sections stack in the order of these calls. ShopTab is given the section's rect, not its
        // grid's, so the title is part of what a tab scrolls to.
        var tab = o.AddComponent<ShopTab>();
        tab.ScrollRect = scroll;
        tab.PremiumDealsRect = PremiumDealsSection(content);
        tab.DailyDealsRect = DailyDealsSection(content);
        tab.HeroesRect = ChestSection(content, "Heroes", "Hero Chests", HeroChests);
        tab.EquipmentRect = ChestSection(content, "Equipment", "Equipment Chests", EquipmentChests);
        tab.GemsRect = GemsSection(content);

        // Runs after the scroll is filled, and needs the finished ShopTab because every section
        // tab keeps a reference to it.
        TabRow(o, tab);
        o.SetActive(true);
        return tab;
    }

    /// <summary>
    /// Lays the section tabs side by side in a band over the top of the shop, one for each entry of
    /// SectionTabs.
    /// </summary>
    private static void TabRow(SceneObject shop, ShopTab tab)
    {
        var row = KitBuilder.Box(shop, "SectionTabs").Band(Anchor.Top, TabRowHeight);
        KitBuilder.Picture(row, "Bar", KitBuilder.Art(row).Sprites.White(), Color.Black with { A = 0.25f });
        // Takes off a margin of 30 at both ends and the four gaps of 16 between five tabs, then
        // shares out the rest. On a canvas 2160 wide that is (2160 - 60 - 64) / 5 = 407.2, and the
        // last tab ends at 30 + 4 * 423.2 + 407.2 = 2130, which is 30 short of the edge. The 4 is
        // the gap count, so it must change with the number of tabs.
        var width = (CanvasFit.CanvasWidth - 2f * 30f - 4f * 16f) / SectionTabs.Length;
        for (var i = 0; i < SectionTabs.Length; i++)
        {
            var (type, label) = SectionTabs[i];
            var o = KitBuilder.Node(row, type + "SectionTab", Vector2.Zero, new Vector2(width, TabRowHeight - 50f))
                .Pin(Anchor.Left, new Vector2(30f + i * (width + 16f), 0f));
            // The tab is put together by hand rather than with KitBuilder.Button, so it adds its
            // own collider, button component and press animator.
            o.AddComponent<BoxCollider2D>();
            o.AddComponent<ColliderRect>();
            var footerTab = o.AddComponent<ShopFooterTab>();
            footerTab.Type = type;
            footerTab.ShopTab = tab;
            footerTab.Button = o.AddComponent<RButtonComponent>();
            footerTab.Button.Type = ButtonType.None;
            var body = KitBuilder.Fill(o, "Body");
            // The animator is made on Body, below the object that carries the collider, so the
            // visible parts can move without the press area.
            footerTab.Button.Animator = KitBuilder.PressAnimator(body);
            // The panel is kept as Container and starts in the tab's own inactive colour, so no
            // tab looks selected at first.
            footerTab.Container = KitBuilder.Panel(KitBuilder.Box(body, "Container"), footerTab.InactiveColor, 44);
            // With a tab height of 200, insets of 14 and 110 leave a strip 76 high in the upper
            // part of the tab.
            KitBuilder.Panel(KitBuilder.Box(body, "Shine").Fill(new Padding(14f, 14f, 14f, 110f)), Color.White with { A = 0.12f }, 32);
            KitBuilder.Text(body, "Label", label, 74f, Color.White).Fill(new Padding(10f, 10f, 0f, 8f));
            footerTab.Badge = KitBuilder.Badge(body, "Badge", Vector2.Zero, 96f);
            footerTab.Badge.SceneObject.Pin(Anchor.TopRight, new Vector2(-16f, -20f));
            o.SetActive(true);
        }
    }

    /// <summary>A section: a title over a grid of tiles. Its pivot is its top, so its position is its depth in the scroll.</summary>
    private static (SceneObject Section, SceneObject Grid) Section(SceneObject content, string name, string title, Vector2 cell, int columns)
    {
        // Returns two objects because callers need both: tiles go into the grid, while the section
        // is what ShopTab scrolls to.
        var o = KitBuilder.Box(content, name + "Section");
        o.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        KitBuilder.Column(o, spacing: 20f);
        KitBuilder.FitContent(o);
        // The heading has to stay the first child: DailyDealsSection finds it as Children[0] to
        // place the refresh button.
        var header = KitBuilder.Box(o, "Heading");
        KitBuilder.Sized(header, height: SectionTitleHeight);
        KitBuilder.Text(header, "Title", title, 110f, Color.White, alignment: TextAlignment.MiddleLeft)
            .Fill(new Padding(10f, 10f, 0f, 0f));
        // The grid is fitted to its rows and the section to its column, so heights add up from the
        // tiles. Six deal tiles in three columns give 2 * 900 + 40 = 1840, and with the heading
        // and the column's spacing the section is 190 + 20 + 1840 = 2050 high.
        var grid = KitBuilder.Box(o, "Tiles");
        KitBuilder.Grid(grid, cell, GridSpacing, columns);
        KitBuilder.FitContent(grid);
        return (o, grid);
    }

    private static RectTransform PremiumDealsSection(SceneObject content)
    {
        var (section, grid) = Section(content, "PremiumDeals", "Premium", PremiumTileSize, 2);
        var palette = KitBuilder.Palette(content);
        var sprites = KitBuilder.Art(content).Sprites;
        foreach (var (type, title, text, icon) in PremiumDeals)
        {
            var o = KitBuilder.Box(grid, type.ToString());
            // Kept inactive while it is filled, since ShopPremiumDeal.OnCreated picks its rules
            // from Type and binds Button and ActiveGO only once.
            o.SetActive(false);
            var deal = o.AddComponent<ShopPremiumDeal>();
            deal.Type = type;
            // The tile is only shown: premium items are not sold here, so it does not press in.
            deal.Button = KitBuilder.Button(o, "Button", Vector2.Zero, PremiumTileSize, ButtonType.None, ButtonColor.Custom).Pin(Anchor.Center);
            deal.Button.SetColor(TileFace);
            deal.Button.DoNotAnimate = true;
            deal.Button.DoNotPlaySound = true;
            HideLabel(deal.Button);
            var face = deal.Button.SceneObject;
            var disc = KitBuilder.Picture(face, "Disc", sprites.Circle(128), TileHeader).SceneObject
                .Pin(Anchor.Left, new Vector2(40f, 10f), new Vector2(250f));
            KitBuilder.Picture(disc, "Icon", sprites.Icon(icon), Color.White).SceneObject.Fill(Padding.All(45f));
            // Name and description start at 0.32 of the width, 316.8 on a tile of 990, which
            // clears the disc that ends at 40 + 250 = 290.
            KitBuilder.Text(face, "Name", title, 80f, palette.Ink, alignment: TextAlignment.MiddleLeft)
                .Span(new Vector2(0.32f, 0.58f), new Vector2(0.97f, 0.9f));
            var description = KitBuilder.Text(face, "Description", text, 54f, palette.Faint, bold: false, alignment: TextAlignment.UpperLeft)
                .Span(new Vector2(0.32f, 0.12f), new Vector2(0.97f, 0.56f));
            description.Wrap = true;
            // The positive offsets push the marker 24 past the tile's top right corner, where the
            // badges elsewhere use negative ones to stay inside.
            var owned = KitBuilder.Box(face, "Owned").Pin(Anchor.TopRight, new Vector2(24f, 24f), new Vector2(250f, 90f));
            KitBuilder.Panel(owned, Owned, 45);
            KitBuilder.Text(owned, "Text", "Owned", 56f, Color.White);
            // Whether the marker shows is left to ShopPremiumDeal, which binds it to the item's
            // ownership.
            deal.ActiveGO = owned;
            o.SetActive(true);
        }
        return section.RectTransform!;
    }

    private static RectTransform DailyDealsSection(SceneObject content)
    {
        var (section, grid) = Section(content, "DailyDeals", "Daily Deals", DealTileSize, 3);
        // ShopDailyDealsSection.OnCreated returns early without a RefreshButton, so the button
        // must be assigned before it runs. The section is filled under the root that Build keeps
        // inactive until the end.
        var deals = section.AddComponent<ShopDailyDealsSection>();
        var header = section.Children[0];
        var refresh = KitBuilder.Button(header, "RefreshButton", Vector2.Zero, new Vector2(560f, 170f), ButtonType.IconWithText, ButtonColor.Orange, "Refresh", 70)
            .Pin(Anchor.Right, new Vector2(0f, 0f));
        refresh.SetIcon(KitBuilder.Art(header).Sprites.Icon("play-button"));
        refresh.SetText("Refresh");
        deals.RefreshButton = refresh;
        for (var i = 0; i < DailyDealSlots; i++)
            DealTile(grid, i);
        return section.RectTransform!;
    }

    /// <summary>
    /// Builds one slot's tile with the parts for every kind of deal, gems and cards, priced, free
    /// and collected. ShopDailyDealItem chooses between them at run time, so a new deal in the slot
    /// needs no rebuilding.
    /// </summary>
    private static void DealTile(SceneObject grid, int index)
    {
        var palette = KitBuilder.Palette(grid);
        var sprites = KitBuilder.Art(grid).Sprites;
        var o = KitBuilder.Box(grid, "DailyDeal" + index);
        o.SetActive(false);
        var item = o.AddComponent<ShopDailyDealItem>();
        // The index is the tile's only link to its deal: Setup looks it up in the day's list.
        item.Index = index;
        var button = KitBuilder.Button(o, "Button", Vector2.Zero, DealTileSize, ButtonType.None, ButtonColor.Custom).Pin(Anchor.Center);
        button.SetColor(TileFace);
        HideLabel(button);
        item.Button = button;
        // The content goes inside the button's first child, the same one HideLabel searches, and
        // stops ButtonLip short of the bottom so that it does not cover the lip.
        var face = KitBuilder.Box(button.SceneObject.Children[0], "Face").Fill(new Padding(0f, 0f, 0f, KitBuilder.ButtonLip));
        var top = KitBuilder.Box(face, "Top").Band(Anchor.Top, 150f);
        KitBuilder.Panel(top, TileHeader, 56);
        item.Title = KitBuilder.Text(top, "Title", "", 68f, Color.White).Fill(new Padding(24f, 24f, 0f, 0f));
        item.Title.Wrap = false;

        // Gems and card rewards fill the same area and only one is shown at a time. The inset of
        // 170 leaves 20 below the title band of 150.
        var gems = KitBuilder.Box(face, "GemsReward").Fill(new Padding(40f, 40f, 170f, 200f));
        KitBuilder.Picture(gems, "Glow", sprites.Glow(128), Color.White with { A = 0.5f }).SceneObject.Pin(Anchor.Center, new Vector2(0f, 40f), new Vector2(460f));
        KitBuilder.Picture(gems, "Image", RewardLooks.CurrencySprite(CurrencyType.Gems)).SceneObject
            .Pin(Anchor.Center, new Vector2(0f, 40f), new Vector2(380f)).GetComponent<Image>()!.PreserveAspect = true;
        item.GemsQuantity = KitBuilder.Text(gems, "Quantity", "", 90f, palette.Ink).Pin(Anchor.Bottom, Vector2.Zero, new Vector2(500f, 110f));
        item.GemsRewardGO = gems;

        var card = KitBuilder.Box(face, "CardReward").Fill(new Padding(40f, 40f, 170f, 200f));
        // Hidden until Setup knows the deal's type and shows either this part or the gems.
        card.SetActive(false);
        var frame = KitBuilder.Box(card, "Card").Pin(Anchor.Top, new Vector2(-70f, 10f), new Vector2(300f, 330f));
        item.BasicCardButton = KitBuilder.RarityButton(frame, "CardButton", Vector2.Zero, new Vector2(300f, 330f), null);
        item.BasicCardButton.DisableTier = true;
        // The card only shows the deal: a press on it is the tile's.
        foreach (var part in new[] { item.BasicCardButton.Button, item.BasicCardButton.TierButton })
        {
            // A missing part, or one without a collider, is skipped.
            if (part?.SceneObject.GetComponent<BoxCollider2D>() is { } collider)
                collider.Enabled = false;
        }
        item.CardQuantity = KitBuilder.Text(card, "Quantity", "", 84f, palette.Ink).Pin(Anchor.Top, new Vector2(190f, 120f), new Vector2(220f, 110f));
        var progress = KitBuilder.Box(card, "Progress").Pin(Anchor.Bottom, new Vector2(0f, 30f), new Vector2(500f, 90f));
        // The size is fixed here; fill, text and colour come from ShowCardProgress.
        item.CardProgressBar = KitBuilder.ProgressBar(progress, "Bar", Vector2.Zero, new Vector2(500f, 90f), Brimvale.UI.Components.ProgressBarColor.Blue);
        item.CardRewardGO = card;

        // The cost, the free label and the collected mark share this row and may overlap, because
        // the item's effects show just one of the three states at a time.
        var price = KitBuilder.Box(face, "Price").Band(Anchor.Bottom, 150f, 20f);
        var costPill = KitBuilder.Node(price, "CurrencyCost", Vector2.Zero, new Vector2(440f, 130f)).Pin(Anchor.Center);
        KitBuilder.Panel(costPill, TileHeader, 60);
        item.CurrencyCost = KitBuilder.CurrencyCost(costPill, 76f);
        item.CurrencyCost.SceneObject.SetActive(true);
        var free = KitBuilder.Box(price, "Free").Pin(Anchor.Center, Vector2.Zero, new Vector2(380f, 120f));
        KitBuilder.Panel(free, Colors.Buttons.Green, 56);
        KitBuilder.Text(free, "Text", "FREE", 76f, Color.White);
        item.FreeText = free;
        var check = KitBuilder.Picture(price, "CollectedIcon", sprites.Icon("check-mark"), Colors.Buttons.Green);
        check.SceneObject.Pin(Anchor.Left, new Vector2(70f, 0f), new Vector2(110f));
        check.PreserveAspect = true;
        item.CollectedIcon = check.SceneObject;
        item.CollectedText = KitBuilder.Text(price, "CollectedText", "Collected", 72f, palette.Faint).Pin(Anchor.Right, new Vector2(60f, 0f), new Vector2(380f, 120f)).SceneObject;

        // The badge hangs on the tile rather than on the button's face, so it is not among the
        // parts inside the button.
        item.Badge = KitBuilder.Badge(o, "Badge", Vector2.Zero, 110f);
        item.Badge.SceneObject.Pin(Anchor.TopRight, new Vector2(-20f, -20f));
        o.SetActive(true);
    }

    // A tile drawn as a button of no type still carries the kit's label parts; they stay hidden.
    private static void HideLabel(RButtonComponent button)
    {
        // Expects the button to have a first child, and does nothing if that child has no part
        // named "Content".
        if (button.SceneObject.Children[0].Children.FirstOrDefault(static c => c.Name == "Content") is { } content)
            content.SetActive(false);
    }

    /// <summary>
    /// Serves both hero and equipment chests; only the names and the list of chest types differ.
    /// </summary>
    private static RectTransform ChestSection(SceneObject content, string name, string title, ChestType[] chests)
    {
        var (section, grid) = Section(content, name, title, ChestTileSize, 3);
        foreach (var type in chests)
            ChestTile(grid, type);
        return section.RectTransform!;
    }

    /// <summary>
    /// Builds one chest's tile: a panel with the chest in the middle and a price button below.
    /// ShopChestItem fills in the prices and handles the press.
    /// </summary>
    private static void ChestTile(SceneObject grid, ChestType type)
    {
        var sprites = KitBuilder.Art(grid).Sprites;
        var o = KitBuilder.Box(grid, type + "Chest");
        o.SetActive(false);
        var item = o.AddComponent<ShopChestItem>();
        item.Type = type;
        // Insets of 12 and -12 keep the shadow as tall as the tile but 12 lower, so only its
        // bottom edge shows under the face.
        KitBuilder.Panel(KitBuilder.Box(o, "Shadow").Fill(new Padding(0f, 0f, 12f, -12f)), Color.Black with { A = 0.25f }, 56);
        KitBuilder.Panel(KitBuilder.Box(o, "Face"), TileFace, 56);
        // This band takes only the first word of the chest's name: "Bronze Chest" would read
        // "Bronze", and a name without a space is shown whole.
        var top = KitBuilder.Box(o, "Top").Band(Anchor.Top, 170f);
        KitBuilder.Panel(top, TileHeader, 56);
        // The section names the kind; the tile names the grade.
        KitBuilder.Text(top, "Title", Chest.GetByType(type).Name.Split(' ')[0], 64f, Color.White)
            .Fill(new Padding(24f, 24f, 0f, 0f));
        // The bottom inset of 250 clears the price button, which ends at 40 + 190 = 230. That
        // leaves a stage 620 by 520, enough for the 480 chest, while the 560 glow spills a little
        // above and below.
        var stage = KitBuilder.Box(o, "ChestStage").Fill(new Padding(20f, 20f, 170f, 250f));
        KitBuilder.Picture(stage, "Glow", sprites.Glow(128), Colors.Get("#FFD76A") with { A = 0.45f }).SceneObject
            .Pin(Anchor.Center, Vector2.Zero, new Vector2(560f));
        ChestPopupBuilder.ChestButton(stage, "ChestButton", type, new Vector2(480f, 480f));

        var button = KitBuilder.Button(o, "PriceButton", Vector2.Zero, new Vector2(560f, 190f), ButtonType.TextOnly, ButtonColor.Green, "", 80)
            .Pin(Anchor.Bottom, new Vector2(0f, 40f));
        item.Button = button;
        // The button is made with empty text; its prices are separate labels placed in its first
        // child.
        var costs = button.SceneObject.Children[0];
        // Both labels sit on the same spot, so ShopChestItem must never show them together.
        item.CurrencyCost = PriceLabel(costs, "GemsCost");
        item.KeysCurrencyCost = PriceLabel(costs, "KeysCost");
        item.Badge = KitBuilder.Badge(o, "Badge", Vector2.Zero, 110f);
        item.Badge.SceneObject.Pin(Anchor.TopRight, new Vector2(-20f, -20f));
        o.SetActive(true);
    }

    /// <summary>
    /// Makes one price label for a chest's button. It is raised by half the lip to look centred on
    /// the face above it: a lip of 20 would lift it by 10.
    /// </summary>
    private static Brimvale.UI.Components.CurrencyCost PriceLabel(SceneObject button, string name)
    {
        var box = KitBuilder.Node(button, name, Vector2.Zero, new Vector2(500f, 150f)).Pin(Anchor.Center, new Vector2(0f, KitBuilder.ButtonLip / 2f));
        var cost = KitBuilder.CurrencyCost(box, 84f);
        box.SetActive(true);
        return cost;
    }

    /// <summary>
    /// Holds one information tile with no component and no button, as nothing is sold in it.
    /// </summary>
    private static RectTransform GemsSection(SceneObject content)
    {
        // The single column is as wide as the content inside its side margins, for example 2160 -
        // 120 = 2040.
        var (section, grid) = Section(content, "Gems", "Gems", new Vector2(CanvasFit.CanvasWidth - 2f * Side, 560f), 1);
        var palette = KitBuilder.Palette(content);
        var o = KitBuilder.Box(grid, "GemsInfo");
        KitBuilder.Panel(o, TileFace, 56);
        KitBuilder.Picture(o, "Image", RewardLooks.CurrencySprite(CurrencyType.Gems)).SceneObject
            .Pin(Anchor.Left, new Vector2(60f, 0f), new Vector2(420f)).GetComponent<Image>()!.PreserveAspect = true;
        // At that width the text starts at 0.27 * 2040 = 550.8, clear of the image that ends at 60
        // + 420 = 480.
        var text = KitBuilder.Text(o, "Text", "Collect free gems in the daily deals every day, and find more in milestones and chests.",
            70f, palette.Ink, bold: false, alignment: TextAlignment.MiddleLeft).Span(new Vector2(0.27f, 0.1f), new Vector2(0.96f, 0.9f));
        text.Wrap = true;
        return section.RectTransform!;
    }
}
