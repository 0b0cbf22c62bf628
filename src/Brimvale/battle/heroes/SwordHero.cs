using Brimvale.Cards;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>Does not attack: it lends the attacking heroes beside it its damage and attack-speed buffs.</summary>
public class SwordHero : Hero
{
    private readonly List<DisposableAction> _unregisterActions = [];
    private float _damageMultiplier = CachedAttribute.NotRead;
    private float _attackSpeedPercent = CachedAttribute.NotRead;

    public SwordHero()
        : base(CardId.Sword)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Sword);

    /// <summary>The damage factor it lends its neighbours.</summary>
    public float DamageMultiplier =>
        CachedAttribute.Get(this, ref _damageMultiplier, CardAttributeType.SwordDamageMultiplier);

    /// <summary>The attack-speed fraction it lends its neighbours, added to 1 as a factor.</summary>
    public float AttackSpeedPercent =>
        CachedAttribute.Get(this, ref _attackSpeedPercent, CardAttributeType.SwordAttackSpeedPercent);

    /// <summary>Buffs every attack hero already beside it and every one placed beside it later.</summary>
    public override void Init(InitOptions? options = null)
    {
        base.Init(options);
        var tile = Tile;
        if (tile == null)
            return;

        foreach (var adjacent in tile.AdjacentTiles)
        {
            var neighbour = adjacent;
            _unregisterActions.Add(neighbour.ActiveHero.Register(
                () => OnAdjacentTileActiveHeroChanged(neighbour.ActiveHero.Value), runImmediately: true));
        }
    }

    public void OnAdjacentTileActiveHeroChanged(Hero? otherHero)
    {
        if (otherHero != null && otherHero.IsAttack)
            otherHero.AttackHandler.AddAdjacentSwordHero(this);
    }

    public override void OnHeroDestroyed()
    {
        base.OnHeroDestroyed();
        var tile = Tile;
        if (tile != null)
        {
            foreach (var adjacent in tile.AdjacentTiles)
                adjacent.ActiveHero.Value?.AttackHandler.RemoveAdjacentSwordHero(this);
        }

        foreach (var registration in _unregisterActions)
            registration.Dispose();

        _unregisterActions.Clear();
    }
}
