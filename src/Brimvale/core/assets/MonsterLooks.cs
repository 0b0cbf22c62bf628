/*
 * Paints a monster by stacking filled shapes on a square canvas, back to front: ground shadow,
 * head growth, body, then face. Paint checks its arguments, derives the colours from chapter and
 * type, and lets HeadGrowth and Eyes add the parts that kinds share. Positions and sizes are
 * fractions of the canvas with y growing downwards, so the order of the calls decides what covers
 * what. MonsterSO wraps Paint in a LookSlot, which keeps the resulting sprite.
 */
using Brimvale.Monsters;
using static Brimvale.Assets.Glyphs;
using static Brimvale.Assets.Shapes;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>
/// One picture per monster kind and chapter: the body's shape says the kind (round, sleek, armoured,
/// golden), the chapter gives the colours and what grows on its head (sprouts, horns, spikes).
/// </summary>
public static class MonsterLooks
{
    public const int Size = 128;

    public static ArtCanvas Paint(int chapter, MonsterType type)
    {
        // Both checks run before any drawing and let the later switches use their last arm for a
        // known value: chapter 3 for the colours and head growth, Golden for the body.
        if (chapter is < 1 or > 3)
            throw new NotImplementedException($"Chapter {chapter} not implemented");
        if (type is not (MonsterType.Normal or MonsterType.Fast or MonsterType.Tank or MonsterType.Golden))
            throw new NotImplementedException($"MonsterType {type} for chapter {chapter} not implemented");

        var skin = chapter switch
        {
            1 => Rgb(0x7B, 0xC9, 0x6F),
            2 => Rgb(0x6F, 0xA8, 0xDC),
            _ => Rgb(0xE0, 0x60, 0x3A),
        };
        // Golden keeps one body colour in all chapters; the chapter still shows in its head growth
        // and in the crown's gem, which is tinted from skin.
        var body = type == MonsterType.Golden ? Rgb(0xFF, 0xCF, 0x3A) : skin;
        var c = new ArtCanvas(Size);
        c.Fill(Ellipse(0.5f, 0.9f, 0.3f, 0.05f), new Color(0f, 0f, 0f, 0.3f));
        // Drawn before the body so that the body hides the lower ends of the growth; drawn after
        // it, they would lie across the forehead.
        HeadGrowth(c, chapter, skin);

        switch (type)
        {
            case MonsterType.Normal:
                // The feet join the body in one Union, so Draw treats them as a single shape. They
                // reach y = 0.84 + 0.05 = 0.89, just below the circle's 0.86.
                Draw(c, Union(Circle(0.5f, 0.56f, 0.3f), Ellipse(0.34f, 0.84f, 0.08f, 0.05f), Ellipse(0.66f, 0.84f, 0.08f, 0.05f)), Gradient(body), 0.03f);
                Eyes(c, 0.5f, 0.5f, 0.11f, 0.075f);
                // Angles run clockwise from the right, so 20 to 160 passes through straight down
                // at 90 and the stroke curves as a smile, lowest around y = 0.7.
                c.Fill(Arc(0.5f, 0.6f, 0.1f, 0.03f, 20f, 160f), Ink);
                break;
            case MonsterType.Fast:
                Draw(c, Union(Polygon(0.12f, 0.78f, 0.4f, 0.32f, 0.72f, 0.36f, 0.86f, 0.7f), Circle(0.6f, 0.56f, 0.24f)), Gradient(body), 0.03f);
                c.Fill(Union(Line(0.06f, 0.46f, 0.22f, 0.46f, 0.025f), Line(0.04f, 0.58f, 0.2f, 0.58f, 0.025f)), Cream with { A = 0.9f });
                // A spacing of 0 gives one eye, set towards the right for a side view.
                Eyes(c, 0.66f, 0.5f, 0f, 0.1f);
                c.Fill(Line(0.56f, 0.66f, 0.74f, 0.64f, 0.03f), Ink);
                break;
            case MonsterType.Tank:
                Draw(c, Box(0.5f, 0.58f, 0.72f, 0.6f, 0.14f), Gradient(body), 0.03f);
                Draw(c, Box(0.5f, 0.66f, 0.74f, 0.16f, 0.05f), Gradient(Rgb(0x8A, 0x93, 0x9E)), 0.02f);
                c.Fill(Union(Circle(0.3f, 0.66f, 0.025f), Circle(0.5f, 0.66f, 0.025f), Circle(0.7f, 0.66f, 0.025f)), Rgb(0x4A, 0x50, 0x5A));
                Eyes(c, 0.5f, 0.44f, 0.12f, 0.055f);
                // The brows' outer ends sit at y = 0.36 and the inner ones at 0.4, so they slope
                // down to the middle as a frown.
                c.Fill(Line(0.32f, 0.36f, 0.44f, 0.4f, 0.035f), Ink);
                c.Fill(Line(0.68f, 0.36f, 0.56f, 0.4f, 0.035f), Ink);
                break;
            default:
                Draw(c, Circle(0.5f, 0.58f, 0.28f), Gradient(body, 0.4f, -0.2f), 0.03f);
                c.Fill(Ellipse(0.4f, 0.46f, 0.06f, 0.1f), Color.White with { A = 0.6f });
                Draw(c, Place(Crown(), 0.5f, 0.24f, 0.36f), Rgb(0xFF, 0xE0, 0x66), 0.02f);
                c.Fill(Circle(0.5f, 0.26f, 0.035f), Shade(skin, -0.2f));
                Eyes(c, 0.5f, 0.58f, 0.1f, 0.065f);
                c.Fill(Arc(0.5f, 0.66f, 0.08f, 0.028f, 20f, 160f), Ink);
                break;
        }
        return c;
    }

    /// <summary>
    /// Only chapter 3 uses skin, darkened for its spikes; the other two have fixed colours.
    /// </summary>
    private static void HeadGrowth(ArtCanvas c, int chapter, Color skin)
    {
        switch (chapter)
        {
            case 1:
                Draw(c, Union(Ellipse(0.42f, 0.2f, 0.06f, 0.1f), Ellipse(0.58f, 0.2f, 0.06f, 0.1f), Line(0.5f, 0.32f, 0.5f, 0.22f, 0.03f)), Rgb(0x4C, 0xA8, 0x3A), 0.02f);
                break;
            case 2:
                Draw(c, Union(Polygon(0.22f, 0.12f, 0.28f, 0.42f, 0.4f, 0.34f), Polygon(0.78f, 0.12f, 0.72f, 0.42f, 0.6f, 0.34f)), Rgb(0xEE, 0xE6, 0xD2), 0.02f);
                break;
            default:
                Draw(c, Union(Polygon(0.3f, 0.32f, 0.36f, 0.12f, 0.42f, 0.3f), Polygon(0.44f, 0.3f, 0.5f, 0.08f, 0.56f, 0.3f), Polygon(0.58f, 0.3f, 0.64f, 0.12f, 0.7f, 0.32f)), Shade(skin, -0.45f), 0.02f);
                break;
        }
    }

    private static void Eyes(ArtCanvas c, float x, float y, float apart, float radius)
    {
        // Without the zero case the same eye would be drawn twice in one place.
        foreach (var dx in apart == 0f ? new[] { 0f } : new[] { -apart, apart })
        {
            Draw(c, Circle(x + dx, y, radius), Cream, 0.015f);
            // The pupil is shifted right and slightly down by the same amount in both eyes, so
            // they look one way. For radius 0.1 the shift is 0.025 and 0.01 with a pupil of 0.05,
            // which stays inside the eye.
            c.Fill(Circle(x + dx + radius * 0.25f, y + radius * 0.1f, radius * 0.5f), Ink);
        }
    }
}
