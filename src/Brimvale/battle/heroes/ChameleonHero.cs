using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>Copies the hero it is dropped on.</summary>
public class ChameleonHero : Hero
{
    public ChameleonHero()
        : base(CardId.Chameleon)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Chameleon);
}
