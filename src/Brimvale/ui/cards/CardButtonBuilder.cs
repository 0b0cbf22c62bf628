using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI;
using Brimvale.UI.Components;
using Brimvale.UI.Kit;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Cards.UI;

/// <summary>Builds the card frames: the bare frame of the pop-up and the deck bar, and the collection's card with its copies bar.</summary>
public static class CardButtonBuilder
{
    public const float BarHeight = 96f;
    public const float BarGap = 18f;

    private static readonly Color NewRed = Colors.Get("#E0463C");
    private static readonly Color Shade = Colors.Get("#10202F");

    /// <summary>The frame alone, with the new ribbon and the level-up arrow.</summary>
    public static BasicCardButton Basic(SceneObject parent, string name, Vector2 size)
    {
        var button = KitBuilder.RarityButton<BasicCardButton>(parent, name, Vector2.Zero, size, null);
        Dress(button, size);
        return button;
    }

    /// <summary>A collection's card: the frame over its copies bar, with the overlays of a card not found or locked.</summary>
    public static CardButton Collection(SceneObject parent, Vector2 cell)
    {
        var o = KitBuilder.Node(parent, "CardCell", Vector2.Zero, cell);
        o.SetActive(false);
        var frameSize = new Vector2(cell.X, cell.Y - BarHeight - BarGap);
        var button = KitBuilder.RarityButton<CardButton>(o, "CardButton", Vector2.Zero, frameSize, null);
        button.SceneObject.Pin(Anchor.Top);
        Dress(button, frameSize);

        var barBox = KitBuilder.Box(o, "CopiesBar").Band(Anchor.Bottom, BarHeight);
        var bar = KitBuilder.ProgressBar(barBox, "Bar", Vector2.Zero, new Vector2(cell.X, BarHeight), ProgressBarColor.Blue);
        bar.SceneObject.Fill();
        bar.IsManual = true;
        var copies = barBox.AddComponent<CardProgressBar>();
        copies.ProgressBar = bar;
        button.CardProgressBar = copies;

        button.NotFoundGO = Overlay(o, "NotFound", frameSize, "Not Found", null);
        button.LockedGO = Overlay(o, "Locked", frameSize, "Locked", KitBuilder.Art(o).Sprites.Icon("padlock"));
        o.SetActive(true);
        return button;
    }

    // A card without copies is drawn faded under a dark veil, its state written where the bar would be.
    private static RComponent Overlay(SceneObject cell, string name, Vector2 frameSize, string label, Sprite? icon)
    {
        var o = KitBuilder.Box(cell, name);
        o.SetActive(false);
        var veil = KitBuilder.Box(o, "Veil").Pin(Anchor.Top, Vector2.Zero, frameSize);
        KitBuilder.Panel(veil, Shade with { A = 0.55f }, KitBuilder.ButtonRadius);
        if (icon is not null)
        {
            var lockIcon = KitBuilder.Picture(veil, "Icon", icon, Color.White with { A = 0.9f });
            lockIcon.PreserveAspect = true;
            lockIcon.SceneObject.Pin(Anchor.Center, Vector2.Zero, new Vector2(frameSize.X * 0.45f));
        }
        var plate = KitBuilder.Box(o, "Plate").Band(Anchor.Bottom, BarHeight);
        KitBuilder.Panel(plate, Shade with { A = 0.75f }, (int)(BarHeight / 2f));
        KitBuilder.Text(plate, "Text", label, BarHeight * 0.55f, Color.White with { A = 0.85f });
        return o.AddComponent<RComponent>();
    }

    // A plain thick arrow: the icon atlas's chevrons blur into arcs at this size.
    private static Sprite UpArrow(KitArt art) => art.Look("CardLevelUpArrow", static () =>
    {
        var c = new Assets.ArtCanvas(128);
        c.Fill(Shapes.Union(
            Shapes.Polygon(0.5f, 0.08f, 0.92f, 0.52f, 0.08f, 0.52f),
            Shapes.Box(0.5f, 0.68f, 0.36f, 0.44f, 0.05f)), Color.White);
        return c;
    });

    private static void Dress(CardButtonBase button, Vector2 size)
    {
        var o = button.SceneObject;
        if (button.Badge is { } badge)
            badge.SceneObject.SetActive(false);
        if (button.Button is { } frame)
            frame.OnClick += button.Clicked;

        var ribbon = KitBuilder.Box(o, "NewRibbon").Pin(Anchor.TopRight, new Vector2(-14f, -10f), new Vector2(MathF.Min(200f, size.X * 0.5f), 96f));
        KitBuilder.Panel(ribbon, NewRed, 40);
        KitBuilder.Text(ribbon, "Text", "NEW", 60f, Color.White);
        ribbon.SetActive(false);
        button.NewRibbon = ribbon;

        var diameter = MathF.Min(130f, size.X * 0.34f);
        var up = KitBuilder.Box(o, "LevelUpIcon").Pin(Anchor.BottomRight, new Vector2(-6f, KitBuilder.ButtonLip + 4f), new Vector2(diameter));
        var circle = KitBuilder.Picture(up, "Rim", KitBuilder.Art(o).Sprites.Circle(128), Color.White);
        circle.SceneObject.Fill();
        var fill = KitBuilder.Picture(up, "Fill", KitBuilder.Art(o).Sprites.Circle(128), Colors.Buttons.Green);
        fill.SceneObject.Fill(Padding.All(8f));
        var arrow = KitBuilder.Picture(up, "Arrow", UpArrow(KitBuilder.Art(o)), Color.White);
        arrow.PreserveAspect = true;
        arrow.SceneObject.Fill(Padding.All(diameter * 0.16f));
        up.SetActive(false);
        button.LevelUpIcon = up;
    }
}
