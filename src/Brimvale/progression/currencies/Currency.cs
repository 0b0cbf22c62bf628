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
        WritableAvailable = new RFloat(WritableAvailable.Value),
        WritableSpent = new RFloat(WritableSpent.Value),
        WritableAllTime = new RFloat(WritableAllTime.Value),
    };

    public void Add(float quantity)
    {
        WritableAvailable.Set(WritableAvailable.Value + quantity);
        WritableAllTime.Set(WritableAllTime.Value + quantity);
    }

    public void Spend(float quantity, bool calledDirectly = true)
    {
        if (Type == CurrencyType.Gems && calledDirectly)
            Logger.LogWarning(GemsSpentDirectlyWarning);
        WritableAvailable.Set(WritableAvailable.Value - quantity);
        WritableSpent.Set(WritableSpent.Value + quantity);
    }

    /// <summary>Empties the balance and what was spent; what was ever earned stays.</summary>
    public void ToZero()
    {
        WritableAvailable.Set(0f);
        WritableSpent.Set(0f);
    }
}
