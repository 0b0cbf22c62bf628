using Brimvale.Cards;

namespace Brimvale.Heroes;

public class OgreHero : Hero
{
    public OgreHero()
        : base(CardId.Ogre)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Ogre);
}
