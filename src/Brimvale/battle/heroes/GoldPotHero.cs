using Brimvale.Cards;

namespace Brimvale.Heroes;

public class GoldPotHero : Hero
{
    public GoldPotHero()
        : base(CardId.GoldPot)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.GoldPot);
}
