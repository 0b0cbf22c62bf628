using Brimvale.Cards;

namespace Brimvale.Heroes;

public class BoulderHero : Hero
{
    public BoulderHero()
        : base(CardId.Boulder)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Boulder);
}
