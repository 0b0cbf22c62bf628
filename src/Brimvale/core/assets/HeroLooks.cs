/*
 * Paints hero cards, emblems and shots from geometric shapes given in fractions of the canvas,
 * with y growing downward. Card reads the hero's definition for the role, which picks the outline,
 * and the rarity, which picks the colour. Paint lays the emblem over that card, while Figure puts
 * the same emblem on an empty canvas. Within each picture the fills go from back to front, so
 * changing their order changes what stays visible.
 */
using System.Numerics;
using Brimvale.Heroes;
using Brimvale.Palette;
using static Brimvale.Assets.Glyphs;
using static Brimvale.Assets.Shapes;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>
/// One picture per hero type: the card's outline says the role, its colour the card's rarity, and the
/// emblem in the middle the hero itself. The battle draws the card and the emblem apart, so the emblem
/// can turn toward its target while the card stays upright.
/// </summary>
public static class HeroLooks
{
    /// <summary>
    /// Side of the canvas for cards and figures. Shapes use fractions, so another value changes the
    /// resolution and not the layout. Card and Figure must share it to line up when one is laid
    /// over the other.
    /// </summary>
    public const int Size = 128;

    /// <summary>The card with its emblem, as the card screens and panels show it.</summary>
    public static ArtCanvas Paint(CardId cardId)
    {
        // The card goes first because its face would otherwise cover the emblem.
        var canvas = Card(cardId);
        Emblem(canvas, cardId);
        return canvas;
    }

    /// <summary>The card alone: the role's outline in the rarity's colour around a dark face.</summary>
    public static ArtCanvas Card(CardId cardId)
    {
        var so = HeroSOs.Get(cardId);
        var canvas = new ArtCanvas(Size);
        var rarity = Colors.Rarities.Get(so.Rarity);
        // Taken without inset, since the shadow, the ink rim and the coloured body are all derived
        // from this one outline.
        var outline = RoleShape(so.Role, 0f);
        // The shadow is the outline moved down by 0.025, about 3 pixels at 128, in black at 35%
        // opacity. Later fills hide all of it but the lower edge.
        canvas.Fill(Offset(outline, 0f, 0.025f), new Color(0f, 0f, 0f, 0.35f));
        canvas.Fill(Dilate(outline, 0.02f), Ink);
        canvas.Fill(outline, Gradient(rarity, 0.35f, -0.2f));
        // The same role shape shrunk by 0.06 leaves a band of rarity colour about 8 pixels wide
        // around the darkened face. For the Area circle the face has radius 0.38 inside a body of
        // 0.44.
        canvas.Fill(RoleShape(so.Role, 0.06f), Gradient(Shade(rarity, -0.55f), 0.1f, -0.2f));
        return canvas;
    }

    /// <summary>The emblem alone on a clear ground, drawn where it sits on the card.</summary>
    public static ArtCanvas Figure(CardId cardId)
    {
        // Same canvas size and same emblem coordinates as Paint, so the figure falls exactly on
        // its place over the card.
        var canvas = new ArtCanvas(Size);
        Emblem(canvas, cardId);
        return canvas;
    }

    /// <summary>
    /// The turn, in degrees counter-clockwise, that makes the emblem face up: the archer's arrow points
    /// right on the card, so its figure is turned a quarter to aim with the arrow.
    /// </summary>
    public static float FigureTurn(CardId cardId) => cardId == CardId.Archer ? 90f : 0f;

    /// <summary>A glowing shot in the card's rarity colour.</summary>
    public static ArtCanvas Projectile(CardId cardId)
    {
        var rarity = Colors.Rarities.Get(HeroSOs.Get(cardId).Rarity);
        var canvas = new ArtCanvas(48);
        // Opacity falls in a straight line from 0.7 at the centre to 0.35 at distance 0.23 and 0
        // at 0.46, the circle's own edge, so the glow ends without a visible border. The clamp
        // keeps points just past the edge from going negative.
        canvas.Fill(Circle(0.5f, 0.5f, 0.46f), p => rarity with { A = Math.Clamp(1f - System.Numerics.Vector2.Distance(p, new(0.5f, 0.5f)) / 0.46f, 0f, 1f) * 0.7f });
        // The solid core comes after the glow so that it stays bright on top of it.
        Draw(canvas, Circle(0.5f, 0.5f, 0.22f), Shade(rarity, 0.5f), 0.04f, Shade(rarity, -0.3f));
        return canvas;
    }

    /// <summary>The role's outline, shrunk by <paramref name="inset"/>.</summary>
    public static Func<Vector2, float> RoleShape(HeroRole role, float inset)
    {
        // Chosen once here, so the returned function only measures points. A role without an arm
        // gets the same circle as Area instead of an exception.
        var shape = role switch
        {
            HeroRole.Attack => Polygon(0.14f, 0.12f, 0.86f, 0.12f, 0.86f, 0.52f, 0.5f, 0.93f, 0.14f, 0.52f),
            HeroRole.Area => Circle(0.5f, 0.5f, 0.44f),
            HeroRole.Debuff => Regular(0.5f, 0.5f, 0.46f, 6, 30f),
            HeroRole.Merge => Regular(0.5f, 0.5f, 0.48f, 4),
            HeroRole.Economy => Box(0.5f, 0.5f, 0.8f, 0.8f, 0.16f),
            HeroRole.Support => Regular(0.5f, 0.5f, 0.46f, 8, 22.5f),
            _ => Circle(0.5f, 0.5f, 0.44f),
        };
        // The shape gives a signed distance, negative inside. Adding the inset moves the zero line
        // inward: with 0.06, a point 0.05 inside the outline now yields 0.01 and counts as
        // outside.
        return p => shape(p) + inset;
    }

    /// <summary>
    /// Paints the hero's symbol over whatever the canvas already holds. Parts joined by Union get
    /// one common rim with no seams between them, while separate calls overlap in order. Draw adds
    /// a rim and Fill adds none, which suits details lying inside a shape already drawn.
    /// </summary>
    private static void Emblem(ArtCanvas c, CardId id)
    {
        switch (id)
        {
            case CardId.Archer:
                // The bow's arc ends at 100 and 260 degrees, where x is 0.56 + 0.27 × cos 100°,
                // about 0.51. The string stands at that x, so moving one means moving the other.
                Draw(c, Union(Arc(0.56f, 0.5f, 0.27f, 0.05f, 100f, 260f), Line(0.51f, 0.24f, 0.51f, 0.76f, 0.015f)), Rgb(0xC8, 0x8A, 0x4A));
                // The arrow's tip is at the right, at x 0.82. FigureTurn's quarter turn for the
                // archer relies on this direction.
                Draw(c, Union(Line(0.26f, 0.5f, 0.72f, 0.5f, 0.045f), Polygon(0.82f, 0.5f, 0.68f, 0.41f, 0.68f, 0.59f),
                    Polygon(0.24f, 0.5f, 0.18f, 0.42f, 0.3f, 0.46f), Polygon(0.24f, 0.5f, 0.18f, 0.58f, 0.3f, 0.54f)), Cream);
                break;
            case CardId.Rogue:
                Draw(c, Dagger(), Rgb(0xDD, 0xE8, 0xF0));
                c.Fill(Box(0.5f, 0.71f, 0.05f, 0.12f), Rgb(0x7A, 0x4A, 0x2A));
                break;
            case CardId.IceMage:
                Draw(c, Union(Line(0.5f, 0.2f, 0.5f, 0.8f, 0.06f), Line(0.24f, 0.35f, 0.76f, 0.65f, 0.06f), Line(0.24f, 0.65f, 0.76f, 0.35f, 0.06f),
                    Regular(0.5f, 0.2f, 0.06f, 4), Regular(0.5f, 0.8f, 0.06f, 4), Regular(0.24f, 0.35f, 0.06f, 4),
                    Regular(0.76f, 0.65f, 0.06f, 4), Regular(0.24f, 0.65f, 0.06f, 4), Regular(0.76f, 0.35f, 0.06f, 4)), Rgb(0xBF, 0xEF, 0xFF));
                break;
            case CardId.Wizard:
                Draw(c, Bolt(), Rgb(0xFF, 0xE4, 0x5C));
                break;
            case CardId.Vampire:
                Draw(c, Union(Circle(0.5f, 0.6f, 0.18f), Polygon(0.5f, 0.18f, 0.35f, 0.53f, 0.65f, 0.53f)), Rgb(0xD7, 0x26, 0x3D));
                c.Fill(Ellipse(0.44f, 0.6f, 0.04f, 0.07f), Cream with { A = 0.8f });
                break;
            case CardId.Cyclops:
                Draw(c, Ellipse(0.5f, 0.5f, 0.31f, 0.2f), Cream);
                // Iris, pupil and glint must follow in this order, each smaller than the one
                // before, or a larger disc would hide a smaller one.
                c.Fill(Circle(0.5f, 0.5f, 0.13f), Rgb(0xF2, 0x9E, 0x38));
                c.Fill(Circle(0.5f, 0.5f, 0.06f), Ink);
                c.Fill(Circle(0.46f, 0.46f, 0.025f), Color.White);
                break;
            case CardId.Dragon:
                // The middle spike's base sits on the circle: at y 0.56 the circle is 0.19 wide to
                // each side, which gives the corners 0.31 and 0.69. That keeps the flame's outline
                // free of steps.
                Draw(c, Union(Circle(0.5f, 0.62f, 0.2f), Polygon(0.5f, 0.14f, 0.31f, 0.56f, 0.69f, 0.56f),
                    Polygon(0.3f, 0.3f, 0.29f, 0.62f, 0.45f, 0.55f), Polygon(0.7f, 0.3f, 0.71f, 0.62f, 0.55f, 0.55f)), Rgb(0xFF, 0x7A, 0x1A));
                c.Fill(Union(Circle(0.5f, 0.66f, 0.1f), Polygon(0.5f, 0.38f, 0.41f, 0.64f, 0.59f, 0.64f)), Rgb(0xFF, 0xE0, 0x66));
                break;
            case CardId.Sword:
                Draw(c, Sword(), Rgb(0xE8, 0xEE, 0xF4));
                c.Fill(Box(0.5f, 0.63f, 0.34f, 0.035f, 0.015f), Rgb(0xFF, 0xC8, 0x3D));
                break;
            case CardId.GoldPot:
                // Coins come before the pot, whose rim then covers their lower parts.
                Draw(c, Union(Circle(0.42f, 0.36f, 0.08f), Circle(0.58f, 0.34f, 0.08f), Circle(0.5f, 0.28f, 0.08f)), Rgb(0xFF, 0xC8, 0x3D));
                // The box starts at y 0.44 and cuts the circle flat there. The bar centred on the
                // same height hides the cut and forms the rim.
                Draw(c, Union(Intersect(Circle(0.5f, 0.58f, 0.24f), Box(0.5f, 0.66f, 0.6f, 0.44f)), Box(0.5f, 0.44f, 0.5f, 0.09f, 0.04f)), Rgb(0x4A, 0x50, 0x5A));
                break;
            case CardId.Witch:
                // The cream rim sets this dark hat apart from the card's dark face.
                Draw(c, Union(Polygon(0.58f, 0.12f, 0.34f, 0.62f, 0.68f, 0.62f), Ellipse(0.5f, 0.66f, 0.32f, 0.07f)), Rgb(0x3D, 0x2A, 0x5C), rimColor: Cream);
                c.Fill(Box(0.51f, 0.57f, 0.3f, 0.06f, 0.01f), Rgb(0x7C, 0xD4, 0x5A));
                break;
            case CardId.Ogre:
                Draw(c, Ellipse(0.5f, 0.78f, 0.28f, 0.07f), Rgb(0x6A, 0xBF, 0x3A));
                Draw(c, Union(Line(0.34f, 0.74f, 0.54f, 0.42f, 0.09f), Circle(0.6f, 0.33f, 0.15f),
                    Regular(0.72f, 0.22f, 0.05f, 3, 40f), Regular(0.76f, 0.4f, 0.05f, 3, 100f), Regular(0.5f, 0.2f, 0.05f, 3, -20f)), Rgb(0x8B, 0x5A, 0x2B));
                break;
            case CardId.Boulder:
                Draw(c, Polygon(0.3f, 0.64f, 0.24f, 0.42f, 0.4f, 0.26f, 0.62f, 0.24f, 0.76f, 0.4f, 0.78f, 0.62f, 0.6f, 0.76f, 0.4f, 0.76f), Rgb(0x9C, 0x99, 0x90));
                c.Fill(Union(Line(0.44f, 0.36f, 0.52f, 0.5f, 0.025f), Line(0.52f, 0.5f, 0.46f, 0.64f, 0.025f), Line(0.52f, 0.5f, 0.66f, 0.54f, 0.025f)), Shade(Rgb(0x9C, 0x99, 0x90), -0.5f));
                break;
            case CardId.Shifter:
                // The second arc and arrowhead are the first pair turned half a circle about the
                // centre: 200 to 330 degrees becomes 20 to 150, and the tip (0.78, 0.33) becomes
                // (0.22, 0.67). Edit both pairs together.
                Draw(c, Union(Arc(0.5f, 0.5f, 0.24f, 0.08f, 200f, 330f), Polygon(0.78f, 0.33f, 0.64f, 0.5f, 0.84f, 0.52f),
                    Arc(0.5f, 0.5f, 0.24f, 0.08f, 20f, 150f), Polygon(0.22f, 0.67f, 0.36f, 0.5f, 0.16f, 0.48f)), Rgb(0x3F, 0xE0, 0xC5));
                break;
            case CardId.Skeleton:
                Draw(c, Skull(), Rgb(0xF2, 0xEB, 0xD9));
                c.Fill(Union(Line(0.45f, 0.66f, 0.45f, 0.72f, 0.02f), Line(0.5f, 0.66f, 0.5f, 0.72f, 0.02f), Line(0.55f, 0.66f, 0.55f, 0.72f, 0.02f)), Ink);
                break;
            case CardId.Mermaid:
                Draw(c, Union(Line(0.5f, 0.22f, 0.5f, 0.58f, 0.15f), Polygon(0.5f, 0.56f, 0.24f, 0.82f, 0.5f, 0.72f, 0.76f, 0.82f)), Rgb(0x2E, 0xC4, 0xB6));
                c.Fill(Union(Arc(0.5f, 0.36f, 0.05f, 0.018f, 0f, 180f), Arc(0.5f, 0.46f, 0.05f, 0.018f, 0f, 180f)), Shade(Rgb(0x2E, 0xC4, 0xB6), -0.45f));
                break;
            case CardId.Pirate:
                Draw(c, Union(Ring(0.5f, 0.22f, 0.06f, 0.035f), Line(0.5f, 0.28f, 0.5f, 0.76f, 0.06f), Line(0.34f, 0.36f, 0.66f, 0.36f, 0.05f),
                    Arc(0.5f, 0.54f, 0.24f, 0.06f, 15f, 165f), Regular(0.26f, 0.58f, 0.06f, 3, -30f), Regular(0.74f, 0.58f, 0.06f, 3, 30f)), Rgb(0xC9, 0xD1, 0xD9));
                break;
            case CardId.Phoenix:
                // The wings mirror each other across x 0.5, so each x on one side is 1 minus its
                // partner: 0.16 and 0.84, 0.26 and 0.74.
                Draw(c, Union(Polygon(0.5f, 0.56f, 0.16f, 0.22f, 0.26f, 0.5f, 0.2f, 0.58f, 0.4f, 0.62f),
                    Polygon(0.5f, 0.56f, 0.84f, 0.22f, 0.74f, 0.5f, 0.8f, 0.58f, 0.6f, 0.62f),
                    Ellipse(0.5f, 0.5f, 0.08f, 0.14f), Polygon(0.42f, 0.6f, 0.58f, 0.6f, 0.5f, 0.86f), Circle(0.5f, 0.33f, 0.07f)), Rgb(0xFF, 0x5A, 0x36));
                c.Fill(Union(Ellipse(0.5f, 0.52f, 0.04f, 0.08f), Polygon(0.46f, 0.62f, 0.54f, 0.62f, 0.5f, 0.76f)), Rgb(0xFF, 0xD1, 0x66));
                break;
            case CardId.Fairy:
                Draw(c, Union(Ellipse(0.35f, 0.4f, 0.15f, 0.13f), Ellipse(0.65f, 0.4f, 0.15f, 0.13f), Ellipse(0.39f, 0.63f, 0.1f, 0.09f), Ellipse(0.61f, 0.63f, 0.1f, 0.09f)), Rgb(0xFF, 0x8F, 0xD8));
                c.Fill(Line(0.5f, 0.3f, 0.5f, 0.72f, 0.05f), Ink);
                c.Fill(Union(Circle(0.35f, 0.4f, 0.05f), Circle(0.65f, 0.4f, 0.05f)), Cream);
                break;
            case CardId.Chameleon:
                Draw(c, Union(Arc(0.5f, 0.5f, 0.25f, 0.08f, -70f, 200f), Arc(0.42f, 0.53f, 0.12f, 0.07f, 190f, 440f), Circle(0.58f, 0.24f, 0.09f)), Rgb(0x8E, 0xE0, 0x4A));
                c.Fill(Circle(0.6f, 0.23f, 0.03f), Ink);
                break;
            case CardId.Valkyrie:
                // The wings go first because their inner corners, at x 0.32 and 0.68, lie under
                // the helmet drawn next.
                Draw(c, Union(Polygon(0.32f, 0.5f, 0.08f, 0.24f, 0.22f, 0.56f), Polygon(0.68f, 0.5f, 0.92f, 0.24f, 0.78f, 0.56f)), Rgb(0xFF, 0xD1, 0x66));
                Draw(c, Union(Intersect(Circle(0.5f, 0.58f, 0.22f), Box(0.5f, 0.46f, 0.5f, 0.3f)), Box(0.5f, 0.62f, 0.48f, 0.07f, 0.02f), Box(0.5f, 0.7f, 0.06f, 0.12f)), Rgb(0xE3, 0xE8, 0xEE));
                break;
            case CardId.Serpent:
                // Both coils start at the centre of the canvas: 0.37 + 0.13 at 90 degrees and 0.63
                // - 0.13 at 270 degrees both give y 0.5. The second runs to 520, which is 160 past
                // a full turn, so that its end stays above its start.
                Draw(c, Union(Arc(0.5f, 0.37f, 0.13f, 0.08f, 90f, 340f), Arc(0.5f, 0.63f, 0.13f, 0.08f, 270f, 520f), Circle(0.63f, 0.33f, 0.07f)), Rgb(0x5B, 0xD1, 0x6E));
                c.Fill(Circle(0.65f, 0.31f, 0.022f), Ink);
                c.Fill(Line(0.69f, 0.36f, 0.76f, 0.4f, 0.015f), Rgb(0xD7, 0x26, 0x3D));
                break;
            case CardId.Unicorn:
                Draw(c, Union(Polygon(0.5f, 0.12f, 0.41f, 0.74f, 0.59f, 0.74f), Ellipse(0.5f, 0.76f, 0.13f, 0.045f)), Rgb(0xF7, 0xE9, 0xFF));
                c.Fill(Union(Line(0.45f, 0.58f, 0.56f, 0.52f, 0.025f), Line(0.46f, 0.44f, 0.54f, 0.39f, 0.022f), Line(0.47f, 0.3f, 0.52f, 0.27f, 0.02f)), Rgb(0xFF, 0xC8, 0x3D));
                Draw(c, Star(0.74f, 0.3f, 0.08f, 0.025f, 4), Rgb(0xFF, 0xE4, 0x5C), 0.012f);
                break;
            case CardId.Goblin:
                Draw(c, Union(Circle(0.5f, 0.52f, 0.18f), Polygon(0.37f, 0.46f, 0.1f, 0.34f, 0.36f, 0.6f), Polygon(0.63f, 0.46f, 0.9f, 0.34f, 0.64f, 0.6f)), Rgb(0x7B, 0xC9, 0x50));
                c.Fill(Union(Circle(0.44f, 0.48f, 0.04f), Circle(0.56f, 0.48f, 0.04f)), Rgb(0xFF, 0xE4, 0x5C));
                c.Fill(Arc(0.5f, 0.56f, 0.08f, 0.025f, 20f, 160f), Ink);
                break;
            default:
                // A card id without an emblem fails here instead of yielding a card with an empty
                // face.
                throw new NotImplementedException($"CardId {id} not implemented");
        }
    }
}
