using Brimvale.Core;
using Brimvale.Currencies;

namespace Brimvale.Rewards;

/// <summary>
/// An amount of one currency. The round-earnings summary lists its currencies in this form for showing
/// only: the battle credited them as they were earned, so nobody grants those again.
/// </summary>
public class CurrencyReward : Reward
{
    public CurrencyReward(CurrencyType currencyType, int quantity)
    {
        CurrencyType = currencyType;
        Quantity = quantity;
        Type = RewardType.Currency;
    }

    /// <summary>Silver lives only inside a run, so a silver reward, like any other kind, grants nothing.</summary>
    public override void GrantReward() => GetWallet(CurrencyType)?.Add(Quantity);

    /// <summary>The wallet a reward of that currency pays into, none for a currency rewards cannot give.</summary>
    public static Currency? GetWallet(CurrencyType currencyType) => currencyType switch
    {
        CurrencyType.Gold => Game.CurrencyManager.Gold,
        CurrencyType.ArtifactTokens => Game.CurrencyManager.ArtifactTokens,
        CurrencyType.Gems => Game.ShopManager.Gems,
        CurrencyType.EquipmentBronzeKey or CurrencyType.EquipmentSilverKey or CurrencyType.EquipmentGoldKey =>
            Game.EquipmentManager.Currencies.Get(currencyType),
        _ => null,
    };
}
