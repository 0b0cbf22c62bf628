/*
 * Looks up the drawing side of a hero by card id. Creating the component builds one HeroArt per
 * property of the nested set, and that constructor reads the hero's definition and rarity colour
 * straight away. The other getters go through GetHeroSO and pick one member of the entry it
 * returns, so they share its mapping and its exception for an unlisted id.
 */
using Brimvale.Engine;

namespace Brimvale.Assets;

/// <summary>The drawing side of every hero type, found by card id.</summary>
public class HeroAssets : Component
{
    private readonly HeroArtSet _heroes = new();

    /// <summary>
    /// Returns the whole HeroArt entry; the definition itself is its SO property. Repeated calls
    /// for one id give the same object. A new card id needs a property in HeroArtSet, an arm here
    /// and a case in HeroLooks.Emblem.
    /// </summary>
    public HeroArt GetHeroSO(CardId cardId) => cardId switch
    {
        CardId.Archer => _heroes.Archer,
        CardId.Rogue => _heroes.Rogue,
        CardId.IceMage => _heroes.IceMage,
        CardId.Wizard => _heroes.Wizard,
        CardId.Vampire => _heroes.Vampire,
        CardId.Cyclops => _heroes.Cyclops,
        CardId.Dragon => _heroes.Dragon,
        CardId.Witch => _heroes.Witch,
        CardId.Ogre => _heroes.Ogre,
        CardId.Goblin => _heroes.Goblin,
        CardId.Sword => _heroes.Sword,
        CardId.Skeleton => _heroes.Skeleton,
        CardId.GoldPot => _heroes.GoldPot,
        CardId.Chameleon => _heroes.Chameleon,
        CardId.Fairy => _heroes.Fairy,
        CardId.Phoenix => _heroes.Phoenix,
        CardId.Shifter => _heroes.Shifter,
        CardId.Unicorn => _heroes.Unicorn,
        CardId.Serpent => _heroes.Serpent,
        CardId.Valkyrie => _heroes.Valkyrie,
        CardId.Mermaid => _heroes.Mermaid,
        CardId.Pirate => _heroes.Pirate,
        CardId.Boulder => _heroes.Boulder,
        _ => throw new NotImplementedException($"CardId {cardId} not implemented"),
    };

    /// <summary>
    /// Gives a scene template for placing the hero in the world, not a picture.
    /// </summary>
    public SceneTemplate GetSprite(CardId cardId) => GetHeroSO(cardId).Sprite;

    /// <summary>The hero's picture; one picture serves every size, scaled by the screen.</summary>
    public Sprite GetImage(CardId cardId) => GetHeroSO(cardId).Image;

    public Sprite GetCard(CardId cardId) => GetHeroSO(cardId).Card;

    public Sprite GetFigure(CardId cardId) => GetHeroSO(cardId).Figure;

    public Sprite GetProjectile(CardId cardId) => GetHeroSO(cardId).Projectile;

    /// <summary>
    /// Depends on the hero's rarity alone, so it stays the same whatever tier the hero has reached.
    /// </summary>
    public Color GetMergeTierColor(CardId cardId) => GetHeroSO(cardId).MergeTierColor;

    /// <summary>One entry per hero type, named after its card id.</summary>
    public class HeroArtSet
    {
        /// <summary>
        /// The id passed to each constructor must match both the property's name and its arm in
        /// GetHeroSO. A mismatch still compiles and shows another hero's art.
        /// </summary>
        public HeroArt Archer { get; } = new(CardId.Archer);
        public HeroArt Rogue { get; } = new(CardId.Rogue);
        public HeroArt IceMage { get; } = new(CardId.IceMage);
        public HeroArt Wizard { get; } = new(CardId.Wizard);
        public HeroArt Vampire { get; } = new(CardId.Vampire);
        public HeroArt Cyclops { get; } = new(CardId.Cyclops);
        public HeroArt Dragon { get; } = new(CardId.Dragon);
        public HeroArt Witch { get; } = new(CardId.Witch);
        public HeroArt Ogre { get; } = new(CardId.Ogre);
        public HeroArt Goblin { get; } = new(CardId.Goblin);
        public HeroArt Sword { get; } = new(CardId.Sword);
        public HeroArt Skeleton { get; } = new(CardId.Skeleton);
        public HeroArt GoldPot { get; } = new(CardId.GoldPot);
        public HeroArt Chameleon { get; } = new(CardId.Chameleon);
        public HeroArt Fairy { get; } = new(CardId.Fairy);
        public HeroArt Phoenix { get; } = new(CardId.Phoenix);
        public HeroArt Shifter { get; } = new(CardId.Shifter);
        public HeroArt Unicorn { get; } = new(CardId.Unicorn);
        public HeroArt Serpent { get; } = new(CardId.Serpent);
        public HeroArt Valkyrie { get; } = new(CardId.Valkyrie);
        public HeroArt Mermaid { get; } = new(CardId.Mermaid);
        public HeroArt Pirate { get; } = new(CardId.Pirate);
        public HeroArt Boulder { get; } = new(CardId.Boulder);
    }
}
