using Brimvale.Core;
using Reactivity;

namespace Brimvale.Projectiles;

/// <summary>Creates, numbers, steps and drops the projectiles of the running round.</summary>
public class ProjectileManager : ProjectileManagerSaveData
{
    private readonly List<Projectile> _snapshot = new();

    /// <summary>In creation order.</summary>
    public List<Projectile> Projectiles { get; } = new();

    public Ref<Projectile?> OnProjectileAdded { get; } = new();

    public virtual ProjectileManagerSaveData Save() => new ProjectileManagerSaveData { NextId = NextId };

    public virtual ProjectileManager Load() => this;

    public void Init()
    {
        var round = Game.RoundManager;
        round.OnRoundReset.Register(OnRoundReset, false);
        round.IsEnded.Register(OnRoundReset, false);
    }

    public Projectile CreateProjectile(Projectile.Options options)
    {
        options.Id = NextId;
        NextId += 1;
        var projectile = new Projectile();
        projectile.Setup(options);
        AddProjectile(projectile);
        return projectile;
    }

    /// <summary>Steps a copy of the list, so shots created during the step make their first move next step.</summary>
    public void FixedTick()
    {
        _snapshot.Clear();
        _snapshot.AddRange(Projectiles);
        foreach (var projectile in _snapshot)
        {
            projectile.FixedTick();
        }

        _snapshot.Clear();
        HandleFinishedProjectiles();
    }

    /// <summary>Drops every shot in flight: none lands or releases its reserved damage.</summary>
    public void OnRoundReset()
    {
        NextId = 0;
        foreach (var projectile in Projectiles)
        {
            projectile.IsDestroyed.Set(true);
        }

        Projectiles.Clear();
    }

    private void AddProjectile(Projectile projectile)
    {
        Projectiles.Add(projectile);
        OnProjectileAdded.Set(projectile);
    }

    private void HandleFinishedProjectiles() => Projectiles.RemoveAll(projectile => projectile.IsDestroyed.Value);
}
