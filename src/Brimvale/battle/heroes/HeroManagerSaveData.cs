using Brimvale.Cards;
using Brimvale.Entities;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>The saved part of the hero manager: the roster and the next hero on offer.</summary>
public class HeroManagerSaveData
{
    public int NextId { get; set; }
    public List<HeroSaveData> HeroesSaveData { get; set; } = [];

    /// <summary>Per hero type, the sum of the merge tiers of its heroes on the board.</summary>
    [JsonIgnore]
    public IReadOnlyRef<IReadOnlyDictionary<CardId, IReadOnlyRef<int>>> HeroCounts => WritableHeroCounts.ReadOnlyRefs();

    [JsonProperty(nameof(HeroCounts))]
    internal RDictionary<CardId, RInt> WritableHeroCounts { get; set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<CardId> NextCardId => WritableNextCardId;

    [JsonProperty(nameof(NextCardId))]
    internal Ref<CardId> WritableNextCardId { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<int> NextHeroTier => WritableNextHeroTier;

    [JsonProperty(nameof(NextHeroTier))]
    internal RInt WritableNextHeroTier { get; set; } = new(1);
    [JsonIgnore]
    public IReadOnlyRef<int> NextHeroCost => WritableNextHeroCost;

    [JsonProperty(nameof(NextHeroCost))]
    internal RInt WritableNextHeroCost { get; set; } = new(HeroManager.NextHeroCostStart);
    [JsonIgnore]
    public IReadOnlyRef<int> PurchaseCount => WritablePurchaseCount;

    [JsonProperty(nameof(PurchaseCount))]
    internal RInt WritablePurchaseCount { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<bool> IsNextHeroFree => WritableIsNextHeroFree;

    [JsonProperty(nameof(IsNextHeroFree))]
    internal RBool WritableIsNextHeroFree { get; set; } = new();

    /// <summary>The sludge pools, pickpockets and boulders the heroes left on the battlefield.</summary>
    public HeroChildManagersSaveData ChildManagersSaveData { get; set; } = new();
}
