/*
 * Assembles the upgrades screen in code for two places, the menu tab and the battle panel. Both go
 * through Body, which creates the UpgradesController and fills in its tabs, scroll area, row
 * parent and row template; the mode flag decides between the quantity chips and the unlock offer.
 * No upgrade rows are made here: the controller calls the template when it needs one. Objects
 * whose components read their properties in OnCreated are mostly kept inactive until those
 * properties are set.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI;
using Brimvale.UI.Kit;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Upgrades.UI;

/// <summary>
/// Builds the upgrades screen: the category tabs over a sheet of rows. The menu's body sells permanent
/// levels for gold with the offer of the next group below the rows; the battle's panel frames the same
/// screen in silver mode with the one, five or ten chips.
/// </summary>
public static class UpgradesScreenBuilder
{
    public const float RowHeight = 300f;
    /// <summary>
    /// Used for the panel and for its collider, so the area that catches presses matches what is
    /// drawn.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1960f, 2750f);

    private const float SheetPadding = 40f;
    private static readonly Vector2 BuyButtonSize = new(540f, 230f);

    /// <summary>The menu tab's body in gold mode, over the whole of <paramref name="parent"/>.</summary>
    public static UpgradesController BuildMenuBody(SceneObject parent, string name = "Upgrades")
    {
        var o = KitBuilder.Box(parent, name);
        // Inactive while Body runs, since the controller's OnCreated hooks up the tabs and its
        // Setup needs the row parent and template.
        o.SetActive(false);
        var controller = Body(o, isRoundUpgrades: false);
        o.SetActive(true);
        return controller;
    }

    /// <summary>The battle's panel in silver mode, hidden, centred <paramref name="center"/> away from its parent's centre.</summary>
    public static UpgradesPanel BuildBattlePanel(SceneObject parent, string name, Vector2 center)
    {
        var palette = KitBuilder.Palette(parent);
        var o = KitBuilder.Node(parent, name, Vector2.Zero, PanelSize).Pin(Anchor.Center, center);
        var panel = o.AddComponent<UpgradesPanel>();
        // The shadow is 20 larger than the panel each way, 1980 by 2770, and shifted by 24, so its
        // edge shows around the panel.
        KitBuilder.Panel(KitBuilder.Box(o, "Shadow").Pin(Anchor.Center, new Vector2(0f, -24f), PanelSize + new Vector2(20f, 20f)), Color.Black with { A = 0.35f }, 80);
        KitBuilder.Panel(o, palette.PanelRim, 80);
        // Presses on the panel stop here instead of picking up the heroes behind it.
        o.AddComponent<BoxCollider2D>().Size = PanelSize;

        KitBuilder.Text(o, "Title", "Upgrades", 96f, palette.Cream, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.TopLeft, new Vector2(90f, 50f), new Vector2(800f, 140f));
        // The counter sits 240 in from the right edge, while the close button takes up 40 to 190,
        // which leaves a gap of 50.
        SilverCounter(o);
        var close = KitBuilder.Button(o, "Close", Vector2.Zero, new Vector2(150f, 150f), ButtonType.TextOnly, ButtonColor.Red, "X", 90)
            .Pin(Anchor.TopRight, new Vector2(40f, 45f));
        // Closing just deactivates the panel, so the rows and the chosen category are still there
        // when Toggle shows it again.
        close.OnClick += panel.Close;

        // The top inset of 230 clears the header, where the title ends at 50 + 140 = 190 and the
        // close button at 45 + 150 = 195.
        var body = KitBuilder.Box(o, "Body").Fill(new Padding(40f, 40f, 230f, 40f));
        panel.Upgrades = Body(body, isRoundUpgrades: true);
        // Handed over hidden; the battle shows it through UpgradesPanel.Toggle.
        o.SetActive(false);
        return panel;
    }

    private static UpgradesController Body(SceneObject o, bool isRoundUpgrades)
    {
        var palette = KitBuilder.Palette(o);
        var art = KitBuilder.Art(o);
        var controller = o.AddComponent<UpgradesController>();
        // Must come before any use of ActiveHeight, which depends on it: 400 in round mode, 325
        // otherwise.
        controller.IsRoundUpgrades = isRoundUpgrades;
        controller.ActiveCategorySprite = art.Panel(56);
        controller.InactiveCategorySprite = art.Panel(40);

        // The sheet below starts 30 short of this height, at 370 in battle or 295 in the menu, so
        // tabs and sheet overlap.
        var tabs = KitBuilder.Box(o, "Categories").Band(Anchor.Top, controller.ActiveHeight);
        // Aligned to the bottom so that the shorter, unselected tab still meets the sheet: in
        // battle it is 359.5 high against 400, and the difference shows at the top.
        var row = KitBuilder.Row(tabs, spacing: 30f, TextAlignment.LowerCenter);
        row.Padding = new Padding(20f, 20f, 0f, 0f);
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ChildForceExpandWidth = true;
        // Both tabs start at the active height; the controller's Setup then gives each its colour,
        // height and sprite.
        controller.AttackButton = CategoryButton(tabs, "HeroesCategory", "Heroes", art.Sprites.Icon("crossed-swords"), controller.ActiveHeight);
        controller.UtilityButton = CategoryButton(tabs, "UtilityCategory", "Utility", art.Sprites.Icon("gears"), controller.ActiveHeight);

        // The sheet starts where the tabs end, so the chosen tab reads as its top.
        var sheet = KitBuilder.Box(o, "Sheet").Fill(new Padding(0f, 0f, controller.ActiveHeight - 30f, 0f));
        KitBuilder.Panel(sheet, palette.PanelBody, 60);
        // Where the scroll area begins: 40 in the menu, or 240 in battle, where the extra 200
        // makes room for the 170-high quantity bar.
        var listTop = SheetPadding;
        if (isRoundUpgrades)
        {
            controller.Quantities = QuantityChips(sheet, palette);
            listTop += 200f;
        }

        var view = KitBuilder.Box(sheet, "Scroll").Fill(new Padding(SheetPadding, SheetPadding, listTop, SheetPadding));
        view.AddComponent<RectMask>();
        // The controller calls this after binding the rows, at the end of its Setup, because rows
        // may have been added by then.
        var bounder = view.AddComponent<ButtonBounder>();
        controller.ButtonBounder = bounder;
        // Starts with no height and is sized by its column, so the scrollable length follows the
        // rows, the empty text and the offer.
        var content = KitBuilder.Box(view, "Content").Band(Anchor.Top, 0f);
        KitBuilder.Column(content, spacing: 30f);
        KitBuilder.FitContent(content);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;

        // The rows need a parent of their own: the controller destroys all children of
        // UpgradesParent before it makes its first row, which would take the empty text and the
        // unlock offer with it if they shared it.
        var rows = new SceneObject("Rows", content);
        rows.AddComponent<RectTransform>();
        KitBuilder.Column(rows, spacing: 30f);
        KitBuilder.FitContent(rows);
        controller.UpgradesParent = rows;
        // Called by the controller only when a category has more upgrades than there are rows;
        // existing rows are reused.
        controller.UpgradeTemplate = parent => Row(parent, palette);

        // Left blank here, as the controller writes the text with the category's name and shows it
        // while no row is showing.
        var empty = KitBuilder.Text(content, "NoUpgrades", "", 66f, palette.Faint);
        KitBuilder.Sized(empty.SceneObject, height: 300f);
        controller.NoUpgradesText = empty.SceneObject.AddComponent<RText>();

        // In battle the offer isn't even created.
        if (!isRoundUpgrades)
            NextSubcategory(content, controller, palette);
        return controller;
    }

    private static RButtonComponent CategoryButton(SceneObject tabs, string name, string title, Sprite? icon, float height)
    {
        var button = KitBuilder.Button(tabs, name, Vector2.Zero, new Vector2(880f, height), ButtonType.IconWithText, ButtonColor.Custom, title, 84);
        button.LayoutElement = KitBuilder.Sized(button.SceneObject, height: height);
        button.SetIcon(icon);
        button.SetText(title);
        if (button.IconWithText is { } label)
        {
            // Icon and name sit together in the middle of the tab.
            var rect = label.SceneObject.RectTransform!;
            rect.SizeDelta = new Vector2(470f, rect.SizeDelta.Y);
        }
        return button;
    }

    private static UpgradeQuantities QuantityChips(SceneObject sheet, KitPalette palette)
    {
        var bar = KitBuilder.Box(sheet, "Quantities").Band(Anchor.Top, 170f, SheetPadding);
        // Kept inactive until all three chips are assigned, because UpgradeQuantities wires its
        // images and buttons once, in OnCreated, and skips those that are null.
        bar.SetActive(false);
        var quantities = bar.AddComponent<UpgradeQuantities>();
        KitBuilder.Text(bar, "Caption", "BUY", 60f, palette.Faint, alignment: TextAlignment.MiddleLeft)
            .Pin(Anchor.Left, new Vector2(SheetPadding + 20f, 0f), new Vector2(300f, 120f));
        // Wide enough for three chips of 300 and two gaps of 30, 960 in all.
        var chips = KitBuilder.Box(bar, "Chips").Pin(Anchor.Right, new Vector2(SheetPadding, 0f), new Vector2(3 * 300f + 2 * 30f, 150f));
        KitBuilder.Row(chips, spacing: 30f);
        (RImage Chip, RButton Button) Chip(string name, string label)
        {
            var chip = KitBuilder.Node(chips, name, Vector2.Zero, new Vector2(300f, 150f));
            KitBuilder.Panel(chip, Color.White, 50);
            chip.AddComponent<BoxCollider2D>();
            chip.AddComponent<ColliderRect>();
            var button = chip.AddComponent<RButton>();
            // UpgradeQuantities colours the chip through this image, so the white given above is
            // only a starting colour.
            var image = chip.AddComponent<RImage>();
            KitBuilder.Text(chip, "Text", label, 72f, Color.White);
            chip.SetActive(true);
            return (image, button);
        }
        (quantities.Quantity1, quantities.Button1) = Chip("Quantity1", "x1");
        (quantities.Quantity5, quantities.Button5) = Chip("Quantity5", "x5");
        (quantities.Quantity10, quantities.Button10) = Chip("Quantity10", "x10");
        bar.SetActive(true);
        return quantities;
    }

    /// <summary>
    /// Returns the row inactive and bound to no upgrade. The controller activates it and then calls
    /// its Setup, by which time the buttons and labels below are in place.
    /// </summary>
    private static UpgradeController Row(SceneObject parent, KitPalette palette)
    {
        var o = KitBuilder.Box(parent, "UpgradeRow");
        o.SetActive(false);
        KitBuilder.Sized(o, height: RowHeight);
        var view = o.AddComponent<UpgradeController>();
        KitBuilder.Panel(KitBuilder.Box(o, "Shadow").Fill(new Padding(0f, 0f, 12f, -12f)), palette.Ink with { A = 0.12f }, 50);
        KitBuilder.Panel(KitBuilder.Box(o, "Face"), Color.White, 50);
        o.AddComponent<BoxCollider2D>();
        o.AddComponent<ColliderRect>();
        view.RowButton = o.AddComponent<RButton>();
        view.RowButton.DoNotAnimate = true;

        // The label corners are fractions of the row, so at a height of 300 the title gets 0.45 of
        // it, or 135.
        view.Title = Label(o, "Title", 76f, palette.Ink, new Vector2(0.04f, 0.5f), new Vector2(0.62f, 0.95f));
        view.CurrentValue = Label(o, "Current", 58f, palette.Faint, new Vector2(0.04f, 0.08f), new Vector2(0.5f, 0.5f));

        view.IncreaseValue = Label(o, "Increase", 62f, Colors.Get("#2F9A3F"), new Vector2(0.40f, 0.08f), new Vector2(0.7f, 0.5f));

        // Gold is only the starting colour; UpgradeController.Setup sets colour and currency for
        // the mode.
        view.UpgradeButton = KitBuilder.Button(o, "Buy", Vector2.Zero, BuyButtonSize, ButtonType.LabelAndCurrencyCost, ButtonColor.Gold, "Upgrade", 68)
            .Pin(Anchor.Right, new Vector2(30f, 0f));

        // Shares the buy button's spot on the right, 540 by 190 against 540 by 230.
        // UpgradeController shows one or the other depending on whether the level is at its
        // maximum.
        var max = KitBuilder.Box(o, "MaxLevel").Pin(Anchor.Right, new Vector2(30f, 0f), BuyButtonSize - new Vector2(0f, 40f));
        KitBuilder.Panel(max, palette.PanelRim, 56);
        KitBuilder.Text(max, "Text", "MAX", 90f, palette.Cream);
        // A plain component is enough, since the row only switches this badge on and off.
        view.MaxLevelText = max.AddComponent<RComponent>();
        return view;
    }

    /// <summary>
    /// Makes an empty, single-line text; the RText returned is what UpgradeController writes to
    /// when it is bound.
    /// </summary>
    private static RText Label(SceneObject row, string name, float size, Color color, Vector2 from, Vector2 to)
    {
        var text = KitBuilder.Text(row, name, "", size, color, alignment: TextAlignment.MiddleLeft).Span(from, to);
        text.Wrap = false;
        return text.SceneObject.AddComponent<RText>();
    }

    private static void NextSubcategory(SceneObject content, UpgradesController controller, KitPalette palette)
    {
        var o = KitBuilder.Box(content, "NextSubcategory");
        // Inactive until the offer is wired, as its OnCreated reads the controller's
        // ActiveCategory and hooks up PurchaseButton.
        o.SetActive(false);
        KitBuilder.Sized(o, height: 320f);
        var offer = o.AddComponent<UpgradesNextSubcategory>();
        offer.UpgradesController = controller;
        KitBuilder.Panel(o, Color.White, 50);
        offer.Container = o.AddComponent<RImage>();
        KitBuilder.Picture(o, "Lock", KitBuilder.Art(o).Sprites.Icon("padlock"), palette.Cream)
            .Pin(Anchor.Left, new Vector2(50f, 0f), new Vector2(150f, 150f));
        var title = KitBuilder.Text(o, "Title", "", 70f, palette.Cream, alignment: TextAlignment.MiddleLeft)
            .Span(new Vector2(0.13f, 0f), new Vector2(0.7f, 1f));
        offer.Title = title.SceneObject.AddComponent<RText>();
        offer.PurchaseButton = KitBuilder.Button(o, "Unlock", Vector2.Zero, BuyButtonSize, ButtonType.LabelAndCurrencyCost, ButtonColor.Green, "Unlock", 68)
            .Pin(Anchor.Right, new Vector2(30f, 0f));
        // Set once, because this offer is priced in gold whatever the category; later updates
        // change only the cost and the disabled state.
        offer.PurchaseButton.SetCurrency(CurrencyType.Gold);
        o.SetActive(true);
    }

    private static void SilverCounter(SceneObject panel)
    {
        var counter = KitBuilder.Box(panel, "Silver").Pin(Anchor.TopRight, new Vector2(240f, 60f), new Vector2(520f, 130f));
        KitBuilder.Panel(counter, Color.Black with { A = 0.3f }, 60);
        var icon = KitBuilder.Box(counter, "Icon").Pin(Anchor.Left, new Vector2(15f, 0f), new Vector2(100f, 100f));
        KitBuilder.CurrencyIconOn(icon, CurrencyType.Silver);
        var amount = KitBuilder.Text(counter, "Amount", "0", 72f, KitBuilder.Palette(panel).Cream, alignment: TextAlignment.MiddleLeft)
            .Span(new Vector2(0.28f, 0f), new Vector2(0.97f, 1f));
        var silver = amount.SceneObject.AddComponent<SilverAmount>();
        // Reuses a text component already on the object and adds one only when there is none.
        silver.Amount = amount.SceneObject.GetComponent<RText>() ?? amount.SceneObject.AddComponent<RText>();
    }
}
