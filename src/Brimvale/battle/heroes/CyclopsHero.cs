using Brimvale.Cards;

namespace Brimvale.Heroes;

public class CyclopsHero : Hero
{
    public CyclopsHero()
        : base(CardId.Cyclops)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Cyclops);
}
