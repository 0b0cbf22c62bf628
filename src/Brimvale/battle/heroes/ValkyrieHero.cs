using System.Numerics;
using Brimvale.Cards;
using Brimvale.Monsters;
using Brimvale.Projectiles;

namespace Brimvale.Heroes;

/// <summary>
/// Hits hardest close to its tile: a near target takes up to twice its damage and a small, strong
/// splash; a far one less damage and a wide, weak splash.
/// </summary>
public class ValkyrieHero : Hero
{
    private float _baseAreaDamagePercent = CachedAttribute.NotRead;
    private float _baseRadius = CachedAttribute.NotRead;

    public ValkyrieHero()
        : base(CardId.Valkyrie)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Valkyrie);

    public float BaseAreaDamagePercent =>
        CachedAttribute.Get(this, ref _baseAreaDamagePercent, CardAttributeType.BaseAreaDamagePercent);

    public float BaseRadius => CachedAttribute.Get(this, ref _baseRadius, CardAttributeType.BaseRadius);

    /// <summary>0 up to 5 units from the hero's tile, rising to 1 at 35 units and beyond.</summary>
    public static float DistanceFactor(float distance) =>
        distance < 5f ? 0f : (MathF.Min(distance, 35f) - 5f) / 30f;

    public override void OnProjectileSent(Monster monster, Projectile projectile)
    {
        projectile.OnTargetReachedOverride = OnTargetReached;
        AddPendingDamage(projectile);
    }

    /// <summary>Reserves the direct hit, scaled by how far from the tile the shot starts.</summary>
    public void AddPendingDamage(Projectile projectile)
    {
        var t = DistanceFactor(DistanceFromTile(projectile.Position));
        var damage = AttackHandler.TryApplyCrit((2f - 1.5f * t) * AttackHandler.Damage.Value, out var isCrit);
        projectile.AddPendingDamage(new MonsterPendingDamage
        {
            Type = MonsterPendingDamageType.Projectile,
            SourceId = projectile.Id,
            Damage = damage,
            IsCrit = isCrit,
        });
    }

    /// <summary>Lands the reserved hit, then splashes the monsters around the target.</summary>
    public void OnTargetReached(Projectile projectile)
    {
        var t = DistanceFactor(DistanceFromTile(projectile.Position));
        projectile.ApplyPendingDamage();
        projectile.TargetMonster.ApplySplashDamage(
            this,
            (0.33f + 2.67f * t) * BaseRadius,
            (2f - 1.5f * t) * AttackHandler.Damage.Value * BaseAreaDamagePercent,
            includeSelf: false,
            results: null);
    }

    // The tile stays where it was after the hero leaves it, so a shot of a merged-away Valkyrie still
    // measures from where it was fired.
    private float DistanceFromTile(Vector2 position) =>
        Tile is { } tile ? Vector2.Distance(position, tile.Position) : 0f;
}
