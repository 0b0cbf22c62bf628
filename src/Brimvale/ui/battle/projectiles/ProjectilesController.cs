using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.Pools;
using Reactivity.Engine;

namespace Brimvale.Projectiles.UI;

/// <summary>Gives every shot of the model a pooled view; its parent also holds the Wizard's lightning.</summary>
public class ProjectilesController : Component
{
    // Large enough to follow across a crowded board.
    public const float ProjectileSize = 2.8f;

    public SceneObject ProjectilesParent { get; set; } = null!;

    public SceneTemplate PfProjectileController { get; } = new("ProjectileController", o =>
    {
        // A fading streak behind the shot, along its way, so a shot in flight reads as moving.
        var trail = new SceneObject("Trail", o) { LocalPosition = new Vector3(0f, -ProjectileSize * 0.55f, 0f) }.AddComponent<SpriteRenderer>();
        trail.Sprite = Glow.Sprite;
        trail.Size = new Vector2(ProjectileSize * 0.45f, ProjectileSize * 1.3f);
        trail.SortingLayer = Brimvale.Monsters.UI.MonsterView.EffectsLayer;
        trail.OrderInLayer = -6;
        var sr = new SceneObject("Sprite", o).AddComponent<SpriteRenderer>();
        sr.Size = new Vector2(ProjectileSize);
        // Over every monster, under the numbers and the lightning.
        sr.SortingLayer = Brimvale.Monsters.UI.MonsterView.EffectsLayer;
        sr.OrderInLayer = -5;
        var view = o.AddComponent<ProjectileController>();
        view.ProjectileSR = sr;
        view.Trail = trail;
    });

    private static readonly LookSlot Glow = new("ProjectileTrail", () =>
    {
        var canvas = new ArtCanvas(32);
        canvas.Fill(Shapes.Circle(0.5f, 0.5f, 0.48f), p => Engine.Color.White with { A = Math.Clamp(1f - Vector2.Distance(p, new Vector2(0.5f, 0.5f)) / 0.48f, 0f, 1f) });
        return canvas;
    });

    public ProjectileManager ProjectileManager => Resolve<ProjectileManager>();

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
            Sprite = Resolve<HeroAssets>().GetProjectile(projectile.SourceHero.CardId),
            Color = Colors.Rarities.Get(Brimvale.Heroes.HeroSOs.Get(projectile.SourceHero.CardId).Rarity),
        });
        return view;
    }
}
