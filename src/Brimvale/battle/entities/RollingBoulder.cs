using System.Numerics;
using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Timing;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Entities;

/// <summary>
/// A boulder that rolls the monster path backwards, from the castle to the far end of the top row,
/// hitting every monster it touches once; each further hit deals less.
/// </summary>
public class RollingBoulder : RollingBoulderSaveData
{
    /// <summary>World units per second.</summary>
    public const float Speed = 15f;

    public const float HitRadius = 2f;

    private const float ArrivedSquared = 1e-10f;

    private int _hitCount;

    /// <summary>For loading.</summary>
    public RollingBoulder()
    {
    }

    public RollingBoulder(Options options)
    {
        Id = options.Id;
        SourceHero = options.SourceHero;
        SourceHeroId = options.SourceHero.Id;
        DamageDecreasePercent = options.DamageDecreasePercent;
        // Taken now: later changes of the hero's damage do not reach a rolling boulder.
        Damage = options.SourceHero.AttackHandler.Damage.Value;
    }

    [JsonIgnore]
    public MoveHandler? MoveHandler { get; private set; }

    [JsonIgnore]
    public Hero? SourceHero { get; private set; }

    /// <summary>Monsters this boulder has hit; not saved, so a reloaded boulder may hit them again.</summary>
    [JsonIgnore]
    public HashSet<int> HitMonsterIds { get; } = [];

    [JsonIgnore]
    public IReadOnlyRef<bool> IsDestroyed => WritableIsDestroyed;

    [JsonIgnore]
    internal RBool WritableIsDestroyed { get; } = new();

    [JsonIgnore]
    public Vector2 Position => MoveHandler?.Position ?? Vector2.Zero;

    [JsonIgnore]
    public Vector2 TargetPosition => MoveHandler?.TargetPosition ?? GetTargetPosition();

    /// <summary>Sets a new boulder at the castle end of the path; a loaded one rolls on from where it was.</summary>
    public void Init()
    {
        SourceHero ??= Game.HeroManager.GetById(SourceHeroId);
        if (SourceHero == null)
        {
            // A boulder loaded after its hero was sold or merged away has no one to hit for.
            WritableIsDestroyed.Set(true);
            return;
        }

        MoveHandler ??= new MoveHandler();
        var start = MoveHandler.Position;
        if (start.LengthSquared() < ArrivedSquared)
        {
            var path = MonsterManager.PathPositions;
            TargetPathIndex = path.Count - 2;
            start = path[^1];
        }

        MoveHandler.Init(new MoveHandler.Options
        {
            Speed = new CFloat(() => Speed),
            StartPosition = start,
            GetTargetPosition = GetTargetPosition,
        });
    }

    /// <summary>One step along the path; at a path point it turns to the next one back.</summary>
    public void Move()
    {
        if (MoveHandler == null || SourceHero == null)
            return;

        MoveHandler.Move();
        if (Vector2.DistanceSquared(MoveHandler.Position, MoveHandler.TargetPosition) < ArrivedSquared)
        {
            if (TargetPathIndex == -1)
                WritableIsDestroyed.Set(true);
            else
                TargetPathIndex--;
        }
    }

    /// <summary>Hits every attackable monster in reach that this boulder has not hit yet.</summary>
    public void HitMonsters()
    {
        if (SourceHero == null)
            return;

        var handler = SourceHero.AttackHandler;
        var found = MonsterLists.Rent();
        try
        {
            Monster.GetMonstersInRadius(Position, HitRadius, found, HitMonsterIds);
            foreach (var monster in found)
            {
                HitMonsterIds.Add(monster.Id);
                var damage = Damage * MathF.Pow(1f - DamageDecreasePercent, _hitCount);
                var dealt = handler.TryApplyCrit(damage, out var isCrit);
                monster.TakeDamage(dealt, isCrit, SourceHero);
                _hitCount++;
            }
        }
        finally
        {
            MonsterLists.Return(found);
        }
    }

    public RollingBoulderSaveData Save() => new()
    {
        Id = Id,
        TargetPathIndex = TargetPathIndex,
        SourceHeroId = SourceHeroId,
        Damage = Damage,
        DamageDecreasePercent = DamageDecreasePercent,
        MoveHandlerSaveData = MoveHandler?.Save() ?? new MoveHandlerSaveData(),
    };

    public RollingBoulder Load()
    {
        MoveHandler = MoveHandler.FromSaveData(MoveHandlerSaveData).Load();
        return this;
    }

    private Vector2 GetTargetPosition() =>
        TargetPathIndex == -1 ? MonsterManager.StartPathPosition : MonsterManager.PathPositions[TargetPathIndex];

    public sealed class Options
    {
        public int Id { get; init; }

        public required BoulderHero SourceHero { get; init; }

        public float DamageDecreasePercent { get; init; }
    }
}
