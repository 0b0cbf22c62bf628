using Brimvale.Cards;

namespace Brimvale.Heroes;

public class RogueHero : Hero
{
    public RogueHero()
        : base(CardId.Rogue)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Rogue);
}
