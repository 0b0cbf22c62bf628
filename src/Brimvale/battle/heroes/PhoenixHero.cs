using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>A merge with it adds a free hero.</summary>
public class PhoenixHero : Hero
{
    public PhoenixHero()
        : base(CardId.Phoenix)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Phoenix);
}
