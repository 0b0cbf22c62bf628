/*
 * Ties the Archer card to the shared hero behaviour and overrides none of its hooks.
 */
using Brimvale.Cards;

namespace Brimvale.Heroes;

/// <summary>A plain attacker.</summary>
public class ArcherHero : Hero
{
    public ArcherHero()
        : base(CardId.Archer)
    {
    }

    public static Card.CreateOptions CardCreateOptions => HeroCardTables.CardCreateOptions(CardId.Archer);
}
