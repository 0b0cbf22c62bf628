using Brimvale.Cards;

namespace Brimvale.Heroes;

public class SkeletonHero : Hero
{
    public SkeletonHero()
        : base(CardId.Skeleton)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Skeleton);
}
