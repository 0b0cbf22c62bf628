namespace Brimvale.Cards;

/// <summary>One hero card. For now: the per-rarity tables and the creation record each hero type supplies.</summary>
public class Card
{
    public const int MaxLevel = 15;

    /// <summary>The level a new card starts at, and the first key of its level tables.</summary>
    public static readonly IReadOnlyDictionary<Rarity, int> StartLevelForRarity = new Dictionary<Rarity, int>
    {
        [Rarity.Common] = 1,
        [Rarity.Rare] = 3,
        [Rarity.Epic] = 5,
        [Rarity.Legendary] = 7,
    };

    /// <summary>Currency bonus per card level above the start level, summed over owned cards.</summary>
    public static readonly IReadOnlyDictionary<Rarity, float> CurrencyBonusForRarity = new Dictionary<Rarity, float>
    {
        [Rarity.Common] = 0.02f,
        [Rarity.Rare] = 0.03f,
        [Rarity.Epic] = 0.05f,
        [Rarity.Legendary] = 0.2f,
    };

    public sealed record CreateOptions(CardId CardId, CardAttributes Attributes);
}
