using Brimvale.Cards;

namespace Brimvale.Heroes;

public class WizardHero : Hero
{
    public WizardHero()
        : base(CardId.Wizard)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Wizard);
}
