namespace Brimvale;

/// <summary>A hero type and its card. The thousands block decides the start level of the card's tables.</summary>
public enum CardId
{
    None = 0,

    Archer = 1000,
    Rogue = 1001,
    IceMage = 1002,
    Wizard = 1003,
    Vampire = 1004,
    Cyclops = 1005,

    Dragon = 2000,
    Sword = 2001,
    GoldPot = 2002,
    Witch = 2003,
    Ogre = 2004,

    Boulder = 3000,
    Shifter = 3001,
    Skeleton = 3002,
    Mermaid = 3003,
    Pirate = 3004,

    Phoenix = 4000,
    Fairy = 4001,
    Chameleon = 4002,
    Valkyrie = 4003,
    Serpent = 4004,
    Unicorn = 4005,
    Goblin = 4006,
}
