using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Heroes.UI;
using Brimvale.Palette;
using Brimvale.UI.Kit;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.UI.Battle;

public sealed partial class BattleScene
{
    /// <summary>The bottom panel's top edge on the canvas, just under the board.</summary>
    public const float PanelTop = 1930f;

    public static readonly Vector2 NextHeroCenter = new(1080f, 1480f);
    public static readonly Vector2 NextHeroSize = new(520f, 520f);

    public static readonly Color Ink = Colors.Get("#1E2A33");
    public static readonly Color Cream = KitPalette.Default.Cream;

    // The board's pieces are placed in world units and the panel under it follows the board; the
    // controls sit in the safe area, placed from its edges.
    private SceneObject _canvas => _screen.Canvas;

    private SceneObject _safe => _screen.Safe;

    private void BuildScreen()
    {
        BuildTileBadges();
        BuildBottomPanel();
        BuildNextHero();
        BuildControls();
    }

    /// <summary>Where a tile's badge sits from the tile's centre, in world units: on the hero's own badge.</summary>
    public static readonly Vector2 TileBadgeOffset = HeroView.BadgeOffset;

    /// <summary>The tile badge's width in world units: inside the ring of the hero's badge, over its face.</summary>
    public const float TileBadgeSize = 1.62f;

    private void BuildTileBadges()
    {
        var badges = KitBuilder.Box(_canvas, "TileBadges");
        foreach (var view in Tiles)
        {
            var tile = new HeroGridTile(new HeroGridTile.CreateOptions { RowNumber = view.RowNumber, ColumnNumber = view.ColumnNumber });
            // Inside the ring of the hero's own badge, in the hero type's colour, so the two are one mark at
            // the card's corner; a hero dragged away leaves its tier on the tile.
            var corner = WorldToCanvas(tile.Position + TileBadgeOffset);
            var badge = RectTransform.CreateCentered(_canvas, $"TierBadge {view.Id}", corner, new Vector2(TileBadgeSize * CanvasPerWorld));
            badge.SetParent(badges);
            var pin = badge.AddComponent<WorldPin>();
            pin.Camera = _camera;
            pin.World = CanvasToWorld(corner);
            var back = badge.AddComponent<Image>();
            back.Sprite = _sprites.Factory.Circle(128);
            back.Color = Ink;
            view.MergeTierGO = badge;
            view.MergeTier = KitBuilder.Text(badge, "Tier", "1", 66f, Cream);
        }
    }

    /// <summary>The footer's height at the portrait's shape: the panel with the grass edge over its top.</summary>
    public const float FooterHeight = PanelTop + 45f;

    // The footer follows the board's lower edge: the fitting gives it the canvas height the world leaves.
    private void BuildBottomPanel()
    {
        var footer = KitBuilder.Box(_canvas, "Footer").Band(Anchor.Bottom, FooterHeight);
        _footer = footer.RectTransform!;
        var panel = KitBuilder.Picture(footer, "BottomPanel", _sprites.Factory.Gradient(Shade(_dress.Panel, 0.12f), Shade(_dress.Panel, -0.25f)));
        panel.Fill(new Padding(0f, 0f, 85f, 0f));
        KitBuilder.Picture(footer, "PanelRim", null, Shade(_dress.Panel, 0.35f)).Band(Anchor.Top, 16f, 71f);
        Chapters.GrassEdgeImage = KitBuilder.Box(footer, "GrassEdge").Band(Anchor.Top, 70f).AddComponent<Image>();
    }

    private RectTransform _footer = null!;

    // Fits the camera and the footer to the window's shape, and scales the controls for a narrow canvas.
    private void BuildFitting()
    {
        var scale = _canvas.AddComponent<GameScaleManager>();
        scale.Camera = _camera;
        scale.CanvasRect = _canvas.RectTransform;
        scale.FooterRect = _footer;
        scale.FooterBaseHeight = CanvasFit.CanvasHeight - FooterHeight;
        // A tall window's extra panel height goes half above the round controls and half under them.
        var spread = _footer.SceneObject.AddComponent<PanelSpread>();
        spread.Footer = _footer;
        spread.BaseHeight = FooterHeight;
        foreach (var name in new[] { "NextHeroArea", "PurchaseHero", "Play", "End", "GameSpeed", "AutoMerge" })
        {
            if (_safe.Children.FirstOrDefault(c => c.Name == name)?.RectTransform is { } rect)
                spread.Add(rect);
        }
        var scaler = _canvas.AddComponent<CanvasScalerManager>();
        // Pieces that animate their own scale keep it.
        foreach (var child in _safe.Children)
        {
            if (child.GetComponent<Animator>() is null)
                scaler.Handlers.Add(child.AddComponent<CanvasScalerHandler>());
        }
    }

    // The next hero's panel with its caption above it, in the middle of the panel under the board.
    private void BuildNextHero()
    {
        var area = KitBuilder.Box(_safe, "NextHeroArea").Pin(Anchor.Bottom, new Vector2(0f, NextHeroCenter.Y - NextHeroSize.Y / 2f), new Vector2(700f, 635f));
        KitBuilder.Text(area, "NextHeroLabel", "NEXT HERO", 56f, Cream with { A = 0.75f }).Pin(Anchor.Top, size: new Vector2(700f, 90f));
        var shadow = KitBuilder.Picture(area, "NextHeroShadow", _sprites.Factory.SoftShadow(64, 24), Color.Black with { A = 0.5f });
        shadow.Type = ImageType.Sliced;
        shadow.Pin(Anchor.Bottom, new Vector2(0f, -48f), NextHeroSize + new Vector2(60f, 60f));

        var panel = KitBuilder.Box(area, "NextHero").Pin(Anchor.Bottom, size: NextHeroSize);
        var go = panel.AddComponent<RComponent>();
        var container = KitBuilder.Panel(panel, HeroesController.NextHeroPanelColor, 72);
        KitBuilder.Panel(KitBuilder.Box(panel, "Inner").Fill(Padding.All(22f)), Color.Black with { A = 0.08f }, 56);

        var heroImage = KitBuilder.Picture(panel, "NextHeroImage", null).Pin(Anchor.Center, new Vector2(0f, 6f), new Vector2(380f, 380f));
        var sellImage = KitBuilder.Picture(panel, "SellHeroImage", _sprites.Icon("coins"), Colors.Get("#2F6B2F")).Pin(Anchor.Center, size: new Vector2(300f, 300f));
        sellImage.SceneObject.SetActive(false);

        var tierLabel = KitBuilder.Picture(panel, "NextMergeTier", _sprites.Factory.Circle(128), Ink).Pin(Anchor.TopRight, new Vector2(-25f, -25f), new Vector2(130f, 130f));
        var tierText = KitBuilder.Text(tierLabel.SceneObject, "Text", "1", 70f, Cream);
        tierLabel.SceneObject.SetActive(false);

        Heroes.NextHeroGO = go;
        Heroes.NextHeroContainer = container;
        Heroes.NextHeroImage = heroImage;
        Heroes.SellHeroImage = sellImage;
        var heroArt = Get<HeroAssets>();
        Heroes.NextHeroSprite = cardId => cardId == CardId.None ? null : heroArt.GetImage(cardId);
        Heroes.NextMergeTierText = tierText;
        Heroes.NextHeroRect = panel.RectTransform;
        var footer = _footer;
        Heroes.PanelTop = () => footer.Height - 85f;
    }

    private static Color Shade(Color c, float amount) => Glyphs.Shade(c, amount);
}
