using Brimvale.Cards;

namespace Brimvale.Randomness;

/// <summary>The meta-game's random streams, saved as one block. A read fills these streams in place.</summary>
public class RandomManagers
{
    public RandomManager Chests { get; } = new();

    public RandomManager CardsCommon { get; } = new();

    public RandomManager CardsRare { get; } = new();

    public RandomManager CardsEpic { get; } = new();

    public RandomManager CardsLegendary { get; } = new();

    public RandomManager Artifacts { get; } = new();

    public RandomManager Quests { get; } = new();

    public RandomManager DailyDeals { get; } = new();

    /// <summary>The card stream of a rarity cards come in.</summary>
    public RandomManager GetCardsRngByRarity(Rarity rarity) => rarity switch
    {
        Rarity.Common => CardsCommon,
        Rarity.Rare => CardsRare,
        Rarity.Epic => CardsEpic,
        Rarity.Legendary => CardsLegendary,
        _ => throw new ArgumentOutOfRangeException(nameof(rarity), rarity, null),
    };
}
