using Brimvale.Cards;
using Brimvale.Core;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>Deals more damage the more merge tiers of other unicorns stand on the board.</summary>
public class UnicornHero : Hero
{
    internal RFloat WritableDamageMultiplier { get; } = new(1f);

    /// <summary>The herd's damage factor for this unicorn; the battle screen shows it.</summary>
    public IReadOnlyRef<float> DamageMultiplier => WritableDamageMultiplier;

    private float _damageBonus = CachedAttribute.NotRead;
    private DisposableAction? _heroAddedRegistration;

    public UnicornHero()
        : base(CardId.Unicorn)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Unicorn);

    /// <summary>Damage fraction added per merge tier of the other unicorns.</summary>
    public float DamageBonus => CachedAttribute.Get(this, ref _damageBonus, CardAttributeType.DamageBonusPercent);

    public override void Init(InitOptions? options = null)
    {
        base.Init(options);
        _heroAddedRegistration?.Dispose();
        _heroAddedRegistration = Game.HeroManager.OnHeroAdded.Register(OnHeroAdded, runImmediately: true);
    }

    /// <summary>Counted again whenever a hero joins the roster, not when one leaves.</summary>
    public void OnHeroAdded()
    {
        var tierSum = 0;
        foreach (var hero in Game.HeroManager.Heroes)
        {
            if (hero.CardId == CardId.Unicorn)
                tierSum += hero.MergeTier.Value;
        }

        var multiplier = 1f + DamageBonus * (tierSum - MergeTier.Value);
        WritableDamageMultiplier.Set(multiplier);
        AttackHandler.WritableUnicornDamageMultiplier.Set(multiplier);
    }

    public override void OnHeroDestroyed()
    {
        base.OnHeroDestroyed();
        // A merged or sold unicorn must stop listening, or dead listeners pile up round after round.
        _heroAddedRegistration?.Dispose();
        _heroAddedRegistration = null;
    }
}
