using Brimvale.Cards;

namespace Brimvale.Heroes;

public class ShifterHero : Hero
{
    public ShifterHero()
        : base(CardId.Shifter)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Shifter);
}
