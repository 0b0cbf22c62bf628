using System.Runtime.InteropServices;
using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Brimvale.Randomness;

namespace Brimvale.Heroes;

/// <summary>
/// Its shots may bounce on to the next monster further back; every bounce of one shot has half the
/// chance of the one before.
/// </summary>
public class MermaidHero : Hero
{
    public const float BounceSpeed = 80f;

    public readonly RandomManager BounceRNG = new();

    private readonly Dictionary<int, int> _bounceCountForProjectileId = [];
    private float _bounceChance = CachedAttribute.NotRead;

    public MermaidHero()
        : base(CardId.Mermaid)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Mermaid);

    public float BounceChance => CachedAttribute.Get(this, ref _bounceChance, CardAttributeType.BounceChance);

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        _bounceCountForProjectileId.Remove(projectile.Id, out var bounces);
        var chance = BounceChance / MathF.Pow(2f, bounces);
        if (!BounceRNG.NextChance(chance))
            return;

        var next = GetBounceTarget(projectile.TargetMonster);
        if (next == null)
            return;

        var bounce = Game.ProjectileManager.CreateProjectile(new Projectile.Options
        {
            SourceHero = this,
            TargetMonster = next,
            StartPosition = projectile.Position,
            Speed = BounceSpeed,
            Damage = AttackHandler.Damage.Value,
        });
        _bounceCountForProjectileId[bounce.Id] = bounces + 1;
    }

    // The list runs from the castle backwards, so the bounce goes to a monster further from the castle.
    // Monsters killed earlier in this step are still listed; a bounce onto one would be wasted.
    private static Monster? GetBounceTarget(Monster target)
    {
        var monsters = Game.MonsterManager.Monsters;
        var start = After(CollectionsMarshal.AsSpan(monsters), target);

        for (var i = start; i < monsters.Count; i++)
        {
            var candidate = monsters[i];
            if (!candidate.IsDead.Value && !candidate.IsDestroyed.Value)
                return candidate;
        }

        return null;
    }

    // Where the target stands in the list, or the front once it has left. Ids are unique within a round
    // and no shot outlives its round, so comparing references finds the monster with the target's id
    // without loading every monster in front of it.
    private static int After(ReadOnlySpan<Monster> monsters, Monster target)
    {
        for (var i = 0; i < monsters.Length; i++)
        {
            if (ReferenceEquals(monsters[i], target))
                return i + 1;
        }

        return 0;
    }
}
