using System.Numerics;
using Brimvale.Engine;
using Brimvale.Projectiles;
using Reactivity.Engine;

namespace Brimvale.Projectiles.UI;

/// <summary>The pooled view of one shot: follows it between fixed steps with its tip towards the target.</summary>
public class ProjectileController : Component
{
    private ReactivityController? _rController;

    public SpriteRenderer ProjectileSR { get; set; } = null!;

    public SpriteRenderer? Trail { get; set; }

    public Projectile? Projectile { get; private set; }

    public void Init(InitOptions options)
    {
        Projectile = options.Projectile;
        ProjectileSR.Sprite = options.Sprite;
        if (Trail is not null)
            Trail.Color = options.Color with { A = 0.45f };
        Update();
        this.RegisterAll([new RegisterOptions(options.Projectile.IsDestroyed, OnProjectileDestroyed, false)], _rController);
        _rController = SceneObject.GetComponent<ReactivityController>();
    }

    public void OnProjectileDestroyed()
    {
        if (Projectile?.IsDestroyed.Value != true)
            return;
        _rController?.UnregisterAll();
        Projectile = null;
        Pools.PoolManager.ReleaseObject(SceneObject);
    }

    protected internal override void Update()
    {
        if (Projectile is not { } projectile)
            return;
        var p = projectile.MoveHandler.GetLerpPosition();
        SceneObject.Position = new Vector3(p, 0f);
        FaceTargetMonster();
    }

    /// <summary>Turns the sprite's top towards the target.</summary>
    public void FaceTargetMonster()
    {
        var projectile = Projectile!;
        if (projectile.TargetMonster is null)
            return;
        var target = projectile.TargetPosition;
        var p = SceneObject.Position;
        var degrees = MathF.Atan2(target.Y - p.Y, target.X - p.X) * 180f / MathF.PI;
        SceneObject.LocalRotation = degrees - 90f;
    }

    public sealed class InitOptions
    {
        public required Projectile Projectile { get; init; }

        public Sprite? Sprite { get; init; }

        /// <summary>The streak's colour.</summary>
        public Color Color { get; init; } = Color.White;
    }
}
