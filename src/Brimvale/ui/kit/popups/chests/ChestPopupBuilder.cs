/*
 * Assembles the chest pop-up's object tree in code and hands its parts to ChestPopup, which fills
 * them with a chest's name, rewards and prices when it opens. Build works from the panel inwards:
 * header and close button, chest picture, quest markers, reward grid, then the open buttons, and
 * last offers the pop-up to the hub's slot. ChestButton is a separate public factory that Build
 * also uses for its own picture. The vertical offsets form one stack, so moving or resizing a part
 * means checking its neighbours.
 */
using System.Numerics;
using Brimvale.Engine;
using Brimvale.Rewards.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Chests.UI;

/// <summary>The chest pop-up, built in code for the pop-up hub's slot.</summary>
public static class ChestPopupBuilder
{
    /// <summary>
    /// The pinned offsets in Build are fixed numbers and do not follow this size; the rewards box,
    /// which fills between its paddings, takes up a change in height.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1960f, 3000f);
    public static readonly Vector2 OpenButtonSize = new(820f, 330f);

    private static readonly Color Gold = Palette.Colors.Get("#FFD76A");

    public static ChestPopup Build(SceneObject hub)
    {
        var o = KitBuilder.Fill(hub, "ChestPopup");
        // Build leaves the pop-up switched off; it is shown by opening it, after which
        // ChestPopup.Setup fills it.
        o.SetActive(false);
        var popup = o.AddComponent<ChestPopup>();
        var (panel, title, body) = KitBuilder.PopupPanel(o, PanelSize, "Chest");
        popup.ChestNameText = title;
        title.FontSize = 96f;
        var palette = KitBuilder.Palette(o);
        var sprites = KitBuilder.Art(o).Sprites;

        var close = KitBuilder.Button(panel, "CloseButton", Vector2.Zero, new Vector2(200f, 200f), ButtonType.TextOnly, ButtonColor.Red, "X", 110)
            .Pin(Anchor.TopRight, new Vector2(-50f, -50f));
        close.OnClick += popup.Close;

        // The chest on a soft halo, under the header.
        var stage = KitBuilder.Box(body, "ChestStage").Pin(Anchor.Top, new Vector2(0f, 250f), new Vector2(1900f, 1000f));
        KitBuilder.Picture(stage, "Halo", sprites.Glow(256), Gold with { A = 0.55f }).SceneObject.Pin(Anchor.Center, Vector2.Zero, new Vector2(1200f, 1000f));
        KitBuilder.Picture(stage, "Rays", RewardLooks.Rays(), Gold with { A = 0.35f }).SceneObject.Pin(Anchor.Center, Vector2.Zero, new Vector2(1100f, 1100f));
        // The type is None only until ChestPopup.Setup sets the displayed chest's; Setup also
        // disables the button's clicks, as its pop-up is already open.
        popup.ChestButton = ChestButton(stage, "ChestButton", Rewards.ChestType.None, new Vector2(900f, 900f));

        // Both markers occupy the same place: Setup shows this one for a quest chest without the
        // doubler, the other for one with it, and neither for other chests.
        popup.QuestRewardsDoubler = Marker(body, "QuestRewardsDoubler", "Quest Doubler doubles this chest", palette.Faint);
        popup.QuestRewardsDoublerActive = Marker(body, "QuestRewardsDoublerActive", "x2 Rewards: Quest Doubler", Palette.Colors.Buttons.Green);

        KitBuilder.Text(body, "ContainsCaption", "Contains", 84f, palette.Faint).Pin(Anchor.Top, new Vector2(0f, 1370f), new Vector2(1600f, 110f));
        // The top padding of 1500 clears the caption, which ends at 1370 + 110 = 1480; the bottom
        // padding of 520 clears the open buttons, which reach 90 + 330 = 420.
        var rewards = KitBuilder.Box(body, "Rewards").Fill(new Padding(40f, 40f, 1500f, 520f));
        KitBuilder.Panel(rewards, palette.RowTint, 56);
        var grid = KitBuilder.Box(rewards, "Grid").Fill(new Padding(20f, 20f, 40f, 20f));
        KitBuilder.Grid(grid, RewardPopupBuilder.TileSize, new Vector2(20f, 30f), RewardPopupBuilder.TileColumns);
        popup.RewardParent = grid;
        popup.MakeRewardItem = parent => RewardPopupBuilder.RewardItem(parent, palette.Ink);

        // The gem and key buttons overlap in pairs and share click handlers. The conditions bound
        // in ChestPopup show one pair at a time, and Purchase itself decides whether keys or gems
        // pay.
        popup.PurchaseButton = OpenButton(body, "PurchaseButton", -1, ButtonColor.Green, "Open", popup.ClickedPurchase);
        popup.MultiPurchaseButton = OpenButton(body, "MultiPurchaseButton", 1, ButtonColor.Orange, "Open x10", popup.ClickedMultiPurchase);
        popup.KeysPurchaseButton = OpenButton(body, "KeysPurchaseButton", -1, ButtonColor.Green, "Open", popup.ClickedPurchase);
        popup.KeysMultiPurchaseButton = OpenButton(body, "KeysMultiPurchaseButton", 1, ButtonColor.Orange, "Open x10", popup.ClickedMultiPurchase);
        hub.GetComponent<PopupHub>()?.SetSlot(popup);
        return popup;
    }

    /// <summary>
    /// A chest's picture that opens its pop-up when pressed, centred in its parent; place it with
    /// <see cref="RectLayout"/>. Shop tiles, quests and milestones show their chests this way.
    /// </summary>
    public static ChestButton ChestButton(SceneObject parent, string name, Rewards.ChestType type, Vector2 size)
    {
        var button = KitBuilder.Button(parent, name, Vector2.Zero, size, ButtonType.None, ButtonColor.Custom).Pin(Anchor.Center);
        var o = button.SceneObject;
        // Kept off until type, button and image are set, so the component is not active
        // half-filled. The index below relies on the button's face being its first child.
        o.SetActive(false);
        // A picture, not a styled button: no face or lip behind the chest.
        o.Children[0].SetActive(false);
        var image = KitBuilder.Picture(o, "Image", null);
        image.PreserveAspect = true;
        var chest = o.AddComponent<ChestButton>();
        chest.Type = type;
        chest.Button = button;
        chest.ChestImage = image;
        o.SetActive(true);
        return chest;
    }

    /// <summary>
    /// The side is -1 for left or 1 for right: a centre 450 from the middle with a half width of
    /// 410 leaves 40 on each side, a gap of 80 between the two buttons.
    /// </summary>
    private static RButtonComponent OpenButton(SceneObject body, string name, int side, ButtonColor color, string text, Action clicked)
    {
        var button = KitBuilder.Button(body, name, Vector2.Zero, OpenButtonSize, ButtonType.LabelAndCurrencyCost, color, text, 92)
            .Pin(Anchor.Bottom, new Vector2(side * 450f, 90f));
        button.OnClick += clicked;
        return button;
    }

    private static SceneObject Marker(SceneObject body, string name, string text, Color color)
    {
        var marker = KitBuilder.Box(body, name).Pin(Anchor.Top, new Vector2(0f, 1250f), new Vector2(1500f, 120f));
        KitBuilder.Panel(marker, color, 60);
        KitBuilder.Text(marker, "Text", text, 66f, Color.White).SceneObject.Fill(new Padding(30f, 30f, 0f, 4f));
        marker.SetActive(false);
        return marker;
    }
}
