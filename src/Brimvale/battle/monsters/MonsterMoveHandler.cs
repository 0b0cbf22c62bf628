using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Timing;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Monsters;

/// <summary>
/// Walks one monster from its spawn point to the attack waypoint, the first waypoint and then along the
/// shared path; applies slows and stuns; hits the castle at the end of the path.
/// </summary>
public class MonsterMoveHandler : MonsterMoveHandlerSaveData
{
    /// <summary>Units per second before the kind's multiplier and slows.</summary>
    public const float BaseSpeed = 4f;

    /// <summary>Slows never bring a monster below this share of its speed.</summary>
    private const float SlowFloor = 0.25f;

    private const float ReachedDistanceSquared = 1e-10f;

    private CFloat? _speed;

    [JsonIgnore]
    public MoveHandler MoveHandler { get; private set; } = new();

    [JsonIgnore]
    public Monster? Monster { get; private set; }

    [JsonIgnore]
    public CFloat Speed => _speed ??= new CFloat(() =>
    {
        var kindSpeed = BaseSpeed * (Monster?.BaseSpeedMultiplier ?? 1f);
        return MathF.Max(kindSpeed * SlowFloor, kindSpeed * WritableSlowMultiplier.Value);
    });

    [JsonIgnore]
    public Vector2 Position => MoveHandler.Position;

    [JsonIgnore]
    public bool OnFinalPath => TargetPathIndex + 1 == MonsterManager.PathPositions.Count;

    public virtual MonsterMoveHandlerSaveData Save() => new()
    {
        MoveHandlerSaveData = MoveHandler.Save(),
        HasPastAttackWaypoint = HasPastAttackWaypoint,
        HasPastFirstWaypoint = HasPastFirstWaypoint,
        TargetPathIndex = TargetPathIndex,
        WritableSlowMultiplier = WritableSlowMultiplier,
        WritableIsStunned = WritableIsStunned,
        StunEndTime = StunEndTime,
        WritableStunCount = WritableStunCount,
    };

    public virtual MonsterMoveHandler Load()
    {
        MoveHandler = MoveHandler.FromSaveData(MoveHandlerSaveData).Load();
        return this;
    }

    /// <summary>A live move handler holding the values of a saved record.</summary>
    public static MonsterMoveHandler FromSaveData(MonsterMoveHandlerSaveData saveData) => new()
    {
        MoveHandlerSaveData = saveData.MoveHandlerSaveData,
        HasPastAttackWaypoint = saveData.HasPastAttackWaypoint,
        HasPastFirstWaypoint = saveData.HasPastFirstWaypoint,
        TargetPathIndex = saveData.TargetPathIndex,
        WritableSlowMultiplier = saveData.WritableSlowMultiplier,
        WritableIsStunned = saveData.WritableIsStunned,
        StunEndTime = saveData.StunEndTime,
        WritableStunCount = saveData.WritableStunCount,
    };

    public void Init(Monster monster)
    {
        Monster = monster;
        MoveHandler ??= new MoveHandler();
        var start = MoveHandler.Position;
        if (start.LengthSquared() < ReachedDistanceSquared)
            start = monster.SpawnPoint!.Positions.Spawn;

        MoveHandler.Init(new MoveHandler.Options
        {
            Speed = Speed,
            StartPosition = start,
            GetTargetPosition = GetTargetPosition,
        });
    }

    public void FixedTick() => Move();

    public void ApplySlow(float percent)
    {
        WritableSlowMultiplier.Set(WritableSlowMultiplier.Value * (1f - percent));
        Monster?.ActivateMonsterDebuff(MonsterDebuffType.Slow);
    }

    /// <summary>Stuns run on the wall clock: a pause or the game speed neither shortens nor lengthens them.</summary>
    public void ApplyStun(float seconds)
    {
        WritableIsStunned.Set(true);
        WritableStunCount.Increment();
        StunEndTime = GameLoop.ActualTimestamp + (long)(seconds * 1000f);
        Monster?.ActivateMonsterDebuff(MonsterDebuffType.Stun);
    }

    private void Move()
    {
        if (WritableIsStunned.Value)
        {
            if (GameLoop.ActualTimestamp < StunEndTime)
                return;

            RemoveStun();
        }

        // The target is worked out once: the mover would ask for it twice through its delegate, and
        // nothing it depends on changes during the step.
        var target = GetTargetPosition();
        MoveHandler.MoveTowards(target, Speed.Value * Time.FixedDeltaTime, Time.Elapsed);
        if (Vector2.DistanceSquared(MoveHandler.Position, target) >= ReachedDistanceSquared)
            return;

        if (!HasPastAttackWaypoint)
        {
            HasPastAttackWaypoint = true;
        }
        else if (!HasPastFirstWaypoint)
        {
            HasPastFirstWaypoint = true;
            TargetPathIndex = 0;
        }
        else if (OnFinalPath)
        {
            Game.CastleManager.TakeCastleHit();
        }
        else
        {
            TargetPathIndex++;
        }
    }

    private Vector2 GetTargetPosition()
    {
        var positions = Monster!.SpawnPoint!.Positions;
        if (!HasPastAttackWaypoint)
            return positions.AttackWaypoint;

        if (!HasPastFirstWaypoint)
            return positions.FirstWaypoint;

        return MonsterManager.PathPositions[TargetPathIndex];
    }

    private void RemoveStun()
    {
        WritableIsStunned.Set(false);
        StunEndTime = 0;
        Monster?.DeactivateMonsterDebuff(MonsterDebuffType.Stun);
    }
}
