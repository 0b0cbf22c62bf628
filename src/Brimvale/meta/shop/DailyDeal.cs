using Brimvale.Core;
using Brimvale.Logging;
using Brimvale.Rewards;
using Reactivity;

namespace Brimvale.Shop;

/// <summary>One of the shop's offers of the day: gems for free, or hero cards for gold or gems.</summary>
public class DailyDeal : DailyDealSaveData
{
    public const string GemsSpendReason = "Purchase Daily Deal";

    private CBool? _canCollect;

    public bool IsFree => GemsCost == 0 && GoldCost == 0;

    public bool IsGemCost => GemsCost > 0;

    public bool IsGoldCost => GoldCost > 0;

    public string Title => Type switch
    {
        DailyDealType.Gems => "Gems",
        DailyDealType.Chest => Chest.GetByType(ChestType).Name,
        _ => Game.CardManager.Get(CardId, false)?.HeroSO.Name ?? string.Empty,
    };

    /// <summary>Not collected yet, and both wallets hold the price.</summary>
    public CBool CanCollect => _canCollect ??= new CBool(() =>
        !WritableIsCollected.Value
        && Game.CurrencyManager.Gold.Available.Value >= GoldCost
        && Game.ShopManager.Gems.Available.Value >= GemsCost);

    public void Init()
    {
    }

    public DailyDealSaveData Save() => new()
    {
        Type = Type,
        CardId = CardId,
        ChestType = ChestType,
        Quantity = Quantity,
        GemsCost = GemsCost,
        GoldCost = GoldCost,
        WritableIsCollected = WritableIsCollected,
    };

    /// <summary>
    /// Pays and grants the deal, returning what was granted; nothing when it cannot be collected. The reward
    /// is made and checked before anything is spent, so a deal that cannot pay out costs nothing.
    /// </summary>
    public List<IReward>? Collect()
    {
        if (!CanCollect.Value)
            return null;

        if (!TryMakeReward(out var reward, out var chest))
            return null;

        if (GoldCost > 0)
            Game.CurrencyManager.Gold.Spend(GoldCost);

        if (GemsCost > 0)
            Game.ShopManager.SpendGems(GemsCost, GemsSpendReason);

        WritableIsCollected.Set(true);
        if (chest is not null)
            return chest.GrantRewards();

        reward!.GrantReward();
        return [reward];
    }

    /// <summary>Whether a saved deal names something that can be granted; the reason when it cannot.</summary>
    public string? CheckReward() => Type switch
    {
        DailyDealType.Gems => null,
        DailyDealType.Cards => Game.CardManager.Get(CardId, creating: true) switch
        {
            null => "unknown card " + CardId,
            { IsLocked.Value: true } => "card " + CardId + " is locked",
            _ => null,
        },
        DailyDealType.Chest => ChestType != ChestType.None && Enum.IsDefined(ChestType) ? null : "unknown chest " + ChestType,
        _ => "unknown type " + Type,
    };

    private bool TryMakeReward(out IReward? reward, out Chest? chest)
    {
        reward = null;
        chest = null;
        if (CheckReward() is { } problem)
        {
            Logger.LogError("DailyDeal.Collect | " + problem + ", nothing collected");
            return false;
        }

        switch (Type)
        {
            case DailyDealType.Gems:
                reward = new CurrencyReward(CurrencyType.Gems, Quantity);
                break;
            case DailyDealType.Cards:
                reward = new CardReward(CardId, Quantity);
                break;
            case DailyDealType.Chest:
                chest = Chest.GetByType(ChestType);
                break;
            default:
                throw new NotImplementedException($"DailyDeal.Purchase | DailyDealType {Type} not implemented");
        }

        return true;
    }
}
