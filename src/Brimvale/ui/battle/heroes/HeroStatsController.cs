using System.Globalization;
using Brimvale.Watching;
using Reactivity;

namespace Brimvale.Heroes.UI;

/// <summary>
/// The add-on of the hero types whose view needs nothing more than a developer panel of the type's own
/// statistics; which statistics is a table, one row per type.
/// </summary>
public class HeroStatsController : HeroChildController
{
    /// <summary>Panel title and the hero properties it lists, per type.</summary>
    public static readonly IReadOnlyDictionary<CardId, (string Title, string[] Entries)> Panels = new Dictionary<CardId, (string, string[])>
    {
        [CardId.Cyclops] = ("Cyclops", ["StunChance", "StunDuration"]),
        [CardId.Dragon] = ("Dragon", ["BaseFireDamage", "FireDamage", "Radius"]),
        [CardId.Goblin] = ("Goblin", ["CurrencyStolenPercent"]),
        [CardId.GoldPot] = ("GoldPot", ["CurrencyPercent", "Interval"]),
        [CardId.IceMage] = ("IceMage", ["SlowPercent"]),
        [CardId.Mermaid] = ("Mermaid", ["BounceChance"]),
        [CardId.Ogre] = ("Ogre", ["SludgeDuration", "SludgeDOT", "SludgeDOTDuration"]),
        [CardId.Pirate] = ("Pirate", ["CurrencyPercent"]),
        [CardId.Serpent] = ("Serpent", ["CritChance"]),
        [CardId.Skeleton] = ("Skeleton", ["InstakillChance"]),
        [CardId.Unicorn] = ("Unicorn", ["DamageBonus", "DamageMultiplier"]),
        [CardId.Valkyrie] = ("Valkyrie", ["BaseAreaDamagePercent", "BaseRadius"]),
        [CardId.Vampire] = ("Vampire", ["PoisonDOT", "PoisonDuration"]),
        [CardId.Witch] = ("Witch", ["ArmorReductionPercent"]),
        [CardId.Wizard] = ("Wizard", ["LightningDamage"]),
    };

    protected internal override void Start()
    {
        if (_heroController is not null)
            Init(_heroController);
    }

    protected override void InitHandler() => Watch(this, _heroController.Hero);

    /// <summary>The type's panel on a component, read by name from the hero; nothing while the overlay is off.</summary>
    public static void Watch(HeroChildController addOn, Hero hero)
    {
        if (!Panels.TryGetValue(hero.CardId, out var panel))
            return;
        addOn.WatchAll(panel.Title, () => panel.Entries.Select(name => Entry(hero, name)).ToList());
    }

    private static Watcher.Options Entry(Hero hero, string name)
    {
        var property = hero.GetType().GetProperty(name);
        var value = property?.GetValue(hero);
        var dependency = value as IReactiveDependency;
        return new Watcher.Options(name, dependency)
        {
            GetValue = () => property?.GetValue(hero) switch
            {
                null => "null",
                CFloat c => c.Value.ToString(CultureInfo.InvariantCulture),
                RFloat r => r.Value.ToString(CultureInfo.InvariantCulture),
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                var other => other.ToString(),
            },
        };
    }
}
