using System.Numerics;
using System.Runtime.InteropServices;
using Brimvale.Engine;
using Brimvale.Heroes;

namespace Brimvale.Monsters;

// Damage over time: effects added by heroes, executed every half second of fixed-step time.
public partial class Monster
{
    /// <summary>Seconds between executions of the damage-over-time effects.</summary>
    public const float TimeBetweenDOTExecutions = 0.5f;

    // Fixed steps whose time the effects have not been given yet, all of one length. An effect's timer
    // counts only when the effects run and when the monster is saved, so the walk over all of them is
    // made then instead of every step, with the same additions in the same order; an effect added
    // meanwhile notes how many were owed already, which are not its own.
    private int _stepsOwedToEffects;
    private float _owedStepLength;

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
            StepsOwedBeforeAdded = _stepsOwedToEffects,
        });
    }

    private void ExecuteDamageOverTimes()
    {
        var dt = Time.FixedDeltaTime;
        if (TimeSinceLastDOTExecution < TimeBetweenDOTExecutions)
            TimeSinceLastDOTExecution += dt;

        if (DamageOverTimes.Count == 0)
        {
            _stepsOwedToEffects = 0;
            return;
        }

        if (_stepsOwedToEffects > 0 && dt != _owedStepLength)
            GiveEffectsTheirTime();

        _owedStepLength = dt;
        _stepsOwedToEffects++;
        if (TimeSinceLastDOTExecution < TimeBetweenDOTExecutions)
            return;

        GiveEffectsTheirTime();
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

    /// <summary>Adds the owed steps to every effect's timer, which stops at the time between executions.</summary>
    private void GiveEffectsTheirTime()
    {
        var owed = _stepsOwedToEffects;
        if (owed == 0)
            return;

        _stepsOwedToEffects = 0;
        var dt = _owedStepLength;
        var effects = CollectionsMarshal.AsSpan(DamageOverTimes);

        // Step by step over all the timers side by side, so that the timers' additions need not wait
        // on one another.
        const int OnStack = 128;
        var times = effects.Length <= OnStack ? stackalloc float[effects.Length] : new float[effects.Length];
        var firstSteps = effects.Length <= OnStack ? stackalloc int[effects.Length] : new int[effects.Length];
        for (var i = 0; i < effects.Length; i++)
        {
            times[i] = effects[i].TimeSinceLastExecution;
            firstSteps[i] = effects[i].StepsOwedBeforeAdded;
        }

        // A lane adds exactly what the single addition adds, so vectors give the same timers.
        var width = Vector<float>.Count;
        var limit = new Vector<float>(TimeBetweenDOTExecutions);
        var length = new Vector<float>(dt);
        for (var step = 0; step < owed; step++)
        {
            var i = 0;
            for (; i + width <= times.Length; i += width)
            {
                var time = new Vector<float>(times[i..]);
                var due = Vector.LessThan(time, limit)
                    & Vector.GreaterThanOrEqual(new Vector<int>(step), new Vector<int>(firstSteps[i..]));
                Vector.ConditionalSelect(due, time + length, time).CopyTo(times[i..]);
            }

            for (; i < times.Length; i++)
            {
                if (step >= firstSteps[i] && times[i] < TimeBetweenDOTExecutions)
                    times[i] += dt;
            }
        }

        for (var i = 0; i < effects.Length; i++)
        {
            effects[i].TimeSinceLastExecution = times[i];
            effects[i].StepsOwedBeforeAdded = 0;
        }
    }
}
