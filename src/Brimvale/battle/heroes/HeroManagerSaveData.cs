using Brimvale.Cards;
using Brimvale.Entities;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>The saved part of the hero manager: the roster and the next hero on offer.</summary>
public class HeroManagerSaveData
{
    public int NextId { get; set; }
    public List<HeroSaveData> HeroesSaveData { get; set; } = [];

    /// <summary>Per hero type, the sum of the merge tiers of its heroes on the board.</summary>
    public RDictionary<CardId, RInt> HeroCounts { get; set; } = new();

    public Ref<CardId> NextCardId { get; set; } = new();
    public RInt NextHeroTier { get; set; } = new(1);
    public RInt NextHeroCost { get; set; } = new(HeroManager.NextHeroCostStart);
    public RInt PurchaseCount { get; set; } = new();
    public RBool IsNextHeroFree { get; set; } = new();

    /// <summary>The sludge pools, pickpockets and boulders the heroes left on the battlefield.</summary>
    public HeroChildManagersSaveData ChildManagersSaveData { get; set; } = new();
}
