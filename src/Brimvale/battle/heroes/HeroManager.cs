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
public partial class HeroManager : HeroManagerSaveData
{
    public readonly List<Hero> Heroes = [];
    internal Ref<Hero?> WritableOnHeroAdded { get; } = new();

    public IReadOnlyRef<Hero?> OnHeroAdded => WritableOnHeroAdded;
    internal Ref<Hero?> WritableOnHeroRemoved { get; } = new();

    public IReadOnlyRef<Hero?> OnHeroRemoved => WritableOnHeroRemoved;
    public readonly RandomManager HeroManagerRNG = new();

    /// <summary>The entities the heroes leave on the battlefield; replaced by the loaded ones.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public HeroChildManagers ChildManagers { get; private set; } = new();

    /// <summary>Where the Wizards' bolts are drawn; the battle screen hands its views here.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public ILightningBolts? LightningBolts { get; set; }

    internal RTrigger WritableHeroPurchased { get; } = new();

    public IReadOnlyRef<int> HeroPurchased => WritableHeroPurchased;
    internal Ref<MergeResult?> WritableMergeHeroesResult { get; } = new();

    public IReadOnlyRef<MergeResult?> MergeHeroesResult => WritableMergeHeroesResult;
    internal Ref<MergeSilverEarned?> WritableOnMergeSilverEarned { get; } = new();

    public IReadOnlyRef<MergeSilverEarned?> OnMergeSilverEarned => WritableOnMergeSilverEarned;

    public HeroManager()
    {
        HeroesMergeTierSum = new CInt(() =>
        {
            var sum = 0;
            foreach (var count in WritableHeroCounts.Value.Values)
                sum += count.Value;
            return sum;
        });
        CanAffordNextHero = new CBool(() =>
            WritableIsNextHeroFree.Value || Game.CurrencyManager.Silver.Available.Value >= WritableNextHeroCost.Value);
    }

    /// <summary>The merge tiers of all heroes on the board, added up.</summary>
    public CInt HeroesMergeTierSum { get; }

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
            WritableHeroCounts = WritableHeroCounts,
            WritableNextCardId = WritableNextCardId,
            WritableNextHeroTier = WritableNextHeroTier,
            WritableNextHeroCost = WritableNextHeroCost,
            WritablePurchaseCount = WritablePurchaseCount,
            WritableIsNextHeroFree = WritableIsNextHeroFree,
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
        if (WritableNextCardId.Value != CardId.None && !HeroTypes.IsKnown(WritableNextCardId.Value))
        {
            Logger.LogWarning($"HeroManager.Init | Next hero {WritableNextCardId.Value} not implemented; offering the deck's first card");
            WritableNextCardId.Set(CardId.None);
        }
        if (WritableNextCardId.Value == CardId.None)
            WritableNextCardId.Set(FirstDeckCard());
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

    /// <summary>Sells a hero for its refund; only with the selling artifact.</summary>
    public void SellHero(Hero hero)
    {
        if (!CachedArtifacts.SellHeroes.IsOwned.Value)
            return;
        Game.CurrencyManager.Silver.Add(hero.RefundAmount);
        DestroyHero(hero);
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

    public void DestroyHero(Hero hero)
    {
        hero.Destroy();
        RemoveHero(hero);
    }

    public void AddHero(Hero hero)
    {
        Heroes.Add(hero);
        WritableOnHeroAdded.Set(hero);
        var count = GetWritableHeroCount(hero.CardId);
        count.Set(count.Value + hero.MergeTier.Value);
    }

    public void RemoveHero(Hero hero)
    {
        Heroes.Remove(hero);
        WritableOnHeroRemoved.Set(hero);
        var count = GetWritableHeroCount(hero.CardId);
        count.Set(count.Value - hero.MergeTier.Value);
    }

    public IReadOnlyRef<int> GetHeroCount(CardId cardId) => GetWritableHeroCount(cardId);

    internal RInt GetWritableHeroCount(CardId cardId)
    {
        if (!WritableHeroCounts.Value.TryGetValue(cardId, out var count))
        {
            count = new RInt(0);
            WritableHeroCounts.Value.Add(cardId, count);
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
        WritableHeroCounts.Value.Clear();
        NextId = 0;
        WritableNextCardId.Set(FirstDeckCard());
        SetNextHeroTier();
        WritableNextHeroCost.Set(NextHeroCostStart);
        WritablePurchaseCount.Set(0);
    }

    private static CardId FirstDeckCard() => Game.DeckManager.ActiveDeck.Value[0];

    private static void CopySaved(HeroSaveData record, Hero hero)
    {
        hero.Id = record.Id;
        hero.CardId = record.CardId;
        hero.AttackHandlerSaveData = record.AttackHandlerSaveData;
        hero.TileId = record.TileId;
        hero.WritableMergeTier.Set(record.MergeTier.Value);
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
        if (WritableHeroCounts.Value.TryGetValue(cardId, out var count))
            count.Set(Math.Max(0, count.Value - mergeTier));
    }

    public sealed class CreateHeroOptions
    {
        public CardId CardId;
        public HeroGridTile? GridTile;
        public int MergeTier = -1;
        public int TotalCost = -1;
    }
}
