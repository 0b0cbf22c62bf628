using System.Runtime.InteropServices;
using Brimvale.Core;
using Brimvale.Engine;
using Reactivity;

namespace Brimvale.Projectiles;

/// <summary>Creates, numbers, steps and drops the projectiles of the running round.</summary>
public class ProjectileManager : ProjectileManagerSaveData
{
    // Counts the drops, so a step that a drop interrupts stops walking the emptied list.
    private int _drops;

    /// <summary>In creation order.</summary>
    public List<Projectile> Projectiles { get; } = new();

    internal Ref<Projectile?> WritableOnProjectileAdded { get; } = new();

    public IReadOnlyRef<Projectile?> OnProjectileAdded => WritableOnProjectileAdded;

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

    /// <summary>
    /// Steps the shots there were when the step began; shots created during the step are appended behind
    /// them and make their first move next step. Nothing else changes the list during the step but a
    /// drop, which empties it and destroys every shot.
    /// </summary>
    public void FixedTick()
    {
        var projectiles = Projectiles;
        var count = projectiles.Count;
        var drops = _drops;
        // The clock stands still during a step.
        var fixedDeltaTime = Time.FixedDeltaTime;
        var elapsed = Time.Elapsed;
        for (var i = 0; i < count && drops == _drops; i++)
            projectiles[i].FixedTick(fixedDeltaTime, elapsed);

        HandleFinishedProjectiles();
    }

    /// <summary>Drops every shot in flight: none lands or releases its reserved damage.</summary>
    public void OnRoundReset()
    {
        _drops++;
        NextId = 0;
        foreach (var projectile in Projectiles)
            projectile.WritableIsDestroyed.Set(true);

        Projectiles.Clear();
    }

    private void AddProjectile(Projectile projectile)
    {
        Projectiles.Add(projectile);
        WritableOnProjectileAdded.Set(projectile);
    }

    /// <summary>Removes the destroyed shots, keeping the others in order.</summary>
    private void HandleFinishedProjectiles()
    {
        var projectiles = CollectionsMarshal.AsSpan(Projectiles);
        // The shots before the first landed one stay where they are.
        var kept = 0;
        while (kept < projectiles.Length && !projectiles[kept].IsDestroyed.Value)
            kept++;

        for (var i = kept + 1; i < projectiles.Length; i++)
        {
            var projectile = projectiles[i];
            if (!projectile.IsDestroyed.Value)
                projectiles[kept++] = projectile;
        }

        Projectiles.RemoveRange(kept, projectiles.Length - kept);
    }
}
