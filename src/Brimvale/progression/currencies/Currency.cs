using Brimvale.Logging;
using Reactivity;

namespace Brimvale.Currencies;

/// <summary>
/// One wallet. Amounts are floats and never rounded; there is no balance check, every caller checks
/// affordability first.
/// </summary>
public class Currency : CurrencySaveData
{
    public const string GemsSpentDirectlyWarning =
        "Spending Gems directly is not recommended. Use ShopManager.SpendGems instead.";

    public Currency()
    {
    }

    public Currency(CurrencyType type)
    {
        Type = type;
    }

    public void Init()
    {
    }

    public Currency Load() => this;

    public CurrencySaveData Save() => new()
    {
        Type = Type,
        Available = new RFloat(Available.Value),
        Spent = new RFloat(Spent.Value),
        AllTime = new RFloat(AllTime.Value),
    };

    public void Add(float quantity)
    {
        Available.Set(Available.Value + quantity);
        AllTime.Set(AllTime.Value + quantity);
    }

    public void Spend(float quantity, bool calledDirectly = true)
    {
        if (Type == CurrencyType.Gems && calledDirectly)
            Logger.LogWarning(GemsSpentDirectlyWarning);
        Available.Set(Available.Value - quantity);
        Spent.Set(Spent.Value + quantity);
    }

    /// <summary>Empties the balance and what was spent; what was ever earned stays.</summary>
    public void ToZero()
    {
        Available.Set(0f);
        Spent.Set(0f);
    }
}
