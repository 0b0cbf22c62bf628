using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>The class of every hero type, used both to build new heroes and to load saved ones.</summary>
public static class HeroTypes
{
    private static readonly Dictionary<CardId, Func<Hero>> Constructors = new()
    {
        [CardId.Archer] = () => new ArcherHero(),
        [CardId.Rogue] = () => new RogueHero(),
        [CardId.IceMage] = () => new IceMageHero(),
        [CardId.Wizard] = () => new WizardHero(),
        [CardId.Vampire] = () => new VampireHero(),
        [CardId.Cyclops] = () => new CyclopsHero(),
        [CardId.Dragon] = () => new DragonHero(),
        [CardId.Sword] = () => new SwordHero(),
        [CardId.GoldPot] = () => new GoldPotHero(),
        [CardId.Witch] = () => new WitchHero(),
        [CardId.Ogre] = () => new OgreHero(),
        [CardId.Boulder] = () => new BoulderHero(),
        [CardId.Shifter] = () => new ShifterHero(),
        [CardId.Skeleton] = () => new SkeletonHero(),
        [CardId.Mermaid] = () => new MermaidHero(),
        [CardId.Pirate] = () => new PirateHero(),
        [CardId.Phoenix] = () => new PhoenixHero(),
        [CardId.Fairy] = () => new FairyHero(),
        [CardId.Chameleon] = () => new ChameleonHero(),
        [CardId.Valkyrie] = () => new ValkyrieHero(),
        [CardId.Serpent] = () => new SerpentHero(),
        [CardId.Unicorn] = () => new UnicornHero(),
        [CardId.Goblin] = () => new GoblinHero(),
    };

    public static bool IsKnown(CardId cardId) => Constructors.ContainsKey(cardId);

    /// <summary>A new hero of the type, or none for an id without a hero type.</summary>
    public static Hero? Create(CardId cardId) => Constructors.TryGetValue(cardId, out var create) ? create() : null;

    /// <summary>The creation record of the type's card, or none for an id without a hero type.</summary>
    public static Card.CreateOptions? GetCardCreateOptions(CardId cardId) =>
        IsKnown(cardId) ? HeroCardTables.CardCreateOptions(cardId) : null;
}
