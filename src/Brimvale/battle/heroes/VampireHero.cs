using Brimvale.Cards;

namespace Brimvale.Heroes;

public class VampireHero : Hero
{
    public VampireHero()
        : base(CardId.Vampire)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Vampire);
}
