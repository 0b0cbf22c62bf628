using Brimvale.Cards;
using Brimvale.Entities;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>The saved part of the hero manager: the roster and the next hero on offer.</summary>
public class HeroManagerSaveData
{
    public int NextId;
    public List<HeroSaveData> HeroesSaveData = [];

    /// <summary>Per hero type, the sum of the merge tiers of its heroes on the board.</summary>
    public RDictionary<CardId, RInt> HeroCounts = new();

    public Ref<CardId> NextCardId = new();
    public RInt NextHeroTier = new(1);
    public RInt NextHeroCost = new(HeroManager.NextHeroCostStart);
    public RInt PurchaseCount = new();
    public RBool IsNextHeroFree = new();

    /// <summary>The sludge pools, pickpockets and boulders the heroes left on the battlefield.</summary>
    public HeroChildManagersSaveData ChildManagersSaveData = new();
}
