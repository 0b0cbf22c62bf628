namespace Brimvale;

/// <summary>Shared by cards, equipment and rewards; cards use Common, Rare, Epic and Legendary only.</summary>
public enum Rarity
{
    None = 0,
    Common = 100,
    Uncommon = 200,
    Rare = 300,
    Epic = 400,
    Legendary = 500,
    Mythic = 600,
}
