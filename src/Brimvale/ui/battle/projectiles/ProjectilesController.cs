using System.Numerics;
using Brimvale.Assets;
using Brimvale.Core;
using Brimvale.Engine;
using Reactivity.Engine;

namespace Brimvale.Projectiles.UI;

/// <summary>Gives every shot of the model a pooled view; its parent also holds the Wizard's lightning.</summary>
public class ProjectilesController : Component
{
    public const float ProjectileSize = 2f;

    public SceneObject ProjectilesParent { get; set; } = null!;

    public SceneTemplate PfProjectileController { get; } = new("ProjectileController", o =>
    {
        var sr = new SceneObject("Sprite", o).AddComponent<SpriteRenderer>();
        sr.Size = new Vector2(ProjectileSize);
        // Over every monster, under the numbers and the lightning.
        sr.SortingLayer = Brimvale.Monsters.UI.MonsterView.EffectsLayer;
        sr.OrderInLayer = -5;
        o.AddComponent<ProjectileController>().ProjectileSR = sr;
    });

    public ProjectileManager ProjectileManager => Game.ProjectileManager;

    protected internal override void OnCreated() =>
        this.RegisterAll([new RegisterOptions(ProjectileManager.OnProjectileAdded, OnProjectileAdded, false)]);

    protected internal override void Start() => SpawnExistingProjectiles();

    public void SpawnExistingProjectiles()
    {
        foreach (var projectile in ProjectileManager.Projectiles)
        {
            if (!projectile.IsDestroyed.Value)
                SpawnProjectile(projectile);
        }
    }

    public void OnProjectileAdded()
    {
        if (ProjectileManager.OnProjectileAdded.Value is { } projectile)
            SpawnProjectile(projectile);
    }

    public ProjectileController SpawnProjectile(Projectile projectile)
    {
        var instance = PoolManager.SpawnObject(PfProjectileController, new Vector3(projectile.Position, 0f), 0f, ProjectilesParent);
        var view = instance.GetComponent<ProjectileController>()!;
        view.Init(new ProjectileController.InitOptions
        {
            Projectile = projectile,
            Sprite = AssetsHub.Heroes.GetProjectile(projectile.SourceHero.CardId),
        });
        return view;
    }
}
