using Brimvale.Cards;

namespace Brimvale.Heroes;

public class UnicornHero : Hero
{
    public UnicornHero()
        : base(CardId.Unicorn)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Unicorn);
}
