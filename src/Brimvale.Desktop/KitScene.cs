/*
 * Lays out one static screen of kit controls at fixed canvas points, with made-up values in place
 * of game state. Build works from the top of the canvas down: services, backdrop and heading, then
 * the button, cost and rarity cards, and last the button that opens the confirm pop-up. Controls
 * are created at zero and moved to their centre by Place, while Heading, Card and Cost assemble a
 * node and activate it once its parts are in. The public centres and sizes are the ones Build
 * itself uses, so code that aims a press at them follows any change in layout.
 */
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Managers;
using Brimvale.Palette;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Info;
using Brimvale.UI.Scenes;
using Reactivity;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Desktop;

/// <summary>
/// A test scene of the screen kit at known canvas points: buttons in their states, an icon button, a
/// priced button, badges, rarity tags, a progress bar, costs, rarity frames, and a button that opens the
/// confirm pop-up over its overlay. Presses reach the buttons through the click service.
/// </summary>
public static class KitScene
{
    public const string Name = "kit";

    /// <summary>
    /// Shared by the six buttons in two rows. Around PlayCenter it covers x 80 to 680 and y 3525 to
    /// 3755, which leaves 100 units to the next column and 80 to the row below.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(600, 230);
    public static readonly Vector2 PlayCenter = new(380, 3640);
    public static readonly Vector2 UpgradeCenter = new(1080, 3640);
    public static readonly Vector2 ShopCenter = new(1780, 3640);
    public static readonly Vector2 DisabledCenter = new(380, 3330);
    public static readonly Vector2 HoldCenter = new(1080, 3330);
    public static readonly Vector2 SellCenter = new(1780, 3330);
    public static readonly Vector2 BattleCenter = new(560, 2690);
    public static readonly Vector2 CostButtonCenter = new(1560, 2690);
    public static readonly Vector2 CostButtonSize = new(760, 300);
    public static readonly Vector2 BadgeButtonCenter = new(300, 2330);
    public static readonly Vector2 BarCenter = new(1310, 2410);
    public static readonly Vector2 BarSize = new(1300, 110);
    public static readonly Vector2 GoldCostCenter = new(970, 2230);
    public static readonly Vector2 GemCostCenter = new(1650, 2230);
    /// <summary>
    /// Middle of the rarity row; the frames themselves are placed 20 units lower, at y 1350.
    /// </summary>
    public static readonly Vector2 RarityRow = new(1080, 1370);
    public static readonly Vector2 RaritySize = new(340, 420);
    /// <summary>
    /// Distance between frame centres: with frames 340 wide it leaves a gap of 50.
    /// </summary>
    public const float RaritySpacing = 390f;
    public static readonly Vector2 PopupButtonCenter = new(1080, 520);
    public static readonly Vector2 PopupButtonSize = new(1100, 280);

    public static readonly Rarity[] Rarities = [Rarity.Common, Rarity.Uncommon, Rarity.Rare, Rarity.Epic, Rarity.Legendary];
    /// <summary>
    /// Paired with Rarities by index, so it needs at least as many entries.
    /// </summary>
    public static readonly int[] Tiers = [0, 1, 2, 3, 0];

    public static void Build(Scene scene, GameArt art)
    {
        // The click service has to be in the scene for presses to reach the buttons below.
        var services = new SceneObject("Services");
        services.AddComponent<ClickManager>();
        services.AddComponent<KeyboardManager>();

        var canvas = Canvas.Create("Canvas").SceneObject;
        PlaceholderScenes.Backdrop(canvas, PlaceholderScenes.MenuTop, PlaceholderScenes.MenuBottom);
        Heading(canvas, "Screen Kit", new Vector2(1080, 4250), 170);

        Card(canvas, new Vector2(1080, 3525), new Vector2(2040, 850), "Buttons");
        Place(KitBuilder.Button(canvas, "Play", Vector2.Zero, ButtonSize, ButtonType.TextOnly, ButtonColor.Green, "Play", 96), PlayCenter);
        Place(KitBuilder.Button(canvas, "Upgrade", Vector2.Zero, ButtonSize, ButtonType.TextOnly, ButtonColor.Orange, "Upgrade", 96), UpgradeCenter);
        Place(KitBuilder.Button(canvas, "Shop", Vector2.Zero, ButtonSize, ButtonType.TextOnly, ButtonColor.Blue, "Shop", 96), ShopCenter);
        var locked = Place(KitBuilder.Button(canvas, "Locked", Vector2.Zero, ButtonSize, ButtonType.TextOnly, ButtonColor.Green, "Locked", 96), DisabledCenter);
        locked.SetDisabled(true);
        var hold = Place(KitBuilder.Button(canvas, "Hold", Vector2.Zero, ButtonSize, ButtonType.TextOnly, ButtonColor.Yellow, "Hold me", 96), HoldCenter);
        hold.OnClick += () => hold.SetText("Held!");
        Place(KitBuilder.Button(canvas, "Sell", Vector2.Zero, ButtonSize, ButtonType.TextOnly, ButtonColor.Red, "Sell", 96), SellCenter);

        Card(canvas, new Vector2(1080, 2550), new Vector2(2040, 900), "Costs and progress");
        var battle = Place(KitBuilder.Button(canvas, "Battle", Vector2.Zero, new Vector2(760, 300), ButtonType.IconWithText, ButtonColor.Green, "Battle", 110), BattleCenter);
        // Without an icon set the button gets a null sprite and the scene still builds.
        battle.SetIcon(art.Sprites.Icons is not null ? art.Sprites.Icon("crossed-swords") : null);
        var priced = Place(KitBuilder.Button(canvas, "Buy", Vector2.Zero, CostButtonSize, ButtonType.LabelAndCurrencyCost, ButtonColor.Orange, "Upgrade", 96), CostButtonCenter);
        // The price and the amount held are passed as functions; 12,500 against 80,000 shows a
        // cost the player can pay.
        priced.CurrencyCost!.Setup(CurrencyType.Gold, () => 12_500f, () => 80_000f, true);

        var badged = Place(KitBuilder.Button(canvas, "Quests", Vector2.Zero, new Vector2(260, 260), ButtonType.IconOnly, ButtonColor.LightBlue, "", 80), BadgeButtonCenter);
        badged.SetIcon(art.Sprites.Icons is not null ? art.Sprites.Icon("scroll-unfurled") : null);
        var badge = KitBuilder.Badge(badged.SceneObject, "Badge", new Vector2(110, 110), 130);
        badge.Setup(new Badge.BadgeOptions { Color = BadgeColor.Red, GetValue = new Computed<string?>(() => "3") });

        var bar = KitBuilder.ProgressBar(canvas, "Progress", Vector2.Zero, BarSize, ProgressBarColor.Blue);
        Place(bar, BarCenter);
        // The bar's fill and its text read this same value, so they cannot disagree: 650 of 1000
        // is 65 percent.
        var current = new RLong(650);
        bar.Setup(new ProgressBar.ProgressBarOptions
        {
            StartValue = new RLong(0),
            CurrentValue = current,
            TargetValue = new RLong(1000),
            Text = new ProgressBar.ProgressBarOptions.TextOptions { Get = () => $"{current.Value} / 1000" },
        });
        // One cost that is covered and one that is not: 1,250,000 of 2,000,000 gold held, then 500
        // gems with 120 held.
        Cost(canvas, GoldCostCenter, CurrencyType.Gold, 1_250_000f, 2_000_000f);
        Cost(canvas, GemCostCenter, CurrencyType.Gems, 500f, 120f);

        Card(canvas, new Vector2(1080, 1460), new Vector2(2040, 860), "Rarities");
        for (var i = 0; i < Rarities.Length; i++)
        {
            // Index 2 sits on the row's centre, so five entries give x 300, 690, 1080, 1470 and
            // 1860. A sixth would land at 2250, past the 2160 wide portrait.
            var x = RarityRow.X + (i - 2) * RaritySpacing;
            var tag = KitBuilder.TextBadge(canvas, $"Tag{Rarities[i]}", Vector2.Zero, new Vector2(340, 90), 56);
            Place(tag, new Vector2(x, 1690));
            tag.Setup(Rarities[i]);
            var frame = KitBuilder.RarityButton(canvas, $"Frame{Rarities[i]}", Vector2.Zero, RaritySize,
                Gear(i));
            Place(frame, new Vector2(x, RarityRow.Y - 20));
            frame.Rarity.Set(Rarities[i]);
            frame.Tier.Set(Tiers[i]);
        }

        var open = Place(KitBuilder.Button(canvas, "OpenPopup", Vector2.Zero, PopupButtonSize, ButtonType.TextOnly, ButtonColor.Blue, "Sell a hero", 110), PopupButtonCenter);
        // The pop-up is looked up at the moment of the click, which is why the hub may be created
        // after this handler is attached. With no pop-up the click does nothing.
        open.OnClick += () => PopupHub.ConfirmPopup?.Open(new ConfirmPopup.Options
        {
            Title = "Sell Hero?",
            Description = "Your <b>Archer</b> goes back to the deck and you get <color=#E5AD23>120 silver</color>.",
            ConfirmText = "Sell",
            CancelText = "Keep",
        });
        // Added to the canvas after everything else, so that the pop-up and its overlay come over
        // the controls.
        KitBuilder.PopupHub(canvas);
    }

    /// <summary>
    /// Picks a sprite for the frame at index i, or null when no equipment sets are loaded. Sets
    /// repeat when there are fewer than frames, and the slot value runs 1, 2, 3, 4 and back to 1
    /// for i = 4, so 0 is never asked for.
    /// </summary>
    private static Sprite? Gear(int i)
    {
        var sets = AssetsHub.Sprites.Equipment.Sets;
        return sets.Count == 0 ? null : sets[i % sets.Count].Sprites.Get((EquipmentSlotType)(i % 4 + 1));
    }

    /// <summary>
    /// Returns the component with its own type, so creating, placing and keeping a control fit in
    /// one expression.
    /// </summary>
    private static T Place<T>(T component, Vector2 center) where T : Component => KitBuilder.At(component, center);

    private static void Heading(SceneObject canvas, string text, Vector2 center, float size)
    {
        // The box is 1.6 times the text size high, 272 for size 170, and the text also serves as
        // the node's name.
        var o = KitBuilder.Node(canvas, text, Vector2.Zero, new Vector2(2000, size * 1.6f));
        KitBuilder.At(KitBuilder.Label(o, text, size, Color.White), center);
        o.SetActive(true);
    }

    private static void Card(SceneObject canvas, Vector2 center, Vector2 size, string title)
    {
        var o = KitBuilder.Node(canvas, "Card" + title, Vector2.Zero, size);
        KitBuilder.At(KitBuilder.Panel(o, Color.Black with { A = 0.28f }), center);
        // The second inset grows with the card, so the title strip keeps one height: on a card 850
        // high, 720 and 20 are taken off and 110 remain.
        var label = KitBuilder.Fill(o, "Title", 60, size.Y - 130, 60, 20);
        KitBuilder.Label(label, title, 80, Color.White with { A = 0.85f }, alignment: TextAlignment.MiddleLeft);
        o.SetActive(true);
    }

    private static void Cost(SceneObject canvas, Vector2 center, CurrencyType type, float cost, float held)
    {
        var o = KitBuilder.Node(canvas, "Cost" + type, Vector2.Zero, new Vector2(560, 130));
        KitBuilder.Panel(o, Color.Black with { A = 0.3f }, 60);
        var cc = KitBuilder.CurrencyCost(o, 84);
        KitBuilder.At(o.RectTransform!, center);
        o.SetActive(true);
        // Both functions return the captured arguments, so the amounts stay fixed. Setup comes
        // after the node is activated.
        cc.Setup(type, () => cost, () => held, true);
    }
}
