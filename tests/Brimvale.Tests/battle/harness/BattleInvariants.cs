using Brimvale.Core;
using Brimvale.Heroes;
using Brimvale.Monsters;
using Brimvale.Projectiles;

namespace Brimvale.Tests.Battle.Harness;

/// <summary>
/// Checks the battle after every fixed step and at every shot and hit, and keeps the first faults
/// found: damage reserved on a monster that no shot in flight holds, negative or undefined damage or
/// health, a shot sent at a dead monster.
/// </summary>
public sealed class BattleInvariants
{
    private const int MaxFaults = 20;

    private readonly HashSet<MonsterPendingDamage> _bound = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> _faults = [];
    private int _step;

    public BattleInvariants()
    {
        var monsters = Game.MonsterManager;
        monsters.OnMonsterSpawned.Register(() =>
        {
            var monster = monsters.OnMonsterSpawned.Value!;
            monster.LastHitResult.Register(() => CheckHit(monster), false);
        }, false);

        var projectiles = Game.ProjectileManager;
        projectiles.OnProjectileAdded.Register(() => CheckShot(projectiles.OnProjectileAdded.Value!), false);
        Game.Loop.OnEndFrameFixedTick.Register(CheckStep, false);
    }

    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Fixed steps checked so far.</summary>
    public int Steps => _step;

    private void CheckStep()
    {
        _step++;
        _bound.Clear();
        foreach (var projectile in Game.ProjectileManager.Projectiles)
        {
            if (projectile.PendingDamage is { } pending)
                _bound.Add(pending);

            if (projectile.SourceHero is WizardHero wizard
                && wizard.PendingDamageForMonsterForProjectile.TryGetValue(projectile, out var lightning))
            {
                foreach (var reserved in lightning.Values)
                    _bound.Add(reserved);
            }
        }

        // The end of a round drops the shots in flight without landing them; only what they reserved
        // themselves may then stay behind on the monsters, never a reservation made beside them.
        var ended = Game.RoundManager.IsEnded.Value;
        foreach (var monster in Game.MonsterManager.Monsters)
        {
            if (!float.IsFinite(monster.Health.Value))
            {
                Fault($"monster #{monster.Id} has health {monster.Health.Value}");
            }

            foreach (var pending in monster.PendingDamageSources)
            {
                if (!_bound.Contains(pending) && !(ended && pending.Type == MonsterPendingDamageType.Projectile))
                {
                    Fault($"monster #{monster.Id} holds {pending.Damage} {pending.Type} damage no shot is bound for");
                }

                if (!(pending.Damage >= 0f) || !float.IsFinite(pending.Damage))
                {
                    Fault($"monster #{monster.Id} holds pending damage {pending.Damage}");
                }
            }
        }
    }

    private void CheckHit(Monster monster)
    {
        var hit = monster.LastHitResult.Value!;
        if (!(hit.Damage >= 0f) || !float.IsFinite(hit.Damage))
        {
            Fault($"monster #{monster.Id} took {hit.Damage} from {hit.SourceHero?.CardId}");
        }
    }

    private void CheckShot(Projectile projectile)
    {
        if (projectile.TargetMonster.IsDead.Value)
        {
            Fault($"{projectile.CardId} shot #{projectile.Id} sent at dead monster #{projectile.TargetMonsterId}");
        }
    }

    private void Fault(string text)
    {
        if (_faults.Count < MaxFaults)
        {
            _faults.Add($"step {_step}: {text}");
        }
    }
}
