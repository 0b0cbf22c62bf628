using Brimvale.Cards;
using Brimvale.Monsters;

namespace Brimvale.Heroes;

/// <summary>
/// The authored definition of one hero type: what its card starts as and how the hero behaves on the
/// board. The drawing side (figure, card images, projectile sprite, badge colour) joins it with the screens.
/// </summary>
public sealed record HeroSO
{
    public CardId CardId { get; init; }
    public string Name { get; init; } = string.Empty;
    public string Description { get; init; } = string.Empty;
    public Rarity Rarity { get; init; }
    public HeroRole Role { get; init; }
    public CardStatus DefaultStatus { get; init; } = CardStatus.Locked;
    public int UnlockChapter { get; init; }
    public int UnlockWave { get; init; }
    public bool IsAttack { get; init; } = true;
    public TargetLogic TargetLogic { get; init; }
    public bool IsTower { get; init; }
}
