using Brimvale.Cards;

namespace Brimvale.Heroes;

public class MermaidHero : Hero
{
    public MermaidHero()
        : base(CardId.Mermaid)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Mermaid);
}
