using Brimvale.Cards;

namespace Brimvale.Heroes;

public class ChameleonHero : Hero
{
    public ChameleonHero()
        : base(CardId.Chameleon)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Chameleon);
}
