using Brimvale.Cards;

namespace Brimvale.Heroes;

public class GoblinHero : Hero
{
    public GoblinHero()
        : base(CardId.Goblin)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Goblin);
}
