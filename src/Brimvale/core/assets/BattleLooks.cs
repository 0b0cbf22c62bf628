using static Brimvale.Assets.Glyphs;
using static Brimvale.Assets.Shapes;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>
/// The battle board's own pictures: grid tiles, the caves monsters come out of, the castle, trees and
/// rocks, the hero's ground shadow and the tower carets. Ground colours come from the chapter's dress, so
/// the shapes here are mostly white or grey and tinted where they are drawn.
/// </summary>
public static class BattleLooks
{
    public const int Size = 128;

    /// <summary>A raised tile: a slab with a darker rim below, lit from above.</summary>
    public static ArtCanvas Tile(Color face)
    {
        var c = new ArtCanvas(Size);
        c.Fill(Box(0.5f, 0.53f, 0.94f, 0.92f, 0.14f), Shade(face, -0.35f));
        c.Fill(Box(0.5f, 0.49f, 0.94f, 0.9f, 0.14f), Gradient(face, 0.12f, -0.08f));
        c.Outline(Box(0.5f, 0.49f, 0.86f, 0.82f, 0.1f), 0.012f, Shade(face, 0.25f) with { A = 0.55f });
        return c;
    }

    /// <summary>A tile not yet opened: sunken and dim, with a padlock.</summary>
    public static ArtCanvas LockedTile(Color face)
    {
        var c = new ArtCanvas(Size);
        c.Fill(Box(0.5f, 0.5f, 0.94f, 0.92f, 0.14f), face with { A = 0.55f });
        c.Outline(Box(0.5f, 0.5f, 0.9f, 0.88f, 0.12f), 0.018f, Shade(face, -0.4f) with { A = 0.6f });
        var lockColor = Shade(face, -0.45f) with { A = 0.8f };
        c.Fill(Box(0.5f, 0.56f, 0.26f, 0.2f, 0.04f), lockColor);
        c.Fill(Subtract(Arc(0.5f, 0.46f, 0.085f, 0.035f, 180f, 360f), Box(0.5f, 0.6f, 0.3f, 0.1f)), lockColor);
        c.Fill(Circle(0.5f, 0.55f, 0.03f), face with { A = 0.9f });
        return c;
    }

    /// <summary>A cave mouth: a dark arch in a rocky rim.</summary>
    public static ArtCanvas Cave(Color rock)
    {
        var c = new ArtCanvas(Size);
        var rim = Union(Ellipse(0.5f, 0.62f, 0.46f, 0.4f), Box(0.5f, 0.82f, 0.92f, 0.3f, 0.08f));
        c.Fill(Offset(rim, 0f, 0.03f), new Color(0f, 0f, 0f, 0.3f));
        c.Fill(rim, Gradient(rock, 0.25f, -0.3f));
        c.Fill(Union(Ellipse(0.5f, 0.68f, 0.3f, 0.3f), Box(0.5f, 0.88f, 0.6f, 0.22f)), Rgb(0x1B, 0x16, 0x1E));
        c.Fill(Ellipse(0.5f, 0.72f, 0.2f, 0.16f), Rgb(0x2E, 0x25, 0x33));
        c.Fill(Circle(0.28f, 0.38f, 0.05f), Shade(rock, 0.3f));
        c.Fill(Circle(0.72f, 0.34f, 0.04f), Shade(rock, 0.3f));
        return c;
    }

    /// <summary>A castle seen from the front: two towers, a keep and a gate, in the wall colour given.</summary>
    public static ArtCanvas Castle(Color wall, Color roof)
    {
        var c = new ArtCanvas(Size);
        var dark = Shade(wall, -0.35f);
        c.Fill(Ellipse(0.5f, 0.93f, 0.46f, 0.06f), new Color(0f, 0f, 0f, 0.3f));
        Draw(c, Box(0.5f, 0.7f, 0.62f, 0.42f), Gradient(wall, 0.2f, -0.2f), 0.02f, Ink);
        Draw(c, Box(0.2f, 0.6f, 0.22f, 0.62f), Gradient(wall, 0.25f, -0.2f), 0.02f, Ink);
        Draw(c, Box(0.8f, 0.6f, 0.22f, 0.62f), Gradient(wall, 0.25f, -0.2f), 0.02f, Ink);
        Draw(c, Box(0.5f, 0.47f, 0.26f, 0.46f), Gradient(wall, 0.3f, -0.15f), 0.02f, Ink);
        Draw(c, Polygon(0.07f, 0.3f, 0.2f, 0.08f, 0.33f, 0.3f), Gradient(roof, 0.3f, -0.2f), 0.02f, Ink);
        Draw(c, Polygon(0.67f, 0.3f, 0.8f, 0.08f, 0.93f, 0.3f), Gradient(roof, 0.3f, -0.2f), 0.02f, Ink);
        Draw(c, Polygon(0.35f, 0.25f, 0.5f, 0.02f, 0.65f, 0.25f), Gradient(roof, 0.3f, -0.2f), 0.02f, Ink);
        for (var i = 0; i < 4; i++)
            c.Fill(Box(0.27f + i * 0.153f, 0.49f, 0.07f, 0.05f), dark);
        c.Fill(Union(Box(0.5f, 0.84f, 0.18f, 0.2f), Circle(0.5f, 0.74f, 0.09f)), Rgb(0x3A, 0x26, 0x1C));
        c.Fill(Box(0.2f, 0.52f, 0.06f, 0.1f, 0.03f), Rgb(0x2B, 0x22, 0x2A));
        c.Fill(Box(0.8f, 0.52f, 0.06f, 0.1f, 0.03f), Rgb(0x2B, 0x22, 0x2A));
        c.Fill(Box(0.5f, 0.4f, 0.06f, 0.1f, 0.03f), Rgb(0x2B, 0x22, 0x2A));
        c.Fill(Polygon(0.5f, 0.02f, 0.5f, -0.02f, 0.62f, 0.0f), roof);
        return c;
    }

    /// <summary>A round bush or tree crown seen from above, in the colour given.</summary>
    public static ArtCanvas Tree(Color leaves)
    {
        var c = new ArtCanvas(Size);
        c.Fill(Ellipse(0.54f, 0.6f, 0.4f, 0.36f), new Color(0f, 0f, 0f, 0.22f));
        var crown = Union(Circle(0.36f, 0.5f, 0.24f), Circle(0.62f, 0.42f, 0.26f), Circle(0.56f, 0.64f, 0.24f));
        c.Fill(crown, Gradient(leaves, 0.25f, -0.25f));
        c.Fill(Circle(0.55f, 0.36f, 0.09f), Shade(leaves, 0.3f) with { A = 0.7f });
        c.Fill(Circle(0.34f, 0.45f, 0.07f), Shade(leaves, 0.3f) with { A = 0.6f });
        return c;
    }

    /// <summary>A boulder: a rounded rock with a lit top.</summary>
    public static ArtCanvas Rock(Color stone)
    {
        var c = new ArtCanvas(Size);
        c.Fill(Ellipse(0.52f, 0.72f, 0.4f, 0.14f), new Color(0f, 0f, 0f, 0.25f));
        var body = Union(Ellipse(0.45f, 0.55f, 0.3f, 0.24f), Ellipse(0.62f, 0.6f, 0.24f, 0.18f));
        c.Fill(body, Gradient(stone, 0.3f, -0.3f));
        c.Fill(Ellipse(0.42f, 0.45f, 0.12f, 0.06f), Shade(stone, 0.35f) with { A = 0.6f });
        return c;
    }

    /// <summary>A small triangle pointing up, for the tower heroes' carets.</summary>
    public static ArtCanvas Caret()
    {
        var c = new ArtCanvas(64);
        Draw(c, Polygon(0.15f, 0.78f, 0.5f, 0.22f, 0.85f, 0.78f), Cream, 0.06f, Ink);
        return c;
    }
}
