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
    // counts only when the effects run, when one is added and when the monster is saved, so the walk
    // over all of them is made then instead of every step, with the same additions in the same order.
    private int _stepsOwedToEffects;
    private float _owedStepLength;

    public void AddDamageOverTime(
        Hero sourceHero, MonsterDebuffType monsterDebuffType, float damage, float duration, bool triggerImmediately)
    {
        GiveEffectsTheirTime();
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
        foreach (var effect in CollectionsMarshal.AsSpan(DamageOverTimes))
        {
            var time = effect.TimeSinceLastExecution;
            for (var step = 0; step < owed && time < TimeBetweenDOTExecutions; step++)
                time += dt;

            effect.TimeSinceLastExecution = time;
        }
    }
}
