using Brimvale.Cards;

namespace Brimvale.Heroes;

public class WitchHero : Hero
{
    public WitchHero()
        : base(CardId.Witch)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Witch);
}
