using Brimvale.Core;
using Brimvale.Heroes;
using Newtonsoft.Json;

namespace Brimvale.Monsters;

/// <summary>One damage-over-time effect running on a monster.</summary>
public sealed class MonsterDamageOverTime
{
    private bool _sourceHeroLookedUp;
    private Hero? _sourceHero;

    public int SourceHeroId { get; set; }

    public MonsterDebuffType MonsterDebuffType { get; set; }

    /// <summary>Damage per second of effect.</summary>
    public float DamagePerExecute { get; set; }

    public float TotalDuration { get; set; }

    public float TimeSinceLastExecution { get; set; }

    public float AccumulatedExecutionTime { get; set; }

    public bool IsFinished { get; set; }

    /// <summary>Steps its monster owed its effects when this one was added; their time is not this one's.</summary>
    [JsonIgnore]
    internal int StepsOwedBeforeAdded { get; set; }

    /// <summary>Looked up once among the live heroes; none once the hero was sold or merged away.</summary>
    [JsonIgnore]
    public Hero? SourceHero
    {
        get
        {
            if (!_sourceHeroLookedUp)
            {
                _sourceHeroLookedUp = true;
                foreach (var hero in Game.HeroManager.Heroes)
                {
                    if (hero.Id == SourceHeroId)
                    {
                        _sourceHero = hero;
                        break;
                    }
                }
            }

            return _sourceHero;
        }
    }
}
