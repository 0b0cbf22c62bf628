/*
 * Assembles the card pop-up in code and hands its parts to a CardPopup component. Build lays out
 * the body from top to bottom, calling PreviewRow for the stats header and LevelUpAndUse for the
 * bottom buttons, and connects each button's click to a CardPopup method. AttributeItem is not
 * called during the build: it is stored as the template that CardPopup uses when it needs another
 * stat row. Positions are fixed distances from an anchor, so changing one block's size means
 * moving its neighbours by hand.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Cards.UI;

/// <summary>
/// Builds the card pop-up: the card and its copies bar beside the hero's rarity, level and description,
/// the stats with the level and tier preview, the bonus a level adds, and the level-up and use buttons.
/// </summary>
public static class CardPopupBuilder
{
    /// <summary>
    /// The offsets below are plain numbers chosen for this size and don't follow it when it
    /// changes.
    /// </summary>
    public static readonly Vector2 PanelSize = new(2020f, 2920f);
    /// <summary>
    /// Shared by the grid, its box, the bonus line's width and AttributeItem, so the cells and the
    /// items in them stay the same size.
    /// </summary>
    public static readonly Vector2 AttributeCell = new(905f, 200f);

    private const float Left = 70f;
    /// <summary>
    /// Left edge of the column beside the card: the card ends at 70 + 570 = 640, which leaves a gap
    /// of 60.
    /// </summary>
    private const float InfoLeft = 700f;
    private static readonly Vector2 CardSize = new(570f, 690f);
    private static readonly Color CellFace = Colors.Get("#FFFDF7");
    private static readonly Color Plus = Colors.Get("#2F9A3F");
    private static readonly Color TowerGrey = Colors.Get("#6C7A86");

    /// <summary>The pop-up under the scene's pop-up hub; the caller puts it in the hub's slot.</summary>
    public static CardPopup Build(SceneObject hub)
    {
        var o = KitBuilder.Fill(hub, "CardPopup");
        // Switched off before the component is added and left off, so the pop-up is hidden and its
        // parts are in place before it is first shown. CardPopup.InitHandler skips a button or
        // cost that is null, so a part assigned after it would stay unbound.
        o.SetActive(false);
        var popup = o.AddComponent<CardPopup>();
        var palette = KitBuilder.Palette(o);
        var (panel, title, body) = KitBuilder.PopupPanel(o, PanelSize, "");
        _ = panel;
        // The panel's own title doubles as the card name; it is built empty and CardPopup.Open
        // writes the hero's name into it.
        popup.CardName = title;
        var close = KitBuilder.Button(body, "CloseButton", Vector2.Zero, new Vector2(170f, 170f), ButtonType.TextOnly, ButtonColor.Red, "X", 90)
            .Pin(Anchor.TopRight, new Vector2(30f, 25f));
        close.OnClick += popup.Close;

        popup.BasicCardButton = CardButtonBuilder.Basic(body, "CardButton", CardSize);
        popup.BasicCardButton.SceneObject.Pin(Anchor.TopLeft, new Vector2(Left, 290f));
        popup.BasicCardButton.DisableTier = true;

        popup.RarityBadge = KitBuilder.TextBadge(body, "RarityBadge", Vector2.Zero, new Vector2(400f, 120f), 66f);
        popup.RarityBadge.SceneObject.Pin(Anchor.TopLeft, new Vector2(InfoLeft, 300f));
        var tower = KitBuilder.TextBadge(body, "TowerBadge", Vector2.Zero, new Vector2(320f, 120f), 66f);
        // The rarity badge is 400 wide, so an offset of 430 leaves 30 between the two badges.
        tower.SceneObject.Pin(Anchor.TopLeft, new Vector2(InfoLeft + 430f, 300f));
        tower.Setup(TowerGrey, "Tower");
        // The pop-up gets the object and not the badge, since it only shows or hides it; colour
        // and text are settled here.
        popup.TowerBadge = tower.SceneObject;
        popup.Level = KitBuilder.Text(body, "Level", "Level 1", 100f, palette.Ink, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(InfoLeft, 450f), new Vector2(1200f, 140f));

        var barBox = KitBuilder.Box(body, "CopiesBar").Pin(Anchor.TopLeft, new Vector2(InfoLeft, 610f), new Vector2(1190f, 110f));
        var bar = KitBuilder.ProgressBar(barBox, "Bar", Vector2.Zero, new Vector2(1190f, 110f), ProgressBarColor.Blue);
        bar.SceneObject.Fill();
        bar.IsManual = true;
        // The component sits on the box and is given the bar to drive; CardPopup.OnQuantityChanged
        // later gives it the card.
        popup.CardProgressBar = barBox.AddComponent<CardProgressBar>();
        popup.CardProgressBar.ProgressBar = bar;

        popup.Description = KitBuilder.Text(body, "Description", "", 62f, palette.Faint, bold: false, alignment: TextAlignment.UpperLeft)
            .Pin(Anchor.TopLeft, new Vector2(InfoLeft, 760f), new Vector2(1190f, 240f));

        PreviewRow(body, popup, palette);

        // Room for two columns and four rows: 2 × 905 + 40 = 1850 wide and 4 × 200 + 3 × 24 = 872
        // high. It ends at 1250 + 872 = 2122, just above the bonus line at 2160. The 40 and 24
        // must match the grid spacing on the next line.
        var grid = KitBuilder.Box(body, "Attributes").Pin(Anchor.TopLeft, new Vector2(Left, 1250f), new Vector2(2 * AttributeCell.X + 40f, 4 * AttributeCell.Y + 3 * 24f));
        KitBuilder.Grid(grid, AttributeCell, new Vector2(40f, 24f), 2, TextAlignment.UpperLeft);
        popup.CardAttributeItemsGrid = grid;
        // Captures the palette, so CardPopup can make items later knowing only the parent.
        popup.CardAttributeItemTemplate = parent => AttributeItem(parent, palette);

        var bonus = KitBuilder.Box(body, "CurrencyBonus").Pin(Anchor.TopLeft, new Vector2(Left, 2160f), new Vector2(2 * AttributeCell.X + 40f, 150f));
        KitBuilder.Panel(bonus, palette.RowTint, 50);
        var coin = KitBuilder.Box(bonus, "Icon").Pin(Anchor.Left, new Vector2(30f, 0f), new Vector2(100f));
        KitBuilder.CurrencyIconOn(coin, CurrencyType.Gold);
        KitBuilder.Text(bonus, "Label", "Currency bonus per level", 64f, palette.Ink, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.Left, new Vector2(160f, 0f), new Vector2(1200f, 130f));
        // "+0%" stands until CardPopup.Open writes the bonus for the card's rarity.
        popup.CurrencyBonusIncrease = KitBuilder.Text(bonus, "Value", "+0%", 76f, Plus, alignment: TextAlignment.MiddleRight)
            .Pin(Anchor.Right, new Vector2(40f, 0f), new Vector2(400f, 130f));

        LevelUpAndUse(body, popup, palette);
        return popup;
    }

    private static void PreviewRow(SceneObject body, CardPopup popup, KitPalette palette)
    {
        KitBuilder.Text(body, "StatsTitle", "STATS", 70f, palette.Faint, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(Left + 10f, 1070f), new Vector2(500f, 150f));
        var size = new Vector2(250f, 150f);
        // Offsets count inwards from the right edge: Reset at 70, the tier button at 70 + 280 =
        // 350 and the level button at 70 + 560 = 630. From left to right they read level, tier,
        // Reset.
        popup.CycleLevelButton = KitBuilder.Button(body, "CycleLevel", Vector2.Zero, size, ButtonType.TextOnly, ButtonColor.Blue, "L1", 72)
            .Pin(Anchor.TopRight, new Vector2(Left + 2 * (size.X + 30f), 1070f));
        // The captions "L1" and "T1" are starting values; the handlers and the reset rewrite them.
        popup.CycleLevelButton.OnClick += popup.ClickedCycleLevel;
        popup.CycleMergeTierButton = KitBuilder.Button(body, "CycleMergeTier", Vector2.Zero, size, ButtonType.TextOnly, ButtonColor.Orange, "T1", 72)
            .Pin(Anchor.TopRight, new Vector2(Left + size.X + 30f, 1070f));
        popup.CycleMergeTierButton.OnClick += popup.ClickedCycleMergeTier;
        var reset = KitBuilder.Button(body, "CycleReset", Vector2.Zero, size, ButtonType.TextOnly, ButtonColor.Silver, "Reset", 60)
            .Pin(Anchor.TopRight, new Vector2(Left, 1070f));
        reset.OnClick += popup.ClickedCycleReset;
    }

    private static void LevelUpAndUse(SceneObject body, CardPopup popup, KitPalette palette)
    {
        var buttonSize = new Vector2(820f, 250f);
        // Same centre and width as the level-up button. That button reaches 70 + 250 = 320 from
        // the bottom, so the costs at 330 sit 10 above it.
        var costs = KitBuilder.Box(body, "Costs").Pin(Anchor.Bottom, new Vector2(-440f, 330f), new Vector2(820f, 120f));
        KitBuilder.Panel(costs, palette.Track with { A = 0.85f }, 56);
        // Copies take the left half of the box and gold the right half, split at 0.5.
        var copies = KitBuilder.Box(costs, "CardCost").Span(new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Padding(10f, 10f, 8f, 8f));
        popup.LevelUpCardCost = KitBuilder.CurrencyCost(copies, 62f);
        // The copies cost gets its picture directly, whereas the gold cost below takes its
        // currency through SetCurrency.
        popup.LevelUpCardCost.IconWithText?.Icon?.Sprite(KitBuilder.Art(body).Sprites.Icon("card-pick"));
        var gold = KitBuilder.Box(costs, "GoldCost").Span(new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Padding(10f, 10f, 8f, 8f));
        popup.LevelUpGoldCost = KitBuilder.CurrencyCost(gold, 62f);
        popup.LevelUpGoldCost.SetCurrency(CurrencyType.Gold);

        popup.LevelUpButton = KitBuilder.Button(body, "LevelUpButton", Vector2.Zero, buttonSize, ButtonType.TextOnly, ButtonColor.Green, "Level Up", 90)
            .Pin(Anchor.Bottom, new Vector2(-440f, 70f));
        popup.LevelUpButton.OnClick += popup.ClickedLevelUp;
        // Centres at -440 and 440 with a width of 820 leave 60 between the two buttons: one ends
        // at -30, the other starts at 30.
        popup.UseButton = KitBuilder.Button(body, "UseButton", Vector2.Zero, buttonSize, ButtonType.TextOnly, ButtonColor.Blue, "Use", 90)
            .Pin(Anchor.Bottom, new Vector2(440f, 70f));
        popup.UseButton.OnClick += popup.ClickedUse;
    }

    private static CardAttributeItem AttributeItem(SceneObject parent, KitPalette palette)
    {
        var o = KitBuilder.Node(parent, "Attribute", Vector2.Zero, AttributeCell);
        // Off while the fields are assigned, so the item goes live only when complete. CardPopup
        // calls Setup on it right after this method returns.
        o.SetActive(false);
        var item = o.AddComponent<CardAttributeItem>();
        // 8 more at the top and 8 less at the bottom move the shadow down by 8 without changing
        // its height.
        KitBuilder.Panel(KitBuilder.Box(o, "Shadow").Fill(new Padding(0f, 0f, 8f, -8f)), palette.Ink with { A = 0.1f }, 44);
        KitBuilder.Panel(o, CellFace, 44);
        var iconBack = KitBuilder.Box(o, "IconBack").Pin(Anchor.Left, new Vector2(25f, 0f), new Vector2(150f));
        KitBuilder.Panel(iconBack, palette.PanelRim, 40);
        item.Icon = KitBuilder.Picture(iconBack, "Icon", null, Color.White);
        item.Icon.PreserveAspect = true;
        item.Icon.SceneObject.Fill(Padding.All(22f));
        // Texts start at 200 because the icon's back ends at 25 + 150 = 175.
        item.Title = KitBuilder.Text(o, "Title", "", 52f, palette.Faint, alignment: TextAlignment.MiddleLeft)
            .Span(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Padding(200f, 20f, 14f, 0f));
        item.Title.Wrap = false;
        item.CurrentValue = KitBuilder.Text(o, "Value", "", 70f, palette.Ink, alignment: TextAlignment.MiddleLeft)
            .Span(new Vector2(0f, 0f), new Vector2(0.62f, 0.5f), new Padding(200f, 0f, 0f, 14f));
        item.CurrentValue.Wrap = false;
        // Starts at 0.55 while the value runs to 0.62, so the boxes overlap by about 63 of 905.
        // The value is aligned left and the difference right, so they meet only when both are
        // long.
        item.DiffValue = KitBuilder.Text(o, "Diff", "", 66f, Plus, alignment: TextAlignment.MiddleRight)
            .Span(new Vector2(0.55f, 0f), new Vector2(1f, 0.5f), new Padding(0f, 30f, 0f, 14f));
        item.DiffValue.Wrap = false;
        o.SetActive(true);
        return item;
    }
}
