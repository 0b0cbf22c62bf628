using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Timing;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>Does not attack: every few seconds it earns silver and gold for each hero beside it.</summary>
public class GoldPotHero : Hero
{
    internal RTrigger WritableProduced { get; } = new();

    /// <summary>Raised after every production; the battle screen shows what was earned.</summary>
    public IReadOnlyRef<int> Produced => WritableProduced;

    private readonly ActionExecutor _actionExecutor = new();
    private float _currencyPercent = CachedAttribute.NotRead;
    private float _interval = CachedAttribute.NotRead;

    public GoldPotHero()
        : base(CardId.GoldPot)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.GoldPot);

    public float CurrencyPercent => CachedAttribute.Get(this, ref _currencyPercent, CardAttributeType.CurrencyPercent);

    /// <summary>Seconds between two productions.</summary>
    public float Interval => CachedAttribute.Get(this, ref _interval, CardAttributeType.Interval);

    /// <summary>Neighbour tiles holding any hero.</summary>
    public int AdjacentHeroCount
    {
        get
        {
            var tile = Tile;
            if (tile == null)
                return 0;

            var count = 0;
            foreach (var adjacent in tile.AdjacentTiles)
            {
                if (adjacent.ActiveHero.Value != null)
                    count++;
            }

            return count;
        }
    }

    public float SilverEarned => Game.CurrencyManager.SilverEarnedOnKill.Value * CurrencyPercent * AdjacentHeroCount;

    public float GoldEarned => Game.CurrencyManager.GoldEarnedOnKill.Value * CurrencyPercent * AdjacentHeroCount;

    public override void Init(InitOptions? options = null)
    {
        base.Init(options);
        // Not saved: after a load the production timer starts from zero.
        _actionExecutor.Init(new ActionExecutor.InitOptions
        {
            Interval = new CFloat(() => Interval),
            TryExecute = Produce,
            RunImmediately = false,
        });
    }

    public override void EndFrame_FixedTick()
    {
        base.EndFrame_FixedTick();
        _actionExecutor.FixedTick();
    }

    /// <summary>Runs every interval, with or without neighbours.</summary>
    public bool Produce()
    {
        var currencies = Game.CurrencyManager;
        currencies.Silver.Add(SilverEarned);
        currencies.Gold.Add(GoldEarned);
        WritableProduced.Trigger();
        return true;
    }
}
