using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>A hero's card stat read once and kept for the hero's life; a merge always makes a new hero.</summary>
internal static class CachedAttribute
{
    /// <summary>−1 in the field marks a value not read yet.</summary>
    public const float NotRead = -1f;

    public static float Get(Hero hero, ref float field, CardAttributeType type)
    {
        if (field == NotRead)
            field = hero.Attributes.GetFloat(type, hero.Level, hero.MergeTier.Value);

        return field;
    }

    /// <summary>A stat read at the hero's current level and tier, not kept.</summary>
    public static float Read(Hero hero, CardAttributeType type) =>
        hero.Attributes.GetFloat(type, hero.Level, hero.MergeTier.Value);
}
