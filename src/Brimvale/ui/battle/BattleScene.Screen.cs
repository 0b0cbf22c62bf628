using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Heroes.UI;
using Brimvale.Palette;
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
    public static readonly Color Cream = Colors.Get("#FFF6E0");

    private SceneObject _canvas = null!;

    private void BuildScreen()
    {
        var canvas = Canvas.Create("Canvas", 0, _root);
        _canvas = canvas.SceneObject;
        BuildTileBadges();
        BuildBottomPanel();
        BuildNextHero();
        BuildControls();
    }

    private void BuildTileBadges()
    {
        var badges = Box(_canvas, "TileBadges", new Vector2(1080f, 2250f), new Vector2(2160f, 4500f));
        foreach (var view in Tiles)
        {
            var tile = new HeroGridTile(new HeroGridTile.CreateOptions { RowNumber = view.RowNumber, ColumnNumber = view.ColumnNumber });
            var corner = WorldToCanvas(tile.Position + new Vector2(-TileSize.X / 2f + 0.75f, -TileSize.Y / 2f + 0.75f));
            var badge = Box(_canvas, $"TierBadge {view.Id}", corner, new Vector2(96f, 96f));
            badge.SetParent(badges);
            var back = badge.AddComponent<Image>();
            back.Sprite = _sprites.Factory.Circle(128);
            back.Color = Ink with { A = 0.55f };
            var text = Label(badge, "Tier", Vector2.Zero, new Vector2(96f, 96f), "1", 60f, Cream, bold: true);
            view.MergeTierGO = badge;
            view.MergeTier = text;
        }
    }

    private void BuildBottomPanel()
    {
        var edge = Box(_canvas, "GrassEdge", new Vector2(1080f, PanelTop + 10f), new Vector2(2160f, 70f));
        Chapters.GrassEdgeImage = edge.AddComponent<Image>();
        var panel = Box(_canvas, "BottomPanel", new Vector2(1080f, PanelTop / 2f - 20f), new Vector2(2160f, PanelTop - 40f));
        var image = panel.AddComponent<Image>();
        image.Sprite = _sprites.Factory.Gradient(Shade(_dress.Panel, 0.12f), Shade(_dress.Panel, -0.25f));
        var rim = Box(_canvas, "PanelRim", new Vector2(1080f, PanelTop - 34f), new Vector2(2160f, 16f));
        rim.AddComponent<Image>().Color = Shade(_dress.Panel, 0.35f);
    }

    private void BuildNextHero()
    {
        var label = Label(_canvas, "NextHeroLabel", NextHeroCenter + new Vector2(0f, NextHeroSize.Y / 2f + 70f), new Vector2(700f, 90f),
            "NEXT HERO", 56f, Cream with { A = 0.75f }, bold: true);
        _ = label;
        var shadow = Box(_canvas, "NextHeroShadow", NextHeroCenter + new Vector2(0f, -18f), NextHeroSize + new Vector2(60f, 60f));
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.Sprite = _sprites.Factory.SoftShadow(64, 24);
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = Color.Black with { A = 0.5f };

        var panel = Box(_canvas, "NextHero", NextHeroCenter, NextHeroSize);
        var go = panel.AddComponent<RComponent>();
        var container = panel.AddComponent<Image>();
        container.Sprite = _sprites.Factory.RoundedPanel(72);
        container.Type = ImageType.Sliced;
        container.Color = HeroesController.NextHeroPanelColor;

        var inner = Box(panel, "Inner", Vector2.Zero, NextHeroSize - new Vector2(44f, 44f));
        var innerImage = inner.AddComponent<Image>();
        innerImage.Sprite = _sprites.Factory.RoundedPanel(56);
        innerImage.Type = ImageType.Sliced;
        innerImage.Color = Color.Black with { A = 0.08f };

        var heroImage = Box(panel, "NextHeroImage", new Vector2(0f, 6f), new Vector2(380f, 380f)).AddComponent<Image>();
        var sellImage = Box(panel, "SellHeroImage", Vector2.Zero, new Vector2(300f, 300f)).AddComponent<Image>();
        sellImage.Sprite = _sprites.Icon("coins");
        sellImage.Color = Colors.Get("#2F6B2F");
        sellImage.SceneObject.SetActive(false);

        var tierLabel = Box(panel, "NextMergeTier", new Vector2(NextHeroSize.X / 2f - 40f, NextHeroSize.Y / 2f - 40f), new Vector2(130f, 130f));
        var tierBack = tierLabel.AddComponent<Image>();
        tierBack.Sprite = _sprites.Factory.Circle(128);
        tierBack.Color = Ink;
        var tierText = Label(tierLabel, "Text", Vector2.Zero, new Vector2(130f, 130f), "1", 70f, Cream, bold: true);
        tierLabel.SetActive(false);

        Heroes.NextHeroGO = go;
        Heroes.NextHeroContainer = container;
        Heroes.NextHeroImage = heroImage;
        Heroes.SellHeroImage = sellImage;
        Heroes.NextHeroSprite = cardId => cardId == CardId.None ? null : AssetsHub.Heroes.GetImage(cardId);
        Heroes.NextMergeTierText = tierText;
        Heroes.NextHeroRect = panel.RectTransform;
    }

    private static Color Shade(Color c, float amount) => Glyphs.Shade(c, amount);

    private static SceneObject Box(SceneObject parent, string name, Vector2 center, Vector2 size) =>
        RectTransform.CreateCentered(parent, name, center, size);

    private static Text Label(SceneObject parent, string name, Vector2 center, Vector2 size, string value, float fontSize, Color color, bool bold = false)
    {
        var text = Box(parent, name, center, size).AddComponent<Text>();
        text.Value = value;
        if (bold)
            text.Font = EngineHost.Current.Graphics.DefaultBoldFont;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
