using Brimvale.Artifacts;
using Brimvale.Core;
using Brimvale.Upgrades;
using Reactivity;

namespace Brimvale.Heroes;

// The hero on offer: its type, tier and price, and buying it.
public partial class HeroManager
{
    public const int NextHeroCostStart = 3;
    public const int NextHeroCostIncrementBase = 3;
    public const int NextHeroCostIncrementStepStart = 2;
    public const int NextHeroCostIncrementStep = 2;

    public CBool CanAffordNextHero { get; }

    /// <summary>Buys the hero on offer onto a random free tile, when affordable and a tile is free.</summary>
    public void PurchaseHero()
    {
        var grid = Game.HeroGridManager;
        if (!CanAffordNextHero.Value || !grid.HasAvailableTile.Value)
            return;

        var price = WritableIsNextHeroFree.Value ? 0 : WritableNextHeroCost.Value;
        Game.CurrencyManager.Silver.Spend(price, true);
        var tile = grid.GetRandomAvailableTile()!;
        CreateNextHero(tile, WritableNextHeroTier.Value, price);
        SetNextHeroTier();
        TryIncrementNextHeroCost();
        if (CachedArtifacts.FreeHeroes.IsOwned.Value)
            WritableIsNextHeroFree.Set(HeroManagerRNG.NextChance(CachedArtifacts.FreeHeroes.CurrentValue));
        WritableHeroPurchased.Trigger();
    }

    /// <summary>Creates a hero of the next type, then draws the type after it.</summary>
    public Hero CreateNextHero(HeroGridTile gridTile, int mergeTier, int totalCost)
    {
        var hero = CreateHero(new CreateHeroOptions
        {
            CardId = WritableNextCardId.Value,
            GridTile = gridTile,
            MergeTier = mergeTier,
            TotalCost = totalCost,
        });
        SetNextHero();
        return hero;
    }

    /// <summary>The next type: one draw among the active deck's cards.</summary>
    public void SetNextHero()
    {
        var deck = Game.DeckManager.ActiveDeck.Value;
        WritableNextCardId.Set(deck[HeroManagerRNG.NextInt(0, DeckManagerDeckSize)]);
    }

    /// <summary>One tier above the whole part of the start-tier value, and one more on a draw of its fraction.</summary>
    public void SetNextHeroTier()
    {
        var value = CachedArtifacts.StartMergeTier.CurrentValue;
        var whole = MathF.Truncate(value);
        var fraction = value - whole;
        var tier = (int)whole + 1;
        if (HeroManagerRNG.NextChance(fraction))
            tier++;
        WritableNextHeroTier.Set(tier);
    }

    /// <summary>Raises the price after a paid purchase: 3, 6, 9, 12, 15, 19, 23, 28, … before discounts.</summary>
    public void TryIncrementNextHeroCost()
    {
        if (WritableIsNextHeroFree.Value)
            return;
        var count = WritablePurchaseCount.Value;
        var increment = count < NextHeroCostIncrementStepStart
            ? NextHeroCostIncrementBase
            : NextHeroCostIncrementBase + (count - NextHeroCostIncrementStepStart) / NextHeroCostIncrementStep;
        var cost = WritableNextHeroCost.Value;
        var discount = (1f - CachedArtifacts.CheaperHeroes.CurrentValue)
            * (1f - CachedUpgrades.UtilityHeroDiscount.CurrentRoundValue);
        var price = MathF.Max(cost + increment * discount, cost + 1);
        WritableNextHeroCost.Set((int)MathF.Round(price, MidpointRounding.ToEven));
        WritablePurchaseCount.Set(count + 1);
    }

    private const int DeckManagerDeckSize = Decks.DeckManager.DeckCount;
}
