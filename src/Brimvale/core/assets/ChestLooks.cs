/*
 * Paints a chest of a given kind, closed or open, onto a new square canvas. Style turns the chest
 * type into a body colour, a band colour, an emblem and a sparkle flag, and Paint layers the
 * picture from back to front with them. The order of the fills matters, because later shapes cover
 * earlier ones: an open chest gets its lid and contents before the body, a closed one gets its lid
 * after it.
 */
using System.Numerics;
using Brimvale.Rewards;
using static Brimvale.Assets.Glyphs;
using static Brimvale.Assets.Shapes;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>
/// A closed and an open picture per chest kind: the wood and band colours say its grade, the emblem on
/// the front its family (quests a check, milestones a flag, the shop a shield, gear a key, the ad chest
/// a play sign, the two prize chests a crown and a sword).
/// </summary>
public static class ChestLooks
{
    /// <summary>
    /// Shapes are placed in fractions of the canvas, so this sets the resolution and not the
    /// layout.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Wood = Rgb(0x9A, 0x62, 0x3A);
    private static readonly Color Iron = Rgb(0x8A, 0x93, 0x9E);
    private static readonly Color Gold = Rgb(0xFF, 0xC8, 0x3D);
    private static readonly Color Blue = Rgb(0x2F, 0x8F, 0xE0);
    private static readonly Color Purple = Rgb(0x9B, 0x5D, 0xE5);
    private static readonly Color Orange = Rgb(0xF4, 0x88, 0x2C);
    private static readonly Color Slate = Rgb(0x3E, 0x4A, 0x57);

    public static ArtCanvas Paint(ChestType type, bool open)
    {
        // Looked up first, so an unsupported type throws before anything is painted.
        var (body, band, emblem, mark) = Style(type);
        var c = new ArtCanvas(Size);
        c.Fill(Ellipse(0.5f, 0.88f, 0.4f, 0.05f), new Color(0f, 0f, 0f, 0.3f));
        // These parts come before the body so that its front hides their lower edges. The dark
        // inside spans 0.40 to 0.52 in height and the body starts at 0.47.
        if (open)
        {
            // The glow fades linearly from the centre: alpha is 0.75 there, 0.375 at a distance of
            // 0.2 and 0 at 0.4. The clamp stops it going negative beyond that.
            c.Fill(Circle(0.5f, 0.4f, 0.4f), p => new Color(1f, 0.9f, 0.45f, 0.75f * Math.Clamp(1f - Vector2.Distance(p, new Vector2(0.5f, 0.4f)) / 0.4f, 0f, 1f)));
            c.Fill(Union(Line(0.5f, 0.36f, 0.5f, 0.04f, 0.05f), Line(0.5f, 0.36f, 0.22f, 0.1f, 0.04f), Line(0.5f, 0.36f, 0.78f, 0.1f, 0.04f)),
                new Color(1f, 0.97f, 0.7f, 0.55f));
            Draw(c, Box(0.5f, 0.2f, 0.76f, 0.14f, 0.05f, -4f), Gradient(Shade(body, -0.15f)), 0.025f);
            Draw(c, Box(0.5f, 0.46f, 0.74f, 0.12f, 0.03f), Rgb(0x2A, 0x1A, 0x10), 0.02f);
            // The coins reach down to about 0.5, so the body cuts off their bottoms and they seem
            // to lie inside.
            c.Fill(Union(Circle(0.4f, 0.44f, 0.06f), Circle(0.52f, 0.42f, 0.07f), Circle(0.62f, 0.45f, 0.055f)), Gold);
        }

        Draw(c, Box(0.5f, 0.66f, 0.76f, 0.38f, 0.06f), Gradient(body, 0.15f, -0.3f), 0.025f);
        c.Fill(Union(Box(0.26f, 0.66f, 0.07f, 0.38f), Box(0.74f, 0.66f, 0.07f, 0.38f)), Gradient(band, 0.2f, -0.2f));
        // The closed lid spans 0.27 to 0.49 and overlaps the top of the body slightly. The dark
        // strip drawn last covers the joint.
        if (!open)
        {
            Draw(c, Box(0.5f, 0.38f, 0.78f, 0.22f, 0.09f), Gradient(Shade(body, 0.1f), 0.25f, -0.1f), 0.025f);
            // Uses the same x positions and width as the body's bands, so the straps run on across
            // the lid.
            c.Fill(Union(Box(0.26f, 0.38f, 0.07f, 0.22f), Box(0.74f, 0.38f, 0.07f, 0.22f)), Gradient(band, 0.3f, -0.1f));
            c.Fill(Box(0.5f, 0.5f, 0.78f, 0.035f), Shade(body, -0.5f));
        }

        Draw(c, Circle(0.5f, 0.66f, 0.12f), Gradient(band, 0.3f, -0.2f), 0.02f);
        // Place shrinks the full-canvas emblem to a fifth and centres it on the disc. It scales
        // the distances too, so the rim of 0.012 is still measured on the whole canvas.
        Draw(c, Place(emblem, 0.5f, 0.66f, 0.2f), Cream, 0.012f);
        // Two four-pointed stars in the upper corners set a kind apart. The flag is chosen per row
        // in Style, not by grade: LegendaryMilestone has it and LegendaryQuest does not.
        if (mark)
        {
            Draw(c, Star(0.84f, 0.24f, 0.09f, 0.035f, 4), Rgb(0xFF, 0xF3, 0x8A), 0.012f);
            Draw(c, Star(0.16f, 0.3f, 0.06f, 0.024f, 4), Rgb(0xFF, 0xF3, 0x8A), 0.01f);
        }
        return c;
    }

    /// <summary>
    /// Quests and milestones share the body colours of their grade and differ in band and emblem,
    /// whereas the three equipment chests share one body and differ only by band.
    /// </summary>
    private static (Color Body, Color Band, Func<Vector2, float> Emblem, bool Mark) Style(ChestType type) => type switch
    {
        ChestType.CommonQuest => (Wood, Iron, Check(), false),
        ChestType.RareQuest => (Blue, Iron, Check(), false),
        ChestType.EpicQuest => (Purple, Iron, Check(), false),
        ChestType.LegendaryQuest => (Orange, Gold, Check(), false),
        ChestType.LegendaryPlusQuest => (Rgb(0xE8, 0x4A, 0x8A), Gold, Check(), true),
        ChestType.CommonMilestone => (Wood, Gold, Flag(), false),
        ChestType.RareMilestone => (Blue, Gold, Flag(), false),
        ChestType.EpicMilestone => (Purple, Gold, Flag(), false),
        ChestType.LegendaryMilestone => (Orange, Rgb(0xFF, 0xF0, 0xB0), Flag(), true),
        ChestType.AdSuper => (Rgb(0x4C, 0xB8, 0x5A), Gold, Play(), true),
        ChestType.BronzeHeroes => (Rgb(0xB8, 0x73, 0x33), Rgb(0x6E, 0x45, 0x20), Shield(), false),
        ChestType.PlatinumHeroes => (Rgb(0xB9, 0xC8, 0xD4), Rgb(0x5E, 0x72, 0x82), Shield(), false),
        ChestType.LegendaryHeroes => (Orange, Purple, Shield(), true),
        ChestType.Heroic => (Rgb(0xD8, 0x2B, 0x2B), Gold, Crown(), false),
        ChestType.Champion => (Rgb(0x0F, 0x7A, 0x6A), Gold, Sword(), true),
        ChestType.BronzeEquipment => (Slate, Rgb(0xCD, 0x7F, 0x32), Key(), false),
        ChestType.SilverEquipment => (Slate, Rgb(0xC8, 0xD0, 0xD8), Key(), false),
        ChestType.GoldEquipment => (Slate, Gold, Key(), false),
        _ => throw new NotImplementedException($"Invalid ChestType: {type}"),
    };
}
