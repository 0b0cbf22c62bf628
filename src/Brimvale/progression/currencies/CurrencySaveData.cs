using Reactivity;

namespace Brimvale.Currencies;

/// <summary>The saved record of one wallet.</summary>
public class CurrencySaveData
{
    public CurrencyType Type;
    public RFloat Available = new();
    public RFloat Spent = new();
    public RFloat AllTime = new();
}
