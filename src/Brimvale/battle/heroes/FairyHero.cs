using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>Merges into any hero of its tier, which keeps its type.</summary>
public class FairyHero : Hero
{
    public FairyHero()
        : base(CardId.Fairy)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Fairy);
}
