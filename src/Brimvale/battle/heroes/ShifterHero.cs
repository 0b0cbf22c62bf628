using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>Merges with any hero of its tier.</summary>
public class ShifterHero : Hero
{
    public ShifterHero()
        : base(CardId.Shifter)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Shifter);
}
