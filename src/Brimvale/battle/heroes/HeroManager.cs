using System.Numerics;
using Brimvale.Artifacts;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Entities;
using Brimvale.Logging;
using Brimvale.Randomness;
using Brimvale.Saving;
using Brimvale.Upgrades;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>
/// The heroes of the running round: the roster, the next hero on offer (type, tier, price), buying,
/// merging, selling and automatic merging. A merge of two equal heroes creates the next hero's type one
/// tier higher; Fairy, Chameleon and Phoenix change that.
/// </summary>
public class HeroManager : HeroManagerSaveData
{
    public const int NextHeroCostStart = 3;
    public const int NextHeroCostIncrementBase = 3;
    public const int NextHeroCostIncrementStepStart = 2;
    public const int NextHeroCostIncrementStep = 2;

    // Card attribute tables end at this tier; automatic merges stop below it.
    public const int AutoMergeTierLimit = 19;

    public readonly List<Hero> Heroes = [];
    public readonly Ref<Hero?> OnHeroAdded = new();
    public readonly Ref<Hero?> OnHeroRemoved = new();
    public readonly RandomManager HeroManagerRNG = new();

    /// <summary>The entities the heroes leave on the battlefield; replaced by the loaded ones.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public HeroChildManagers ChildManagers { get; private set; } = new();

    public readonly RTrigger HeroPurchased = new();
    public readonly Ref<MergeResult?> MergeHeroesResult = new();
    public readonly Ref<MergeSilverEarned?> OnMergeSilverEarned = new();

    private readonly List<Hero> _autoMergeCandidates = [];
    private readonly List<float> _autoMergeKeys = [];

    public HeroManager()
    {
        HeroesMergeTierSum = new CInt(() =>
        {
            var sum = 0;
            foreach (var count in HeroCounts.Value.Values)
                sum += count.Value;
            return sum;
        });
        CanAffordNextHero = new CBool(() =>
            IsNextHeroFree.Value || Game.CurrencyManager.Silver.Available.Value >= NextHeroCost.Value);
    }

    /// <summary>The merge tiers of all heroes on the board, added up.</summary>
    public CInt HeroesMergeTierSum { get; }

    public CBool CanAffordNextHero { get; }

    /// <summary>The card ids a purchase or merge can produce: the active deck's.</summary>
    public List<CardId> AvailableCardIds => Game.DeckManager.ActiveDeck.Value.CardIds;

    public HeroManager Load()
    {
        Heroes.Clear();
        foreach (var record in HeroesSaveData)
        {
            // A saved roster is outside input: a hero type the game does not know is dropped, not fatal.
            var hero = HeroTypes.Create(record.CardId);
            if (hero is null)
            {
                Logger.LogWarning($"HeroManager.Load | Hero {record.CardId} not implemented; dropped it");
                DropFromCounts(record.CardId, record.MergeTier.Value);
                continue;
            }
            CopySaved(record, hero);
            Heroes.Add(hero.Load());
        }
        ChildManagers = ChildManagersSaveData.ReserializeAs<HeroChildManagers>().Load();
        return this;
    }

    public HeroManagerSaveData Save()
    {
        var save = new HeroManagerSaveData
        {
            NextId = NextId,
            HeroesSaveData = new List<HeroSaveData>(Heroes.Count),
            HeroCounts = HeroCounts,
            NextCardId = NextCardId,
            NextHeroTier = NextHeroTier,
            NextHeroCost = NextHeroCost,
            PurchaseCount = PurchaseCount,
            IsNextHeroFree = IsNextHeroFree,
            ChildManagersSaveData = ChildManagers.Save(),
        };
        foreach (var hero in Heroes)
            save.HeroesSaveData.Add(hero.Save());
        return save;
    }

    public void Init()
    {
        DropHeroesWithoutTile();
        foreach (var hero in Heroes)
            hero.Init();
        if (NextCardId.Value != CardId.None && !HeroTypes.IsKnown(NextCardId.Value))
        {
            Logger.LogWarning($"HeroManager.Init | Next hero {NextCardId.Value} not implemented; offering the deck's first card");
            NextCardId.Set(CardId.None);
        }
        if (NextCardId.Value == CardId.None)
            NextCardId.Set(FirstDeckCard());
        ChildManagers.Init();
        Game.RoundManager.OnRoundReset.Register(OnRoundReset, false);
    }

    /// <summary>Target choice of every hero, in roster order.</summary>
    public void StartFrame_FixedTick()
    {
        for (var i = 0; i < Heroes.Count; i++)
            Heroes[i].StartFrame_FixedTick();
    }

    /// <summary>Attacks of every hero, in roster order.</summary>
    public void EndFrame_FixedTick()
    {
        for (var i = 0; i < Heroes.Count; i++)
            Heroes[i].EndFrame_FixedTick();
        ChildManagers.FixedTick();
    }

    /// <summary>Buys the hero on offer onto a random free tile, when affordable and a tile is free.</summary>
    public void PurchaseHero()
    {
        var grid = Game.HeroGridManager;
        if (!CanAffordNextHero.Value || !grid.HasAvailableTile.Value)
            return;

        var price = IsNextHeroFree.Value ? 0 : NextHeroCost.Value;
        Game.CurrencyManager.Silver.Spend(price, true);
        var tile = grid.GetRandomAvailableTile()!;
        CreateNextHero(tile, NextHeroTier.Value, price);
        SetNextHeroTier();
        TryIncrementNextHeroCost();
        if (CachedArtifacts.FreeHeroes.IsOwned.Value)
            IsNextHeroFree.Set(HeroManagerRNG.NextChance(CachedArtifacts.FreeHeroes.CurrentValue));
        HeroPurchased.Trigger();
    }

    /// <summary>
    /// Merges the dragged <paramref name="sourceHero"/> into <paramref name="targetHero"/>; the caller has
    /// checked <see cref="Hero.CanMergeWith"/>.
    /// </summary>
    public void MergeHeroes(Hero sourceHero, Hero targetHero)
    {
        var sourceTile = sourceHero.Tile!;
        var targetTile = targetHero.Tile!;
        DestroyHero(sourceHero);

        var totalCost = sourceHero.TotalCost + targetHero.TotalCost;
        var sourceTier = sourceHero.MergeTier.Value;
        var newTier = sourceTier + 1;
        if (CachedArtifacts.SkipMergeTier.IsOwned.Value && HeroManagerRNG.NextChance(CachedArtifacts.SkipMergeTier.CurrentValue))
            newTier = sourceTier + 2;

        Hero result;
        switch (sourceHero.CardId)
        {
            case CardId.Chameleon when targetHero.CardId == CardId.Chameleon:
                DestroyHero(targetHero);
                result = CreateNextHero(targetTile, newTier, totalCost);
                break;
            case CardId.Chameleon:
                // The target stays; the chameleon's tile becomes a copy of it at the same tier.
                result = CreateHero(new CreateHeroOptions
                {
                    CardId = targetHero.CardId,
                    GridTile = sourceTile,
                    MergeTier = sourceTier,
                    TotalCost = totalCost,
                });
                break;
            case CardId.Fairy:
                DestroyHero(targetHero);
                result = CreateHero(new CreateHeroOptions
                {
                    CardId = targetHero.CardId,
                    GridTile = targetTile,
                    MergeTier = newTier,
                    TotalCost = totalCost,
                });
                break;
            default:
                DestroyHero(targetHero);
                result = CreateNextHero(targetTile, newTier, totalCost);
                break;
        }

        var phoenixBonus = sourceHero.CardId == CardId.Phoenix
            || (targetHero.CardId == CardId.Phoenix && sourceHero.CardId is not (CardId.Fairy or CardId.Chameleon));
        if (phoenixBonus && Game.HeroGridManager.HasAvailableTile.Value)
            CreateNextHero(Game.HeroGridManager.GetRandomAvailableTile()!, 1, 0);

        MergeHeroesResult.Set(new MergeResult
        {
            SourceCardId = sourceHero.CardId,
            TargetCardId = targetHero.CardId,
            ResultCardId = result.CardId,
            ResultMergeTier = result.MergeTier.Value,
        });

        if (CachedUpgrades.UtilityMergeSilver.IsSilverOwned)
        {
            var silver = CachedUpgrades.UtilityMergeSilver.CurrentRoundValue * NextHeroCost.Value;
            Game.CurrencyManager.Silver.Add(silver);
            OnMergeSilverEarned.Set(new MergeSilverEarned
            {
                Position = result.Tile?.Position ?? Vector2.Zero,
                Silver = silver,
            });
        }

        GameServices.Sounds.Play(SoundEffectType.HeroMerge);
    }

    /// <summary>Sells a hero for its refund; only with the selling artifact.</summary>
    public void SellHero(Hero hero)
    {
        if (!CachedArtifacts.SellHeroes.IsOwned.Value)
            return;
        Game.CurrencyManager.Silver.Add(hero.RefundAmount);
        DestroyHero(hero);
    }

    /// <summary>At most one merge of a random low-tier pair; only with the automatic-merge artifact.</summary>
    public void AutoMerge()
    {
        if (!CachedArtifacts.AutoMerge.IsOwned.Value || Heroes.Count == 0)
            return;

        var highestTier = 0;
        foreach (var hero in Heroes)
            highestTier = Math.Max(highestTier, hero.MergeTier.Value);
        var cap = (int)MathF.Round(CachedArtifacts.AutoMerge.CurrentValue, MidpointRounding.ToEven);
        cap = Math.Max(Math.Min(Math.Min(cap, highestTier - 1), AutoMergeTierLimit), 1);

        _autoMergeCandidates.Clear();
        _autoMergeKeys.Clear();
        foreach (var hero in Heroes)
        {
            if (hero.MergeTier.Value > cap)
                continue;
            _autoMergeCandidates.Add(hero);
            _autoMergeKeys.Add(HeroManagerRNG.NextFloat(0f, 1f));
        }
        SortCandidatesByKey();

        foreach (var candidate in _autoMergeCandidates)
        {
            foreach (var partner in Heroes)
            {
                if (!candidate.CanMergeWith(partner))
                    continue;
                _autoMergeCandidates.Clear();
                _autoMergeKeys.Clear();
                MergeHeroes(candidate, partner);
                return;
            }
        }
        _autoMergeCandidates.Clear();
        _autoMergeKeys.Clear();
    }

    /// <summary>Creates a hero of the next type, then draws the type after it.</summary>
    public Hero CreateNextHero(HeroGridTile gridTile, int mergeTier, int totalCost)
    {
        var hero = CreateHero(new CreateHeroOptions
        {
            CardId = NextCardId.Value,
            GridTile = gridTile,
            MergeTier = mergeTier,
            TotalCost = totalCost,
        });
        SetNextHero();
        return hero;
    }

    public Hero CreateHero(CreateHeroOptions options)
    {
        if (options.CardId == CardId.None)
            throw new ArgumentException("HeroManager.CreateHero | CardId cannot be None");
        if (options.GridTile is null)
            throw new ArgumentException("HeroManager.CreateHero | GridTile cannot be null");
        if (options.MergeTier == -1)
            throw new ArgumentException("HeroManager.CreateHero | MergeTier cannot be -1");
        if (options.TotalCost == -1)
            throw new ArgumentException("HeroManager.CreateHero | TotalCost cannot be -1");

        var hero = HeroTypes.Create(options.CardId)
            ?? throw new NotImplementedException($"HeroManager.CreateHero | Hero {options.CardId} not implemented");
        hero.Init(new Hero.InitOptions
        {
            Id = NextId++,
            TileId = options.GridTile.Id,
            MergeTier = options.MergeTier,
            TotalCost = options.TotalCost,
        });
        options.GridTile.PlaceHero(hero);
        AddHero(hero);
        if (options.MergeTier == 1)
            GameServices.Sounds.Play(SoundEffectType.HeroSpawn);
        return hero;
    }

    /// <summary>The next type: one draw among the active deck's cards.</summary>
    public void SetNextHero()
    {
        var deck = Game.DeckManager.ActiveDeck.Value;
        NextCardId.Set(deck[HeroManagerRNG.NextInt(0, DeckManagerDeckSize)]);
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
        NextHeroTier.Set(tier);
    }

    /// <summary>Raises the price after a paid purchase: 3, 6, 9, 12, 15, 19, 23, 28, … before discounts.</summary>
    public void TryIncrementNextHeroCost()
    {
        if (IsNextHeroFree.Value)
            return;
        var count = PurchaseCount.Value;
        var increment = count < NextHeroCostIncrementStepStart
            ? NextHeroCostIncrementBase
            : NextHeroCostIncrementBase + (count - NextHeroCostIncrementStepStart) / NextHeroCostIncrementStep;
        var cost = NextHeroCost.Value;
        var discount = (1f - CachedArtifacts.CheaperHeroes.CurrentValue)
            * (1f - CachedUpgrades.UtilityHeroDiscount.CurrentRoundValue);
        var price = MathF.Max(cost + increment * discount, cost + 1);
        NextHeroCost.Set((int)MathF.Round(price, MidpointRounding.ToEven));
        PurchaseCount.Set(count + 1);
    }

    public void DestroyHero(Hero hero)
    {
        hero.Destroy();
        RemoveHero(hero);
    }

    public void AddHero(Hero hero)
    {
        Heroes.Add(hero);
        OnHeroAdded.Set(hero);
        var count = GetHeroCount(hero.CardId);
        count.Set(count.Value + hero.MergeTier.Value);
    }

    public void RemoveHero(Hero hero)
    {
        Heroes.Remove(hero);
        OnHeroRemoved.Set(hero);
        var count = GetHeroCount(hero.CardId);
        count.Set(count.Value - hero.MergeTier.Value);
    }

    public RInt GetHeroCount(CardId cardId)
    {
        if (!HeroCounts.Value.TryGetValue(cardId, out var count))
        {
            count = new RInt(0);
            HeroCounts.Value.Add(cardId, count);
        }
        return count;
    }

    public Hero? GetById(int id)
    {
        foreach (var hero in Heroes)
        {
            if (hero.Id == id)
                return hero;
        }
        return null;
    }

    /// <summary>Every hero leaves with the round; the offer starts again at the deck's first card for 3 silver.</summary>
    public void OnRoundReset()
    {
        foreach (var hero in Heroes)
            hero.Destroy();
        Heroes.Clear();
        HeroCounts.Value.Clear();
        NextId = 0;
        NextCardId.Set(FirstDeckCard());
        SetNextHeroTier();
        NextHeroCost.Set(NextHeroCostStart);
        PurchaseCount.Set(0);
    }

    private const int DeckManagerDeckSize = Decks.DeckManager.DeckCount;

    private static CardId FirstDeckCard() => Game.DeckManager.ActiveDeck.Value[0];

    private static void CopySaved(HeroSaveData record, Hero hero)
    {
        hero.Id = record.Id;
        hero.CardId = record.CardId;
        hero.AttackHandlerSaveData = record.AttackHandlerSaveData;
        hero.TileId = record.TileId;
        hero.MergeTier.Set(record.MergeTier.Value);
        hero.TotalCost = record.TotalCost;
    }

    // A saved hero whose tile names no tile of the board, or a tile an earlier hero already holds, could
    // never be placed; it leaves the roster with one log line.
    private void DropHeroesWithoutTile()
    {
        var grid = Game.HeroGridManager;
        var taken = new HashSet<string>(StringComparer.Ordinal);
        Heroes.RemoveAll(hero =>
        {
            if (grid.GetTileById(hero.TileId) is not null && taken.Add(hero.TileId))
                return false;
            Logger.LogWarning($"HeroManager.Init | Hero {hero.Id} stands on unknown or shared tile \"{hero.TileId}\"; dropped it");
            DropFromCounts(hero.CardId, hero.MergeTier.Value);
            return true;
        });
    }

    private void DropFromCounts(CardId cardId, int mergeTier)
    {
        if (HeroCounts.Value.TryGetValue(cardId, out var count))
            count.Set(Math.Max(0, count.Value - mergeTier));
    }

    // Ascending keys; on equal keys Phoenix heroes first, then roster order (insertion sort keeps it stable).
    private void SortCandidatesByKey()
    {
        for (var i = 1; i < _autoMergeCandidates.Count; i++)
        {
            var hero = _autoMergeCandidates[i];
            var key = _autoMergeKeys[i];
            var j = i - 1;
            while (j >= 0 && ComesBefore(hero, key, _autoMergeCandidates[j], _autoMergeKeys[j]))
            {
                _autoMergeCandidates[j + 1] = _autoMergeCandidates[j];
                _autoMergeKeys[j + 1] = _autoMergeKeys[j];
                j--;
            }
            _autoMergeCandidates[j + 1] = hero;
            _autoMergeKeys[j + 1] = key;
        }
    }

    private static bool ComesBefore(Hero hero, float key, Hero other, float otherKey)
    {
        if (key != otherKey)
            return key < otherKey;
        return hero.CardId == CardId.Phoenix && other.CardId != CardId.Phoenix;
    }

    /// <summary>What a merge produced; the lifetime statistics and the tutorial read it.</summary>
    public sealed class MergeResult
    {
        public CardId SourceCardId;
        public CardId TargetCardId;
        public CardId ResultCardId;
        public int ResultMergeTier;
    }

    /// <summary>Silver a merge earned, shown at the merged hero's tile.</summary>
    public sealed class MergeSilverEarned
    {
        public Vector2 Position;
        public float Silver;
    }

    public sealed class CreateHeroOptions
    {
        public CardId CardId;
        public HeroGridTile? GridTile;
        public int MergeTier = -1;
        public int TotalCost = -1;
    }
}
