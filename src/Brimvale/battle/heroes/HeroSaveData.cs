using Brimvale.Cards;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>The saved record of one hero.</summary>
public class HeroSaveData
{
    public int Id;
    public CardId CardId;
    public HeroAttackHandlerSaveData AttackHandlerSaveData = new();
    public string TileId = string.Empty;
    public RInt MergeTier = new(1);
    public int TotalCost;
}
