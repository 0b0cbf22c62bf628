using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Saving;
using Brimvale.Timing;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>
/// A pool of sludge where an Ogre's shot landed. Four times a second, for its lifetime, it gives every
/// monster standing in it, once per pool, a sludge damage-over-time effect.
/// </summary>
public class OgreSludge : OgreSludgeSaveData
{
    /// <summary>Seconds between two looks for monsters in the pool.</summary>
    public const float CheckInterval = 0.25f;

    public const float Radius = 1.5f;

    [JsonIgnore]
    public OgreHero? SourceHero { get; private set; }

    [JsonIgnore]
    public Vector2 Position { get; private set; }

    [JsonIgnore]
    public ActionExecutor ActionExecutor { get; private set; } = new();

    [JsonIgnore]
    public IReadOnlyRef<bool> IsDestroyed => WritableIsDestroyed;

    [JsonIgnore]
    internal RBool WritableIsDestroyed { get; } = new();

    /// <summary>A new pool comes with options; a loaded one keeps what it loaded.</summary>
    public void Init(InitOptions? options = null)
    {
        if (options != null)
        {
            Id = options.Id;
            SourceHeroId = options.SourceHero.Id;
            Duration = options.Duration;
            DamageOverTime = options.DamageOverTime;
            DamageOverTimeDuration = options.DamageOverTimeDuration;
            Position = options.Position;
        }

        SourceHero = Game.HeroManager.GetById(SourceHeroId) as OgreHero;
        if (SourceHero == null)
        {
            // Its Ogre was sold or merged away; the pool has no one to deal its damage for.
            Destroy();
            return;
        }

        ActionExecutor.Init(new ActionExecutor.InitOptions
        {
            TryExecute = DamageMonsters,
            Interval = new CFloat(() => CheckInterval),
            RunImmediately = false,
        });
    }

    public void FixedTick()
    {
        if (IsDestroyed.Value)
            return;

        ActionExecutor.FixedTick();
        AliveDuration += Time.FixedDeltaTime;
        if (Duration <= AliveDuration)
            Destroy();
    }

    /// <summary>Gives the effect to every attackable monster in the pool that has not had it from this pool.</summary>
    public bool DamageMonsters()
    {
        var found = MonsterLists.Rent();
        try
        {
            Monster.GetMonstersInRadius(Position, Radius, found, MonsterIdsApplied);
            foreach (var monster in found)
            {
                monster.AddDamageOverTime(
                    SourceHero!, MonsterDebuffType.SludgeDOT, DamageOverTime, DamageOverTimeDuration, triggerImmediately: true);
                MonsterIdsApplied.Add(monster.Id);
            }
        }
        finally
        {
            MonsterLists.Return(found);
        }

        return true;
    }

    public void Destroy()
    {
        if (!IsDestroyed.Value)
            WritableIsDestroyed.Set(true);
    }

    public OgreSludgeSaveData Save() => new()
    {
        Id = Id,
        SourceHeroId = SourceHeroId,
        Duration = Duration,
        DamageOverTime = DamageOverTime,
        DamageOverTimeDuration = DamageOverTimeDuration,
        AliveDuration = AliveDuration,
        PositionSaveData = [Position.X, Position.Y],
        ActionExecutorSaveData = ActionExecutor.Save(),
        MonsterIdsApplied = MonsterIdsApplied,
    };

    public OgreSludge Load()
    {
        ActionExecutor = ActionExecutorSaveData.ReserializeAs<ActionExecutor>().Load();
        if (PositionSaveData is { Length: 2 })
            Position = new Vector2(PositionSaveData[0], PositionSaveData[1]);

        return this;
    }

    public sealed class InitOptions
    {
        public int Id { get; init; }

        public required OgreHero SourceHero { get; init; }

        public float Duration { get; init; }

        public float DamageOverTime { get; init; }

        public float DamageOverTimeDuration { get; init; }

        public Vector2 Position { get; init; }
    }
}
