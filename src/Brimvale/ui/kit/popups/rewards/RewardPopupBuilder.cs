/*
 * Builds the reward pop-up's object tree in code and wires it to RewardPopup. Build creates the
 * backdrop, chest, reveal area, grid, tap text and skip button, storing each part in the property
 * RewardPopup reads, and finally puts the result in the hub's slot. The three private helpers fill
 * the reveal area with one view per kind of reward, all hidden until RewardPopup.ShowReward picks
 * one. RewardItem makes a single tile, and Build hands it to AllRewards as a factory for the grid.
 */
using System.Numerics;
using Brimvale.Chests.UI;
using Brimvale.Engine;
using Brimvale.UI;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Rewards.UI;

/// <summary>The reward pop-up and its tiles, built in code over the whole canvas.</summary>
public static class RewardPopupBuilder
{
    /// <summary>
    /// Five tiles with four gaps between them take 5 * 340 + 4 * 40 = 1860 units of width; check
    /// that sum when changing the size, spacing or column count.
    /// </summary>
    public static readonly Vector2 TileSize = new(340f, 440f);
    public static readonly Vector2 TileSpacing = new(40f, 50f);
    public const int TileColumns = 5;

    private static readonly Color BackdropTop = Palette.Colors.Get("#2A1E5C");
    private static readonly Color BackdropBottom = Palette.Colors.Get("#0B2533");
    private static readonly Color Glow = Palette.Colors.Get("#FFD76A");

    /// <summary>One tile: a picture, a card frame or a gear frame, with its amount under it in <paramref name="textColor"/>.</summary>
    public static RewardItem RewardItem(SceneObject parent, Color textColor)
    {
        var o = KitBuilder.Box(parent, "RewardItem");
        // Kept inactive until its parts are assigned, then switched on at the end, so the
        // component doesn't become active half filled.
        o.SetActive(false);
        KitBuilder.Sized(o, TileSize.X, TileSize.Y);
        var item = o.AddComponent<RewardItem>();
        // The 110 left free at the bottom is the height of the amount text below. That leaves 440
        // - 110 = 330 for the art, the height of the card and gear frames.
        var art = KitBuilder.Box(o, "Art").Fill(new Padding(0f, 0f, 0f, 110f));
        var picture = KitBuilder.Box(art, "Picture").Fill(new Padding(20f, 20f, 10f, 10f));
        var glow = KitBuilder.Picture(picture, "Glow", KitBuilder.Art(o).Sprites.Glow(128), Color.White with { A = 0.28f });
        // Negative padding lets the glow reach 30 past the picture box on all sides.
        glow.SceneObject.Fill(new Padding(-30f, -30f, -30f, -30f));
        item.Image = KitBuilder.Picture(picture, "Image", null);
        item.Image.PreserveAspect = true;
        // The box rather than the image, so switching it off hides the glow along with the
        // picture.
        item.ImageGO = picture;
        item.CardButton = KitBuilder.RarityButton(art, "CardButton", Vector2.Zero, new Vector2(300f, 330f), null);
        item.CardButton.DisableTier = true;
        item.EquipmentButton = KitBuilder.RarityButton(art, "EquipmentButton", Vector2.Zero, new Vector2(300f, 330f), null);
        // Wider than the tile by one column gap, 380 in all, which gives long amounts more room.
        item.Quantity = KitBuilder.Text(o, "Quantity", "x0", 84f, textColor).Pin(Anchor.Bottom, Vector2.Zero, new Vector2(TileSize.X + 40f, 110f));
        o.SetActive(true);
        return item;
    }

    /// <summary>The pop-up in its slot of the full-screen hub.</summary>
    public static RewardPopup Build(FullscreenPopupHub hub)
    {
        var o = KitBuilder.Box(hub.SceneObject, "RewardPopup");
        // Stays inactive when Build returns; RewardPopup.Open shows it through FullscreenPopup.
        o.SetActive(false);
        var popup = o.AddComponent<RewardPopup>();
        var fullscreen = o.AddComponent<FullscreenPopup>();
        fullscreen.PopupType = PopupType.Reward;
        popup.FullscreenPopup = fullscreen;
        var sprites = KitBuilder.Art(o).Sprites;
        var palette = KitBuilder.Palette(o);

        var tap = FullscreenPopupFrame.Backdrop(o, BackdropTop, BackdropBottom);
        tap.DoNotPlaySound = true;
        // The whole backdrop acts as the tap area. Tapped itself decides whether a press counts,
        // so nothing here needs to be enabled or disabled.
        tap.OnClick += popup.Tapped;

        var safe = KitBuilder.Box(o, "Safe");
        safe.AddComponent<SafeArea>();

        // The chest sits low; the rewards come out above it.
        var chestBox = KitBuilder.Box(safe, "Chest").Pin(Anchor.Center, new Vector2(0f, -1080f), new Vector2(1150f, 1150f));
        KitBuilder.Picture(chestBox, "Glow", sprites.Glow(256), Glow with { A = 0.5f }).SceneObject.Fill(new Padding(-200f, -200f, -200f, -200f));
        var chest = chestBox.AddComponent<ChestButton>();
        chest.ChestImage = KitBuilder.Picture(chestBox, "Image", null);
        chest.ChestImage.PreserveAspect = true;
        popup.ChestButton = chest;

        var reveal = KitBuilder.Box(safe, "Reveal").Pin(Anchor.Center, new Vector2(0f, 560f), new Vector2(1800f, 1900f));
        // The rays are painted white, and the gold comes from the colour given here.
        var rays = KitBuilder.Picture(reveal, "Rays", RewardLooks.Rays(), Glow with { A = 0.55f });
        rays.SceneObject.Pin(Anchor.Center, new Vector2(0f, 80f), new Vector2(1700f, 1700f));
        popup.RevealRays = rays.SceneObject;
        var animator = reveal.AddComponent<Animator>();
        // Runs on unscaled time, in step with the real seconds of the tap delay, so a paused or
        // sped-up battle doesn't affect the reveal.
        animator.UnscaledTime = true;
        // The state name has to be Popup.OpenState, since ShowReward looks for that state and
        // skips the animation if it is absent.
        animator.AddState(Popup.OpenState, Clips.PopIn(0.6f, 0.3f));
        popup.RevealAnimator = animator;
        BuildCardView(popup, reveal, palette);
        BuildEquipmentView(popup, reveal);
        BuildQuantityView(popup, reveal);

        var all = KitBuilder.Box(safe, "AllRewards").Fill(new Padding(60f, 60f, 800f, 500f));
        var allRewards = all.AddComponent<AllRewards>();
        KitBuilder.Text(all, "Title", "Rewards", 150f, Color.White).Pin(Anchor.Top, Vector2.Zero, new Vector2(1800f, 220f));
        // The title is 220 high and the grid starts 300 down, leaving 80 between them.
        var grid = KitBuilder.Box(all, "Grid").Fill(new Padding(0f, 0f, 300f, 0f));
        KitBuilder.Grid(grid, TileSize, TileSpacing, TileColumns);
        allRewards.RewardsParent = grid;
        // AllRewards calls this with the parent for a new tile. It is set here because the tile's
        // frames need this pop-up's Tapped.
        allRewards.MakeRewardItem = parent =>
        {
            var tile = RewardItem(parent, Color.White);
            // Presses on a tile's frame count as taps on the screen.
            if (tile.CardButton?.Button is { } card)
                card.OnClick += popup.Tapped;
            if (tile.EquipmentButton?.Button is { } piece)
                piece.OnClick += popup.Tapped;
            return tile;
        };
        popup.AllRewards = allRewards;

        var tapText = KitBuilder.Text(safe, "TapToContinue", "Tap to continue", 96f, Color.White with { A = 0.85f })
            .Pin(Anchor.Bottom, new Vector2(0f, 180f), new Vector2(1600f, 160f));
        tapText.ShadowColor = Color.Black with { A = 0.5f };
        // More than a label: while this property is null or its object is inactive, Tapped does
        // nothing.
        popup.TapToContinueText = tapText;

        var skip = KitBuilder.Button(safe, "SkipToEndButton", Vector2.Zero, new Vector2(360f, 180f), ButtonType.TextOnly, ButtonColor.Blue, "Skip", 84)
            .Pin(Anchor.TopRight, new Vector2(60f, 80f));
        skip.OnClick += popup.Skip;
        popup.SkipToEndButton = skip;

        // Done last, when the parts are all assigned and the handlers attached.
        hub.SetSlot(fullscreen);
        return popup;
    }

    /// <summary>
    /// The texts start empty and the frame without content; ShowCard fills them for each reward.
    /// </summary>
    private static void BuildCardView(RewardPopup popup, SceneObject reveal, KitPalette palette)
    {
        var view = KitBuilder.Box(reveal, "CardReward");
        popup.CardRewardGO = view;
        popup.CardNameText = KitBuilder.Text(view, "Name", "", 130f, Color.White).Pin(Anchor.Top, Vector2.Zero, new Vector2(1800f, 200f));
        popup.RarityBadge = KitBuilder.TextBadge(view, "RarityBadge", Vector2.Zero, new Vector2(420f, 120f), 70f);
        popup.RarityBadge.SceneObject.Pin(Anchor.Top, new Vector2(0f, 230f));
        popup.CardButton = KitBuilder.RarityButton(view, "CardButton", Vector2.Zero, new Vector2(760f, 900f), null);
        popup.CardButton.SceneObject.Pin(Anchor.Center, new Vector2(0f, -80f));
        popup.CardButton.DisableTier = true;
        // The frame has a button of its own, so a press on the card must be passed on to Tapped to
        // count as a tap on the screen.
        if (popup.CardButton.Button is { } card)
            card.OnClick += popup.Tapped;
        popup.CardQuantityText = KitBuilder.Text(view, "Quantity", "", 150f, Color.White).Pin(Anchor.Bottom, Vector2.Zero, new Vector2(1000f, 200f));
        view.SetActive(false);
    }

    /// <summary>
    /// Same layout as the card view, except that DisableTier is left alone here. ShowEquipment
    /// fills it in.
    /// </summary>
    private static void BuildEquipmentView(RewardPopup popup, SceneObject reveal)
    {
        var view = KitBuilder.Box(reveal, "EquipmentReward");
        popup.EquipmentRewardGO = view;
        popup.EquipmentNameText = KitBuilder.Text(view, "Name", "", 130f, Color.White).Pin(Anchor.Top, Vector2.Zero, new Vector2(1800f, 200f));
        popup.EquipmentRarityBadge = KitBuilder.TextBadge(view, "RarityBadge", Vector2.Zero, new Vector2(420f, 120f), 70f);
        popup.EquipmentRarityBadge.SceneObject.Pin(Anchor.Top, new Vector2(0f, 230f));
        popup.EquipmentButton = KitBuilder.RarityButton(view, "EquipmentButton", Vector2.Zero, new Vector2(760f, 900f), null);
        popup.EquipmentButton.SceneObject.Pin(Anchor.Center, new Vector2(0f, -80f));
        if (popup.EquipmentButton.Button is { } piece)
            piece.OnClick += popup.Tapped;
        view.SetActive(false);
    }

    private static void BuildQuantityView(RewardPopup popup, SceneObject reveal)
    {
        var view = KitBuilder.Box(reveal, "QuantityReward");
        popup.QuantityRewardGO = view;
        // Taller than the 200 of the other views because an artifact unlock has a two-line title:
        // two lines at size 130 need at least 260, which fits in 320.
        popup.QuantityTitleText = KitBuilder.Text(view, "Title", "", 130f, Color.White).Pin(Anchor.Top, Vector2.Zero, new Vector2(1800f, 320f));
        popup.QuantityImage = KitBuilder.Picture(view, "Image", null);
        // Currency and unlock pictures differ in shape, so the square box must not stretch them.
        popup.QuantityImage.PreserveAspect = true;
        popup.QuantityImage.SceneObject.Pin(Anchor.Center, new Vector2(0f, -40f), new Vector2(900f, 900f));
        popup.QuantityQuantityText = KitBuilder.Text(view, "Quantity", "", 170f, Color.White).Pin(Anchor.Bottom, Vector2.Zero, new Vector2(1000f, 220f));
        view.SetActive(false);
    }
}
