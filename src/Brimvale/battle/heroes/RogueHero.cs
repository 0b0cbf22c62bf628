using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>A plain attacker whose damage climbs more steeply with its tier.</summary>
public class RogueHero : Hero
{
    public RogueHero()
        : base(CardId.Rogue)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Rogue);
}
