using Brimvale.Cards;
using Brimvale.Monsters;

namespace Brimvale.Heroes;

/// <summary>The 23 hero definitions, one per card id.</summary>
public static class HeroSOs
{
    // A locked card becomes findable at its chapter's milestone for that wave: the rare heroes across the
    // first hundred waves of chapter 1, the epic ones across chapter 2 and the legendary ones across
    // chapter 3, so each rarity opens in the chapter a player reaches next. The starting cards need none.
    // The rarity matches the thousands block of the card id. Every attacking type uses a targeting
    // rule the monster manager answers; Sword and Gold Pot only help their neighbours, and the Boulder
    // attacks through its own action without a target.
    public static readonly IReadOnlyList<HeroSO> All =
    [
        Def(CardId.Archer, "Archer", "Looses arrows at the monster nearest the castle.", Rarity.Common, HeroRole.Attack, TargetLogic.First, CardStatus.Owned),
        Def(CardId.Rogue, "Rogue", "Throws daggers that grow sharply stronger with every merge.", Rarity.Common, HeroRole.Attack, TargetLogic.Second, CardStatus.Owned),
        Def(CardId.IceMage, "Ice Mage", "Slows the monsters it hits, preferring those not yet chilled.", Rarity.Common, HeroRole.Debuff, TargetLogic.FirstUnaffected, CardStatus.Owned),
        Def(CardId.Wizard, "Wizard", "Its shots chain lightning to the monsters nearest the castle.", Rarity.Common, HeroRole.Area, TargetLogic.First, CardStatus.Owned),
        Def(CardId.Vampire, "Vampire", "Poisons its targets over time; the poison stacks.", Rarity.Common, HeroRole.Debuff, TargetLogic.LeastAffected, CardStatus.Owned),
        Def(CardId.Cyclops, "Cyclops", "Its shots may stun a monster in its tracks.", Rarity.Common, HeroRole.Debuff, TargetLogic.Random, CardStatus.NotFound),
        Def(CardId.Dragon, "Dragon", "Breathes fire that scorches every monster around the target.", Rarity.Rare, HeroRole.Area, TargetLogic.First, unlock: (1, 20)),
        Def(CardId.Sword, "Sword", "Raises the damage and attack speed of the heroes beside it.", Rarity.Rare, HeroRole.Support, TargetLogic.None, isAttack: false, isTower: true, unlock: (1, 65)),
        Def(CardId.GoldPot, "Gold Pot", "Earns silver and gold at a steady rhythm for every hero beside it.", Rarity.Rare, HeroRole.Economy, TargetLogic.None, isAttack: false, isTower: true, unlock: (1, 85)),
        Def(CardId.Witch, "Witch", "Curses monsters so that every hit bites deeper.", Rarity.Rare, HeroRole.Debuff, TargetLogic.FirstUnaffected, unlock: (1, 35)),
        Def(CardId.Ogre, "Ogre", "Leaves pools of sludge that poison whatever walks through.", Rarity.Rare, HeroRole.Area, TargetLogic.First, unlock: (1, 50)),
        Def(CardId.Boulder, "Boulder", "Rolls boulders back along the path, crushing what they meet.", Rarity.Epic, HeroRole.Area, TargetLogic.None, unlock: (2, 85)),
        Def(CardId.Shifter, "Shifter", "Merges with any hero of its tier.", Rarity.Epic, HeroRole.Merge, TargetLogic.First, unlock: (2, 65)),
        Def(CardId.Skeleton, "Skeleton", "Each shot may fell a monster outright.", Rarity.Epic, HeroRole.Attack, TargetLogic.Last, unlock: (2, 20)),
        Def(CardId.Mermaid, "Mermaid", "Her shots may bounce on to another monster.", Rarity.Epic, HeroRole.Area, TargetLogic.First, unlock: (2, 50)),
        Def(CardId.Pirate, "Pirate", "Marks monsters so that they pay more when they fall.", Rarity.Epic, HeroRole.Economy, TargetLogic.First, unlock: (2, 35)),
        Def(CardId.Phoenix, "Phoenix", "A merge onto it brings a free hero to the board.", Rarity.Legendary, HeroRole.Merge, TargetLogic.First, unlock: (3, 35)),
        Def(CardId.Fairy, "Fairy", "Merges into any hero of its tier and keeps that hero's kind.", Rarity.Legendary, HeroRole.Merge, TargetLogic.First, unlock: (3, 65)),
        Def(CardId.Chameleon, "Chameleon", "Copies the hero it is dropped on.", Rarity.Legendary, HeroRole.Merge, TargetLogic.First, unlock: (3, 95)),
        Def(CardId.Valkyrie, "Valkyrie", "Hits hardest up close and splashes widest far away.", Rarity.Legendary, HeroRole.Area, TargetLogic.First, unlock: (3, 15)),
        Def(CardId.Serpent, "Serpent", "Sharpens the critical strikes of its own attacks.", Rarity.Legendary, HeroRole.Attack, TargetLogic.First, unlock: (3, 25)),
        Def(CardId.Unicorn, "Unicorn", "Grows stronger with every other unicorn on the board.", Rarity.Legendary, HeroRole.Support, TargetLogic.First, unlock: (3, 50)),
        Def(CardId.Goblin, "Goblin", "Sends pickpockets that steal part of a monster's pay.", Rarity.Legendary, HeroRole.Economy, TargetLogic.FirstUnaffected, unlock: (3, 85)),
    ];

    private static readonly Dictionary<CardId, HeroSO> ByCardId = All.ToDictionary(so => so.CardId);

    /// <summary>The definition of a card id; an id without one is a programming error.</summary>
    public static HeroSO Get(CardId cardId) =>
        ByCardId.TryGetValue(cardId, out var so)
            ? so
            : throw new NotImplementedException($"CardId {cardId} not implemented");

    public static bool Has(CardId cardId) => ByCardId.ContainsKey(cardId);

    private static HeroSO Def(CardId cardId, string name, string description, Rarity rarity, HeroRole role,
        TargetLogic targetLogic, CardStatus defaultStatus = CardStatus.Locked, bool isAttack = true, bool isTower = false,
        (int Chapter, int Wave) unlock = default) =>
        new()
        {
            CardId = cardId,
            Name = name,
            Description = description,
            Rarity = rarity,
            Role = role,
            DefaultStatus = defaultStatus,
            UnlockChapter = unlock.Chapter,
            UnlockWave = unlock.Wave,
            IsAttack = isAttack,
            TargetLogic = targetLogic,
            IsTower = isTower,
        };
}
