using Brimvale.Cards;

namespace Brimvale.Heroes;

public class ValkyrieHero : Hero
{
    public ValkyrieHero()
        : base(CardId.Valkyrie)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Valkyrie);
}
