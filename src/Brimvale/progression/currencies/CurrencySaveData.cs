using Reactivity;

namespace Brimvale.Currencies;

/// <summary>The saved record of one wallet.</summary>
public class CurrencySaveData
{
    public CurrencyType Type { get; set; }
    public RFloat Available { get; set; } = new();
    public RFloat Spent { get; set; } = new();
    public RFloat AllTime { get; set; } = new();
}
