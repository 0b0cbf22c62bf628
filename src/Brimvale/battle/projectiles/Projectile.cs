using System.Numerics;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Timing;
using Reactivity;

namespace Brimvale.Projectiles;

/// <summary>
/// A hero's shot: a point homing on its target at a fixed speed. It reserves its damage at launch and
/// lands it on arrival; the target never changes, even when it dies on the way.
/// </summary>
public class Projectile : IMoveTarget
{
    private const float ReachedDistanceSquared = 1e-10f;

    public int Id { get; private set; }

    public int SourceHeroId { get; private set; }

    public int TargetMonsterId { get; private set; }

    /// <summary>Units per second.</summary>
    public float Speed { get; private set; }

    /// <summary>The damage before the critical roll.</summary>
    public float Damage { get; private set; }

    /// <summary>The reserved damage; none until reserved.</summary>
    public MonsterPendingDamage? PendingDamage { get; private set; }

    public Hero SourceHero { get; private set; } = null!;

    public Monster TargetMonster { get; private set; } = null!;

    internal RBool WritableIsDestroyed { get; } = new();

    /// <summary>True once the projectile has landed or was dropped.</summary>
    public IReadOnlyRef<bool> IsDestroyed => WritableIsDestroyed;

    /// <summary>Replaces the normal landing; hero types with their own landing install it.</summary>
    public Action<Projectile>? OnTargetReachedOverride { get; set; }

    public MoveHandler MoveHandler { get; } = new();

    public CardId CardId => SourceHero.CardId;

    public Vector2 Position => MoveHandler.Position;

    public Vector2 TargetPosition => TargetMonster.Position;

    Vector2 IMoveTarget.MoveTargetPosition => TargetMonster.Position;

    public void Setup(Options options)
    {
        Id = options.Id;
        SourceHero = options.SourceHero;
        SourceHeroId = options.SourceHero.Id;
        TargetMonster = options.TargetMonster;
        TargetMonsterId = options.TargetMonster.Id;
        Speed = options.Speed;
        Damage = options.Damage;
        MoveHandler.Init(Speed, options.StartPosition, this);
        SourceHero.OnProjectileSent(TargetMonster, this);
        if (OnTargetReachedOverride == null)
            AddPendingDamage();
    }

    public void FixedTick() => FixedTick(Time.FixedDeltaTime, Time.Elapsed);

    /// <summary>One fixed step on the clock the manager read once for all its shots.</summary>
    internal void FixedTick(float fixedDeltaTime, float elapsed)
    {
        if (WritableIsDestroyed.Value)
            return;

        // Read once: nothing moves the target while the shot moves.
        var target = TargetMonster.Position;
        MoveHandler.MoveTowards(target, Speed * fixedDeltaTime, elapsed);
        if (Vector2.DistanceSquared(MoveHandler.Position, target) < ReachedDistanceSquared)
            Hit();
    }

    /// <summary>Stores the damage and reserves it on the target.</summary>
    public void AddPendingDamage(MonsterPendingDamage pendingDamage)
    {
        PendingDamage = pendingDamage;
        TargetMonster.AddPendingDamage(pendingDamage);
    }

    public void ApplyPendingDamage() => TargetMonster.TakeDamage(PendingDamage!, SourceHero);

    /// <summary>The critical roll is made here, at launch.</summary>
    private void AddPendingDamage()
    {
        var damage = SourceHero.AttackHandler.TryApplyCrit(Damage, out var isCrit);
        AddPendingDamage(new MonsterPendingDamage
        {
            Type = MonsterPendingDamageType.Projectile,
            SourceId = Id,
            Damage = damage,
            IsCrit = isCrit,
        });
    }

    private void Hit()
    {
        if (OnTargetReachedOverride != null)
        {
            OnTargetReachedOverride(this);
        }
        else
        {
            ApplyPendingDamage();
            GameServices.Sounds.Play(SoundEffectType.MonsterHit);
        }

        SourceHero.OnProjectileHit(TargetMonster, this);
        WritableIsDestroyed.Set(true);
    }

    /// <summary>What the shooter fills in; the manager sets the id.</summary>
    public sealed class Options
    {
        public int Id { get; set; }

        public required Hero SourceHero { get; init; }

        public required Monster TargetMonster { get; init; }

        public Vector2 StartPosition { get; init; }

        public float Speed { get; init; }

        public float Damage { get; init; }
    }
}
