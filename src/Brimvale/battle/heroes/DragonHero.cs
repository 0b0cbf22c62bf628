using Brimvale.Cards;

namespace Brimvale.Heroes;

public class DragonHero : Hero
{
    public DragonHero()
        : base(CardId.Dragon)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Dragon);
}
