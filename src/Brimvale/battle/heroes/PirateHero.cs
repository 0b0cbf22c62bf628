using Brimvale.Cards;

namespace Brimvale.Heroes;

public class PirateHero : Hero
{
    public PirateHero()
        : base(CardId.Pirate)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Pirate);
}
