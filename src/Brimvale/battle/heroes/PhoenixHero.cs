using Brimvale.Cards;

namespace Brimvale.Heroes;

public class PhoenixHero : Hero
{
    public PhoenixHero()
        : base(CardId.Phoenix)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Phoenix);
}
