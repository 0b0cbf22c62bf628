/*
 * Paints currency, artifact, quest, card-stat, menu, merge-tier and gear pictures, each on a new
 * square canvas that the caller receives. Quest, card-stat and menu icons share Badge, which sets
 * a cream glyph on a coloured disc; the other methods compose their own layers. Private switches
 * choose the glyphs, and Hue turns an enum's number into a colour. Shapes are given in fractions
 * of the canvas and painted from back to front.
 */
using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Equipment;
using Brimvale.Quests;
using static Brimvale.Assets.Glyphs;
using static Brimvale.Assets.Shapes;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Assets;

/// <summary>
/// The smaller pictures: coins, gems, tokens and keys; a medallion per artifact; quest, card-stat and
/// menu icons; numbered merge-tier badges; and each gear piece in its set's colours.
/// </summary>
public static class ItemLooks
{
    /// <summary>
    /// Shapes are fractions of this side, so a change alters sharpness and not layout.
    /// </summary>
    public const int Size = 96;

    private static readonly Color GoldColor = Rgb(0xFF, 0xC8, 0x3D);
    public static readonly Color GemRed = Rgb(0xE3, 0x72, 0x54);

    public static ArtCanvas GenericCircle()
    {
        var c = new ArtCanvas(Size);
        Draw(c, Circle(0.5f, 0.5f, 0.36f), Gradient(Color.White, 0f, -0.2f), 0.04f, Shade(Color.White, -0.5f));
        c.Fill(Ring(0.5f, 0.5f, 0.26f, 0.04f), Shade(Color.White, -0.2f));
        return c;
    }

    public static ArtCanvas GoldCoin(bool large)
    {
        var c = new ArtCanvas(Size);
        // The inner ring and the star are multiples of this radius and keep their proportions: the
        // large coin's ring has radius 0.30, the small one's 0.24. Rim and ring thickness stay
        // fixed.
        var r = large ? 0.42f : 0.34f;
        Draw(c, Circle(0.5f, 0.5f, r), Gradient(GoldColor, 0.3f, -0.2f), 0.035f);
        c.Fill(Ring(0.5f, 0.5f, r * 0.72f, 0.035f), Shade(GoldColor, -0.25f));
        c.Fill(Star(0.5f, 0.5f, r * 0.45f, r * 0.2f, 5), Shade(GoldColor, 0.45f));
        return c;
    }

    public static ArtCanvas GoldStack()
    {
        var c = new ArtCanvas(Size);
        for (var i = 0; i < 3; i++)
        {
            // Gives 0.72, 0.59 and 0.46, from the bottom coin up. Each coin is drawn over the one
            // below, so counting the other way would put the lowest coin in front.
            var y = 0.72f - i * 0.13f;
            Draw(c, Ellipse(0.5f, y, 0.32f, 0.12f), Gradient(GoldColor, 0.3f, -0.3f), 0.03f);
            c.Fill(Ellipse(0.5f, y - 0.015f, 0.2f, 0.06f), Shade(GoldColor, 0.3f));
        }
        return c;
    }

    public static ArtCanvas Gem(Color color, bool large, bool sparkle)
    {
        var c = new ArtCanvas(Size);
        var s = large ? 1.15f : 0.95f;
        var gem = Place(Glyphs.Gem(), 0.5f, 0.52f, s);
        Draw(c, gem, Gradient(color, 0.35f, -0.25f), 0.035f);
        // The facets have fixed canvas coordinates while the gem scales with s. Intersecting them
        // with the gem trims whatever would stick out past its edge.
        c.Fill(Intersect(gem, Polygon(0.3f, 0.38f, 0.7f, 0.38f, 0.5f, 0.8f)), Shade(color, -0.2f));
        c.Fill(Intersect(gem, Polygon(0.4f, 0.26f, 0.5f, 0.38f, 0.36f, 0.38f)), Shade(color, 0.5f));
        if (sparkle)
            Draw(c, Star(0.78f, 0.22f, 0.1f, 0.035f, 4), Color.White, 0.012f);
        return c;
    }

    public static ArtCanvas ArtifactToken()
    {
        var c = new ArtCanvas(Size);
        var cyan = Rgb(0x00, 0xBB, 0xF5);
        Draw(c, Regular(0.5f, 0.5f, 0.42f, 6, 30f), Gradient(cyan, 0.3f, -0.3f), 0.035f);
        c.Fill(Regular(0.5f, 0.5f, 0.28f, 6, 30f), Shade(cyan, -0.35f));
        c.Fill(Star(0.5f, 0.5f, 0.2f, 0.08f, 4), Shade(cyan, 0.6f));
        return c;
    }

    public static ArtCanvas Key(Color metal)
    {
        var c = new ArtCanvas(Size);
        Draw(c, Place(Glyphs.Key(), 0.5f, 0.5f, 1.2f), Gradient(metal, 0.35f, -0.25f), 0.035f);
        return c;
    }

    /// <summary>A medallion in the artifact's own hue with its symbol.</summary>
    public static ArtCanvas Artifact(ArtifactId id)
    {
        var index = (int)id;
        // Steps of 8 around 21 hues keep neighbouring ids far apart: id 1 gives 8/21, id 2 gives
        // 16/21 and id 3 gives 3/21. As 8 and 21 share no factor, ids 0 to 20 all differ, and 21
        // repeats the hue of 0. Renumbering the enum recolours the medallions.
        var hue = Hue((index * 8 % 21) / 21f, 0.65f, 0.9f);
        var c = new ArtCanvas(Size);
        Draw(c, Regular(0.5f, 0.5f, 0.44f, 8, 22.5f), Gradient(Rgb(0xE9, 0xC4, 0x6A)), 0.03f);
        c.Fill(Circle(0.5f, 0.5f, 0.32f), Gradient(hue, 0.2f, -0.35f));
        Draw(c, Place(ArtifactGlyph(id), 0.5f, 0.5f, 0.56f), Cream, 0.02f);
        return c;
    }

    /// <summary>
    /// Some types share a glyph and differ by colour only, as the two merge quests do. A type
    /// without an arm gets a grey plus, so a new quest type still has a picture.
    /// </summary>
    public static ArtCanvas Quest(QuestType type)
    {
        (Func<Vector2, float> glyph, Color color) = type switch
        {
            QuestType.AdBonus => (Play(), Rgb(0x4C, 0xB8, 0x5A)),
            QuestType.ReachWaveInChapter => (Flag(), Rgb(0x2F, 0x8F, 0xE0)),
            QuestType.CareerUnlockChapter => (Door(), Rgb(0x8A, 0x5A, 0x3A)),
            QuestType.CareerCompleteQuests => (Check(), Rgb(0x5A, 0xBA, 0x6A)),
            QuestType.CareerOwnCards => (Glyphs.Cards(), Rgb(0x9B, 0x5D, 0xE5)),
            QuestType.CareerLevelUpRarity => (UpArrow(), Rgb(0xF4, 0x88, 0x2C)),
            QuestType.CareerHighestMergeTier => (Merge(), Rgb(0x18, 0xA7, 0xF6)),
            QuestType.CareerSpendGold => (Coin(), GoldColor),
            QuestType.CompleteAllQuests => (Star(0.5f, 0.5f, 0.3f, 0.13f, 5), Rgb(0xE4, 0xBE, 0x49)),
            QuestType.DefeatSpecificEnemyInChapter => (Target(), Rgb(0xC9, 0x48, 0x1B)),
            QuestType.Login => (Calendar(), Rgb(0x31, 0x61, 0x74)),
            QuestType.Battle => (Sword(), Rgb(0xC9, 0x48, 0x1B)),
            QuestType.DefeatEnemies => (Skull(), Rgb(0x5E, 0x4A, 0x7A)),
            QuestType.LevelUpCards => (DoubleUp(), Rgb(0x5A, 0xBA, 0x6A)),
            QuestType.Merge => (Merge(), Rgb(0xFB, 0x92, 0x31)),
            _ => (Plus(), Rgb(0x93, 0x9C, 0xAB)),
        };
        return Badge(glyph, color);
    }

    /// <summary>A star in the rarity's colour, for the quests that level cards of a rarity.</summary>
    public static ArtCanvas RarityStar(Color rarity)
    {
        var c = new ArtCanvas(Size);
        Draw(c, Star(0.5f, 0.53f, 0.44f, 0.2f, 5), Gradient(rarity, 0.35f, -0.25f), 0.035f);
        c.Fill(Star(0.5f, 0.53f, 0.22f, 0.1f, 5), Shade(rarity, 0.45f));
        return c;
    }

    /// <summary>A numbered badge; the colour steps through a band every five tiers, so any tier has one.</summary>
    public static ArtCanvas MergeTier(int tier)
    {
        Color[] bands =
        [
            Rgb(0xB9, 0xBA, 0xBC), Rgb(0x61, 0xC6, 0x61), Rgb(0x09, 0xA8, 0xFF), Rgb(0xB1, 0x79, 0xFF),
            Rgb(0xF4, 0x88, 0x2C), Rgb(0xDB, 0x4B, 0x3C),
        ];
        // Integer division puts tiers 1 to 5 in band 0, 6 to 10 in band 1 and 26 to 30 in band 5,
        // and the minimum holds 31 and above at band 5. Tiers are expected to start at 1; at -4
        // the index turns negative and the lookup throws.
        var band = bands[Math.Min((tier - 1) / 5, bands.Length - 1)];
        var c = new ArtCanvas(Size);
        Draw(c, Circle(0.5f, 0.5f, 0.42f), Gradient(band, 0.3f, -0.3f), 0.04f);
        c.Fill(Circle(0.5f, 0.5f, 0.33f), Shade(band, -0.45f));
        // Numbers of three or more characters, from 100 up, are drawn smaller to fit the inner
        // disc.
        var digits = tier.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        Draw(c, Number(tier, digits > 2 ? 0.26f : 0.34f), Cream, 0.018f);
        return c;
    }

    /// <summary>
    /// The set decides only the colour and the slot only the glyph. An unlisted set falls back to
    /// grey, but an unlisted slot throws in SlotGlyph.
    /// </summary>
    public static ArtCanvas Equipment(EquipmentSetType set, EquipmentSlotType slot)
    {
        var color = set switch
        {
            EquipmentSetType.Ember => Rgb(0xF2, 0x5C, 0x2E),
            EquipmentSetType.Tesla => Rgb(0x3F, 0xB8, 0xFF),
            EquipmentSetType.Verdant => Rgb(0x5C, 0xC4, 0x4E),
            EquipmentSetType.Bounty => Rgb(0xFF, 0xC8, 0x3D),
            _ => Rgb(0x93, 0x9C, 0xAB),
        };
        var c = new ArtCanvas(Size);
        c.Fill(Box(0.5f, 0.5f, 0.9f, 0.9f, 0.16f), Shade(color, -0.6f));
        c.Fill(Ring(0.5f, 0.5f, 0.38f, 0.03f), Shade(color, -0.3f));
        Draw(c, Place(SlotGlyph(slot), 0.5f, 0.5f, 0.8f), Gradient(color, 0.35f, -0.2f), 0.025f);
        return c;
    }

    public static ArtCanvas GenericEquipment()
    {
        var c = new ArtCanvas(Size);
        c.Fill(Box(0.5f, 0.5f, 0.9f, 0.9f, 0.16f), Rgb(0x31, 0x3A, 0x44));
        // Uses the armour glyph at the place and scale Equipment uses, in the grey that method
        // gives an unlisted set.
        Draw(c, Place(SlotGlyph(EquipmentSlotType.Armor), 0.5f, 0.5f, 0.8f), Rgb(0x93, 0x9C, 0xAB), 0.025f);
        return c;
    }

    public static ArtCanvas CardAttribute(CardAttributeType type)
    {
        // Works like the artifact hues, with steps of 11 around 30: value 1 gives 11/30 and value
        // 3 gives 3/30. Values 0 to 29 all differ, and 30 starts the cycle again. The hue
        // separates attributes that share a glyph.
        var hue = Hue(((int)type * 11 % 30) / 30f, 0.6f, 0.85f);
        return Badge(AttributeGlyph(type), hue);
    }

    /// <summary>The menu's section icons.</summary>
    public static ArtCanvas MenuIcon(string section) => section switch
    {
        "Cards" => Badge(Glyphs.Cards(), Rgb(0x9B, 0x5D, 0xE5)),
        "Artifacts" => Badge(Regular(0.5f, 0.5f, 0.28f, 6, 30f), Rgb(0x00, 0xBB, 0xF5)),
        "Quests" => Badge(Check(), Rgb(0x5A, 0xBA, 0x6A)),
        _ => Badge(Flag(), Rgb(0xF4, 0x88, 0x2C)),
    };

    /// <summary>
    /// The glyph is expected to be centred in the unit square. It is scaled to 0.62, so a star of
    /// radius 0.3 shrinks to about 0.19 and sits well inside the disc of radius 0.44.
    /// </summary>
    public static ArtCanvas Badge(Func<Vector2, float> glyph, Color color)
    {
        var c = new ArtCanvas(Size);
        Draw(c, Circle(0.5f, 0.5f, 0.44f), Gradient(color, 0.3f, -0.3f), 0.035f);
        Draw(c, Place(glyph, 0.5f, 0.5f, 0.62f), Cream, 0.02f);
        return c;
    }

    /// <summary>
    /// Paired glyphs put the main symbol large at the lower left and a small modifier at the upper
    /// right, joined by Union so that the caller can place, colour and rim them as one shape.
    /// </summary>
    private static Func<Vector2, float> ArtifactGlyph(ArtifactId id) => id switch
    {
        ArtifactId.GridTiles => Grid(),
        ArtifactId.GameSpeed => Chevrons(),
        ArtifactId.SellHeroes => Tag(),
        ArtifactId.Damage => Sword(),
        ArtifactId.AttackSpeed => Bolt(),
        ArtifactId.CritChance => Target(),
        ArtifactId.CritMult => Burst(),
        ArtifactId.StartingSilver => Coin(),
        ArtifactId.SilverBonus => Union(Place(Coin(), 0.4f, 0.55f, 0.8f), Place(Plus(), 0.72f, 0.3f, 0.5f)),
        ArtifactId.GoldBonus => Union(Place(Coin(), 0.4f, 0.55f, 0.8f), Place(Star(0.5f, 0.5f, 0.3f, 0.13f, 5), 0.72f, 0.3f, 0.5f)),
        ArtifactId.ArtifactTokenChance => Union(Place(Regular(0.5f, 0.5f, 0.3f, 6, 30f), 0.42f, 0.55f, 0.8f), Place(Target(), 0.72f, 0.3f, 0.5f)),
        ArtifactId.ArtifactTokenBonus => Union(Place(Regular(0.5f, 0.5f, 0.3f, 6, 30f), 0.42f, 0.55f, 0.8f), Place(Plus(), 0.72f, 0.3f, 0.5f)),
        ArtifactId.CheaperHeroes => Union(Place(Tag(), 0.45f, 0.55f, 0.85f), Place(Minus(), 0.74f, 0.28f, 0.45f)),
        ArtifactId.FreeHeroes => Gift(),
        ArtifactId.StartMergeTier => UpArrow(),
        ArtifactId.SkipMergeTier => DoubleUp(),
        ArtifactId.TotalMerges => Merge(),
        ArtifactId.GoldenChance => Crown(),
        ArtifactId.LessMonsters => Union(Place(Skull(), 0.42f, 0.56f, 0.8f), Place(Minus(), 0.74f, 0.28f, 0.45f)),
        ArtifactId.SkipWaves => FastForward(),
        ArtifactId.AutoMerge => Cog(),
        _ => Plus(),
    };

    /// <summary>
    /// Has no fallback glyph: an unlisted slot throws, and the picture being painted is never
    /// returned.
    /// </summary>
    private static Func<Vector2, float> SlotGlyph(EquipmentSlotType slot) => slot switch
    {
        EquipmentSlotType.Weapon => Sword(),
        EquipmentSlotType.Armor => Polygon(0.3f, 0.22f, 0.42f, 0.2f, 0.5f, 0.28f, 0.58f, 0.2f, 0.7f, 0.22f, 0.82f, 0.38f, 0.72f, 0.46f,
            0.68f, 0.8f, 0.32f, 0.8f, 0.28f, 0.46f, 0.18f, 0.38f),
        EquipmentSlotType.Ring => Union(Ring(0.5f, 0.58f, 0.2f, 0.07f), Place(Glyphs.Gem(), 0.5f, 0.3f, 0.4f)),
        EquipmentSlotType.Amulet => Union(Arc(0.5f, 0.36f, 0.22f, 0.035f, 180f, 360f), Line(0.28f, 0.36f, 0.44f, 0.56f, 0.035f),
            Line(0.72f, 0.36f, 0.56f, 0.56f, 0.035f), Regular(0.5f, 0.66f, 0.14f, 4)),
        _ => throw new NotImplementedException($"Invalid EquipmentSlotType: {slot}"),
    };

    /// <summary>
    /// Groups related attributes under one symbol. Anything unlisted gets two overlapping circles.
    /// </summary>
    private static Func<Vector2, float> AttributeGlyph(CardAttributeType type) => type switch
    {
        CardAttributeType.Damage or CardAttributeType.DamageBonusPercent or CardAttributeType.SwordDamageMultiplier => Sword(),
        CardAttributeType.AttackSpeed or CardAttributeType.SwordAttackSpeedPercent or CardAttributeType.Interval => Chevrons(),
        CardAttributeType.Target => Target(),
        CardAttributeType.LightningDamage => Bolt(),
        CardAttributeType.FireDamage or CardAttributeType.BaseAreaDamagePercent => Burst(),
        CardAttributeType.Radius or CardAttributeType.BaseRadius => Ring(0.5f, 0.5f, 0.24f, 0.08f),
        CardAttributeType.CurrencyBonus or CardAttributeType.CurrencyStolenPercent or CardAttributeType.CurrencyPercent => Coin(),
        CardAttributeType.InstakillChance => Skull(),
        CardAttributeType.CritChanceBonus or CardAttributeType.StunChance or CardAttributeType.BounceChance => Star(0.5f, 0.5f, 0.3f, 0.13f, 5),
        CardAttributeType.Role or CardAttributeType.MonsterDebuffType => Shield(),
        CardAttributeType.DamageDecreasePercent or CardAttributeType.ArmorReductionPercent or CardAttributeType.SlowPercent => Minus(),
        _ => Union(Circle(0.38f, 0.6f, 0.14f), Circle(0.6f, 0.44f, 0.18f)),
    };

    /// <summary>
    /// Converts hue, saturation and value to red, green and blue, with h as a fraction of the full
    /// circle. Both callers pass h from 0 up to but not including 1.
    /// </summary>
    private static Color Hue(float h, float s, float v)
    {
        // Splits the circle into six sectors. For h = 8/21, h × 6 is 2.29, so the sector is 2 and
        // f is 0.29. The remainder brings h = 1 back to sector 0.
        var i = (int)MathF.Floor(h * 6f) % 6;
        var f = h * 6f - MathF.Floor(h * 6f);
        // p is the lowest channel, q falls from v to p as f grows, and t rises from p to v. With s
        // 0.65, v 0.9 and f 0.29 they are 0.315, 0.73 and 0.48.
        var p = v * (1f - s);
        var q = v * (1f - f * s);
        var t = v * (1f - (1f - f) * s);
        // Each sector keeps one channel at v and one at p while the third moves. The example above
        // lands in sector 2 and gives (0.315, 0.9, 0.48), a green.
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

}
