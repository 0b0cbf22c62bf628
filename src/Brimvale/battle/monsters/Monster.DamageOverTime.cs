using System.Runtime.InteropServices;
using Brimvale.Engine;
using Brimvale.Heroes;

namespace Brimvale.Monsters;

// Damage over time: effects added by heroes, executed every half second of fixed-step time.
public partial class Monster
{
    /// <summary>Seconds between executions of the damage-over-time effects.</summary>
    public const float TimeBetweenDOTExecutions = 0.5f;

    public void AddDamageOverTime(
        Hero sourceHero, MonsterDebuffType monsterDebuffType, float damage, float duration, bool triggerImmediately)
    {
        DamageOverTimes.Add(new MonsterDamageOverTime
        {
            SourceHeroId = sourceHero.Id,
            MonsterDebuffType = monsterDebuffType,
            DamagePerExecute = damage / duration,
            TotalDuration = duration,
            TimeSinceLastExecution = triggerImmediately ? TimeBetweenDOTExecutions : 0f,
        });
    }

    private void ExecuteDamageOverTimes()
    {
        var dt = Time.FixedDeltaTime;
        if (TimeSinceLastDOTExecution < TimeBetweenDOTExecutions)
            TimeSinceLastDOTExecution += dt;

        // Every monster every step: a span walk, without an enumerator's version checks.
        foreach (var effect in CollectionsMarshal.AsSpan(DamageOverTimes))
        {
            if (effect.TimeSinceLastExecution < TimeBetweenDOTExecutions)
                effect.TimeSinceLastExecution += dt;
        }

        if (TimeSinceLastDOTExecution < TimeBetweenDOTExecutions || DamageOverTimes.Count == 0)
            return;

        TimeSinceLastDOTExecution = 0f;
        var pooling = DamageOverTimes.Count >= 2;
        var pooledDamage = 0f;
        var pooledCrit = false;
        var count = DamageOverTimes.Count;
        var finished = false;
        for (var i = 0; i < count; i++)
        {
            var effect = DamageOverTimes[i];
            var executed = MathF.Min(effect.TimeSinceLastExecution, TimeBetweenDOTExecutions);
            effect.TimeSinceLastExecution -= executed;
            effect.AccumulatedExecutionTime += executed;
            var damage = executed * effect.DamagePerExecute;
            var isCrit = false;
            var hero = effect.SourceHero;
            if (hero != null)
                damage = hero.AttackHandler.TryApplyCrit(damage, out isCrit);

            if (pooling)
            {
                pooledDamage += damage;
                pooledCrit |= isCrit;
            }
            else
            {
                TakeDamage(damage, isCrit, hero);
            }

            if (effect.AccumulatedExecutionTime >= effect.TotalDuration)
            {
                effect.IsFinished = true;
                RemoveStackableDebuff(effect.MonsterDebuffType);
            }

            // One that came finished from a save is dropped too.
            finished |= effect.IsFinished;
        }

        if (pooling)
            TakeDamage(pooledDamage, pooledCrit, null);

        if (finished)
            DamageOverTimes.RemoveAll(effect => effect.IsFinished);
    }
}
