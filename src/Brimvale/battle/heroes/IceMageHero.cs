using Brimvale.Cards;

namespace Brimvale.Heroes;

public class IceMageHero : Hero
{
    public IceMageHero()
        : base(CardId.IceMage)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.IceMage);
}
