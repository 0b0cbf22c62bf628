using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Saving;
using Brimvale.Timing;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>
/// Rides a monster a Goblin has marked and steals, at once and then every few seconds, a share of what
/// killing that monster would pay. The monster itself loses nothing.
/// </summary>
public class GoblinPickpocket : GoblinPickpocketSaveData
{
    private CFloat? _interval;
    private bool _isStealing;

    [JsonIgnore]
    public ActionExecutor ActionExecutor { get; private set; } = new();

    [JsonIgnore]
    public GoblinHero? SourceHero { get; private set; }

    [JsonIgnore]
    public Monster? TargetMonster { get; private set; }

    /// <summary>The manager whose latest-theft report this pickpocket updates.</summary>
    [JsonIgnore]
    internal GoblinPickpocketManager? Owner { get; set; }

    [JsonIgnore]
    public bool IsDestroyed => TargetMonster == null || TargetMonster.IsDestroyed.Value;

    /// <summary>Silver of one theft, worked out when it happens.</summary>
    [JsonIgnore]
    public float SilverEarned =>
        Game.CurrencyManager.SilverEarnedOnKill.Value * TargetMonster!.SilverCurrencyMultiplier.Value * CurrencyStolenPercent;

    /// <summary>Gold of one theft, worked out when it happens.</summary>
    [JsonIgnore]
    public float GoldEarned =>
        Game.CurrencyManager.GoldEarnedOnKill.Value * TargetMonster!.GoldCurrencyMultiplier.Value * CurrencyStolenPercent;

    /// <summary>
    /// A new pickpocket comes with options; a loaded one keeps what it loaded. Either steals once now:
    /// a loaded one's saved timer progress is replaced.
    /// </summary>
    public void Init(InitOptions? options = null)
    {
        if (options != null)
        {
            Id = options.Id;
            SourceHeroId = options.SourceHero.Id;
            TargetMonsterId = options.TargetMonster.Id;
            CurrencyStolenPercent = options.SourceHero.CurrencyStolenPercent;
            Interval = options.SourceHero.PickpocketInterval;
        }

        SourceHero = Game.HeroManager.GetById(SourceHeroId) as GoblinHero;
        TargetMonster = Game.MonsterManager.Monsters.Find(monster => monster.Id == TargetMonsterId);
        if (SourceHero == null || TargetMonster == null)
        {
            // Without its Goblin it never steals; without its monster it goes at the next step.
            return;
        }

        _isStealing = true;
        ActionExecutor.Init(new ActionExecutor.InitOptions
        {
            TryExecute = DoPickpocket,
            Interval = _interval ??= new CFloat(() => Interval),
            RunImmediately = true,
        });
    }

    public void FixedTick()
    {
        if (IsDestroyed || !_isStealing)
            return;

        ActionExecutor.FixedTick();
    }

    public bool DoPickpocket()
    {
        var currencies = Game.CurrencyManager;
        currencies.Silver.Add(SilverEarned);
        currencies.Gold.Add(GoldEarned);
        Owner?.WritableLastPickpocket.Report(this);
        return true;
    }

    public GoblinPickpocketSaveData Save() => new()
    {
        Id = Id,
        SourceHeroId = SourceHeroId,
        TargetMonsterId = TargetMonsterId,
        CurrencyStolenPercent = CurrencyStolenPercent,
        Interval = Interval,
        ActionExecutorSaveData = ActionExecutor.Save(),
    };

    public GoblinPickpocket Load()
    {
        ActionExecutor = ActionExecutorSaveData.ReserializeAs<ActionExecutor>().Load();
        return this;
    }

    public sealed class InitOptions
    {
        public int Id { get; init; }

        public required GoblinHero SourceHero { get; init; }

        public required Monster TargetMonster { get; init; }
    }
}
