using Brimvale.Cards;

namespace Brimvale.Heroes;

public class FairyHero : Hero
{
    public FairyHero()
        : base(CardId.Fairy)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Fairy);
}
