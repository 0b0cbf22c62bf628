using Brimvale.Cards;
using Brimvale.Core;
using Brimvale.Monsters;
using Brimvale.Projectiles;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>
/// Each shot also strikes its target and the two monsters nearest the castle with chain lightning, at
/// full, 70 % and 30 % strength.
/// </summary>
public class WizardHero : Hero
{
    public static readonly IReadOnlyList<float> LightningFactors = [1.0f, 0.7f, 0.3f];

    /// <summary>Per shot in flight, the lightning reserved on each monster of its chain.</summary>
    public readonly Dictionary<Projectile, Dictionary<Monster, MonsterPendingDamage>> PendingDamageForMonsterForProjectile = [];

    private readonly List<Monster> _chain = new(LightningFactors.Count);
    // Emptied maps of landed or dropped shots, kept for the next shots: nothing else holds them by then.
    private readonly Stack<Dictionary<Monster, MonsterPendingDamage>> _spareReservations = new();
    private CFloat? _lightningDamage;

    public WizardHero()
        : base(CardId.Wizard)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Wizard);

    /// <summary>
    /// Where the bolts are drawn; none when no screen shows the battle. The battle screen hands its
    /// bolt views to the running game's hero manager; this reads and sets them there.
    /// </summary>
    public static ILightningBolts? LightningBolts
    {
        get => Game.IsInitialized ? Game.HeroManager.LightningBolts : null;
        set
        {
            if (Game.IsInitialized)
                Game.HeroManager.LightningBolts = value;
        }
    }

    public float BaseLightningDamage => CachedAttribute.Read(this, CardAttributeType.LightningDamage);

    /// <summary>The lightning at full strength, raised like the hero's own damage.</summary>
    public CFloat LightningDamage =>
        _lightningDamage ??= new CFloat(() => BaseLightningDamage * AttackHandler.DamageMultiplier.Value);

    public override void OnProjectileSent(Monster monster, Projectile projectile)
    {
        FormChain(monster);
        var reserved = _spareReservations.Count > 0
            ? _spareReservations.Pop()
            : new Dictionary<Monster, MonsterPendingDamage>(LightningFactors.Count);
        for (var k = 0; k < _chain.Count; k++)
        {
            var damage = AttackHandler.TryApplyCrit(LightningDamage.Value * LightningFactors[k], out var isCrit);
            var pendingDamage = new MonsterPendingDamage
            {
                Type = MonsterPendingDamageType.Hero,
                SourceId = Id,
                Damage = damage,
                IsCrit = isCrit,
            };
            _chain[k].AddPendingDamage(pendingDamage);
            reserved[_chain[k]] = pendingDamage;
        }

        PendingDamageForMonsterForProjectile[projectile] = reserved;
        // A shot dropped at the end of a round never lands; its lightning must not stay reserved.
        projectile.IsDestroyed.Register(() => ReleaseReserved(projectile), runImmediately: false);
    }

    public override void OnProjectileHit(Monster monster, Projectile projectile)
    {
        FormChain(monster);
        if (PendingDamageForMonsterForProjectile.Remove(projectile, out var reserved))
        {
            foreach (var chainMonster in _chain)
            {
                if (reserved.Remove(chainMonster, out var pendingDamage))
                    chainMonster.TakeDamage(pendingDamage, this);
            }

            // The monsters that left the chain while the shot flew would otherwise keep the lightning
            // reserved for ever, count as good as dead and walk through untouched.
            Release(reserved);
        }

        var bolts = Game.HeroManager.LightningBolts;
        for (var k = 0; k + 1 < _chain.Count && _chain[k + 1].CanBeAttacked; k++)
            bolts?.FireOnce(_chain[k].Position, _chain[k + 1].Position);

        _chain.Clear();
    }

    // The target, then the first two other monsters of the list (the two nearest the castle),
    // attackable or not.
    private void FormChain(Monster target)
    {
        _chain.Clear();
        _chain.Add(target);
        foreach (var other in Game.MonsterManager.Monsters)
        {
            if (_chain.Count == LightningFactors.Count)
                break;

            if (!ReferenceEquals(other, target))
                _chain.Add(other);
        }
    }

    private void ReleaseReserved(Projectile projectile)
    {
        if (projectile.IsDestroyed.Value && PendingDamageForMonsterForProjectile.Remove(projectile, out var reserved))
            Release(reserved);
    }

    private void Release(Dictionary<Monster, MonsterPendingDamage> reserved)
    {
        foreach (var (monster, pendingDamage) in reserved)
            monster.RemovePendingDamage(pendingDamage);

        reserved.Clear();
        _spareReservations.Push(reserved);
    }
}
