/*
 * Lays out a fixed scene on a tall canvas. Build makes the camera before the backdrop, which takes
 * its size from it, then the canvas with its texts, panel and icons, and leaves the larger pieces
 * to BuildArc, BuildScroll and BuildButton. Box and Label place canvas pieces by centre and size,
 * with y growing upwards. TestScenes registers Build under Name, and ShowcaseButton takes
 * PressedColor from here.
 */
using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Desktop;

/// <summary>
/// A test scene showing the drawing layer's pieces at known canvas points: texts in two sizes with the
/// rich-text tags, a 9-slice panel, a tinted see-through world sprite, an icon, a clipped scroll view and
/// a button that changes when pressed.
/// </summary>
public static class ShowcaseScene
{
    /// <summary>
    /// TestScenes uses this as a dictionary key, compared with exact case. It must differ from the
    /// other scenes' names, since a later entry with the same key would replace the earlier one.
    /// </summary>
    public const string Name = "showcase";

    public static readonly Color BackgroundTop = Hex("#24446E");
    public static readonly Color BackgroundBottom = Hex("#14233A");
    public static readonly Color PanelColor = Hex("#F4E9D8");
    public static readonly Color SpriteTint = Hex("#FF5A5A") with { A = 0.6f };
    public static readonly Color IconColor = Hex("#FFD034");
    public static readonly Color ButtonColor = Hex("#3FA34D");
    /// <summary>
    /// Read by ShowcaseButton and not by Build, so it appears only after the first press.
    /// </summary>
    public static readonly Color PressedColor = Hex("#E8833A");
    public static readonly Color RowColor = Hex("#3C6A9E");
    public static readonly Color OtherRowColor = Hex("#335B88");

    /// <summary>Canvas centre and size of the 9-slice panel.</summary>
    public static readonly Vector2 PanelCenter = new(1080, 3250);
    public static readonly Vector2 PanelSize = new(1800, 640);

    public static readonly Vector2 IconCenter = new(420, 2380);
    public const float IconSize = 360;

    /// <summary>The same icon drawn with the grayscale material.</summary>
    public static readonly Vector2 LockedIconCenter = new(960, 2380);

    /// <summary>An additive zigzag arc across the canvas: its ends and the height it runs along.</summary>
    public const float ArcLeft = 200;
    public const float ArcRight = 1960;
    /// <summary>
    /// Midway between the panel's bottom edge, 3250 - 320 = 2930, and the icons' top edge, 2380 +
    /// 180 = 2560. The arc reaches at most 80 either way, 40 of zigzag and 40 of glow, so it stays
    /// clear of both.
    /// </summary>
    public const float ArcY = 2745;
    public static readonly Color ArcColor = Hex("#7FD8FF");

    /// <summary>The world sprite: centre in world units, and where that falls on the canvas.</summary>
    public static readonly Vector2 SpriteWorld = new(7f, 2f);
    public const float SpriteWorldSize = 6f;

    public static readonly Vector2 ScrollCenter = new(1080, 1300);
    public static readonly Vector2 ScrollSize = new(1700, 860);
    public const float RowHeight = 190;
    /// <summary>
    /// Enough rows to overflow the view: 12 rows of 190, 11 gaps of 16 and 40 of padding make 2496,
    /// against a view height of 860.
    /// </summary>
    public const int RowCount = 12;

    public static readonly Vector2 ButtonCenter = new(1080, 420);
    public static readonly Vector2 ButtonSize = new(1100, 280);

    public static void Build(Scene scene, GameArt art)
    {
        var sprites = art.Sprites;
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = BackgroundBottom;

        var world = new SceneObject("Sprite");
        world.LocalPosition = new Vector3(SpriteWorld, 0f);
        var sprite = world.AddComponent<SpriteRenderer>();
        sprite.Sprite = sprites.Circle(256);
        sprite.Size = new Vector2(SpriteWorldSize);
        sprite.Color = SpriteTint;

        // The backdrop is a world sprite on a layer behind the default one, covering the camera's view.
        EngineHost.Current.Graphics.SortingLayers.Insert(0, "Backdrop");
        var backdrop = new SceneObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = sprites.Gradient(BackgroundTop, BackgroundBottom);
        // Both camera values are half extents, so doubling them covers the whole view. They are
        // read once, so a later change to the camera does not resize the backdrop.
        backdrop.Size = new Vector2(camera.HalfWidth * 2f, camera.OrthographicSize * 2f);
        backdrop.SortingLayer = "Backdrop";

        var canvas = Canvas.Create("Canvas");
        var root = canvas.SceneObject;

        var title = Label(root, "Title", new Vector2(1080, 4150), new Vector2(2000, 300), "Brimvale", 210, Color.White, bold: true);
        title.ShadowColor = Hex("#0B1424") with { A = 0.8f };
        title.ShadowOffset = new Vector2(0, -14);
        Label(root, "Tags", new Vector2(1080, 3830), new Vector2(2000, 200),
            "Plain, <b>bold</b>, <size=85%>smaller</size> and <color=#FFD034>gold</color>", 96, Hex("#DCE6F2"));

        // The shadow is 30 larger on each side and sits 24 lower, so it shows 54 below the panel,
        // 30 at the sides and 6 above.
        var shadow = Box(root, "PanelShadow", PanelCenter + new Vector2(0, -24), PanelSize + new Vector2(60, 60));
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.Sprite = sprites.SoftShadow(48, 30);
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = Color.Black with { A = 0.45f };
        var panel = Box(root, "Panel", PanelCenter, PanelSize);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = sprites.RoundedPanel(64);
        panelImage.Type = ImageType.Sliced;
        panelImage.Color = PanelColor;
        // The text box is 1640 by 520, which leaves margins of 80 at the sides and 60 above and
        // below for the wrapped text.
        var body = Label(panel, "PanelText", Vector2.Zero, PanelSize - new Vector2(160, 120),
            "A 9-slice panel keeps its rounded corners at any size, and this text wraps inside it.", 72, Hex("#3B2F2A"));
        body.Alignment = TextAlignment.MiddleLeft;

        var icon = Box(root, "Icon", IconCenter, new Vector2(IconSize));
        var iconImage = icon.AddComponent<Image>();
        // Without an icon atlas a plain circle is used, so the scene can still be built.
        iconImage.Sprite = sprites.Icons is not null ? sprites.Icon("crossed-swords") : sprites.Circle(128);
        iconImage.Color = IconColor;
        // Half the icon is 180 and half the label 60, so a distance of 260 between centres leaves
        // a gap of 20.
        Label(root, "IconLabel", IconCenter + new Vector2(0, -260), new Vector2(600, 120), "Icon", 64, Color.White);
        var locked = Box(root, "LockedIcon", LockedIconCenter, new Vector2(IconSize));
        var lockedImage = locked.AddComponent<Image>();
        // Sprite and colour match the first icon, so the grayscale material alone accounts for the
        // different look.
        lockedImage.Sprite = iconImage.Sprite;
        lockedImage.Color = IconColor;
        lockedImage.Material = new Material("Grayscale", grayscale: true);
        Label(root, "LockedLabel", LockedIconCenter + new Vector2(0, -260), new Vector2(600, 120), "Locked", 64, Color.White);
        BuildArc(root);
        Label(root, "SpriteLabel", new Vector2(1530, 2380 - 260), new Vector2(700, 120), "World sprite", 64, Color.White);

        BuildScroll(root, sprites);
        BuildButton(root, sprites);
    }

    private static void BuildScroll(SceneObject root, SpriteFactory sprites)
    {
        // The frame is 20 larger than the view on each side and is its sibling, not its parent or
        // child, so the view's mask does not clip it.
        var frame = Box(root, "ScrollFrame", ScrollCenter, ScrollSize + new Vector2(40, 40));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = sprites.RoundedPanel(40);
        frameImage.Type = ImageType.Sliced;
        frameImage.Color = Hex("#0E1828");

        var view = Box(root, "ScrollView", ScrollCenter, ScrollSize);
        view.AddComponent<RectMask>();
        var content = new SceneObject("Content", view);
        var contentRect = content.AddComponent<RectTransform>();
        // Anchors along the view's top edge, with the pivot at the top, make the content as wide
        // as the view and let it grow downwards as rows are added.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16;
        column.Padding = new Padding(20, 20, 20, 20);
        column.ChildForceExpandWidth = true;
        var fitter = content.AddComponent<ContentSizeFitter>();
        // The content starts with no height of its own; the fitter takes it from the column's
        // preferred height, which is why each row below states a PreferredHeight.
        fitter.VerticalFit = FitMode.PreferredSize;
        view.AddComponent<ScrollRect>().Content = contentRect;
        for (var i = 0; i < RowCount; i++)
        {
            var row = Box(content, $"Row{i + 1}", Vector2.Zero, new Vector2(100, RowHeight));
            row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
            var image = row.AddComponent<Image>();
            image.Sprite = sprites.RoundedPanel(32);
            image.Type = ImageType.Sliced;
            image.Color = i % 2 == 0 ? RowColor : OtherRowColor;
            var text = Label(row, $"Row{i + 1}Text", Vector2.Zero, new Vector2(1400, RowHeight), $"Row {i + 1}", 80, Color.White);
            // Stretching ties the text to its row with insets of 50, in place of the fixed size
            // given to Label.
            text.RectTransform!.Stretch(50, 0, 50, 0);
            text.Alignment = TextAlignment.MiddleLeft;
        }
    }

    /// <summary>A glowing zigzag: a bright core strip between two edge strips that fade out, added to what is below.</summary>
    private static void BuildArc(SceneObject root)
    {
        // The box has no offset or size because the vertices carry the canvas coordinates
        // themselves.
        var arc = Box(root, "Arc", Vector2.Zero, Vector2.Zero);
        var renderer = arc.AddComponent<MeshRenderer>();
        renderer.Blend = BlendMode.Additive;
        var mesh = renderer.Mesh;
        const int points = 12;
        for (var i = 0; i <= points; i++)
        {
            // ArcLeft and ArcRight are floats, so the division keeps its fraction. Points lie 1760
            // / 12, about 146.7, apart; point 3 is at 640.
            var x = ArcLeft + (ArcRight - ArcLeft) * i / points;
            // Even points rise by 40 and odd ones drop by 40, but both ends stay on ArcY: point 0
            // is at 2745, point 1 at 2705 and point 2 at 2785.
            var y = ArcY + (i % 2 == 0 ? 40f : -40f) * (i == 0 || i == points ? 0f : 1f);
            // Four vertices across the arc: faded edge, core, core, faded edge.
            foreach (var (offset, alpha) in new[] { (-40f, 0f), (-10f, 1f), (10f, 1f), (40f, 0f) })
            {
                mesh.Vertices.Add(new Vector3(x, y + offset, 0f));
                mesh.Colors.Add(ArcColor with { A = alpha });
            }
            // The first column has no earlier one to join to, so triangles start with the second.
            if (i == 0)
                continue;
            // Each column adds four vertices, so these are the first vertices of the previous and
            // current columns. At i = 1 they are 0 and 4, and lane 0 gives triangles 0, 4, 5 and
            // 0, 5, 1. Changing the number of vertices in a column means changing the 4 and the
            // lane count too.
            var a = (i - 1) * 4;
            var b = i * 4;
            for (var lane = 0; lane < 3; lane++)
                mesh.Triangles.AddRange([a + lane, b + lane, b + lane + 1, a + lane, b + lane + 1, a + lane + 1]);
        }
    }

    private static void BuildButton(SceneObject root, SpriteFactory sprites)
    {
        var button = Box(root, "Button", ButtonCenter, ButtonSize);
        var image = button.AddComponent<Image>();
        image.Sprite = sprites.RoundedPanel(80);
        image.Type = ImageType.Sliced;
        image.Color = ButtonColor;
        // The collider repeats the drawn size, so the two need to change together.
        button.AddComponent<BoxCollider2D>().Size = ButtonSize;
        var label = Label(button, "ButtonText", Vector2.Zero, ButtonSize, "Tap me", 110, Color.White, bold: true);
        label.ShadowColor = Color.Black with { A = 0.35f };
        label.ShadowOffset = new Vector2(0, -8);
        // The component changes only the parts it is handed: a press recolours this image and
        // replaces this label's text, and nothing turns them back on release.
        var tap = button.AddComponent<ShowcaseButton>();
        tap.Image = image;
        tap.Label = label;
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 center, Vector2 size) =>
        RectTransform.CreateCentered(parent, name, center, size);

    private static Text Label(SceneObject parent, string name, Vector2 center, Vector2 size, string value, float fontSize, Color color, bool bold = false)
    {
        var text = Box(parent, name, center, size).AddComponent<Text>();
        // Bold is made with a rich-text tag, so tags inside the value itself also take effect.
        text.Value = bold ? $"<b>{value}</b>" : value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>
    /// A string that cannot be parsed gives white instead of an exception, so a mistyped colour
    /// shows up only on screen.
    /// </summary>
    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.White;
}
