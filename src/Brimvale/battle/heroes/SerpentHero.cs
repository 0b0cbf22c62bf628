using Brimvale.Cards;

namespace Brimvale.Heroes;

public class SerpentHero : Hero
{
    public SerpentHero()
        : base(CardId.Serpent)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Serpent);
}
