/*
 * Pairs a writable value, saved under the public name, with a read-only view that JSON ignores, so
 * an amount is written once and code outside the assembly can read but not set it.
 */
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Currencies;

/// <summary>The saved record of one wallet.</summary>
public class CurrencySaveData
{
    public CurrencyType Type { get; set; }
    [JsonIgnore]
    public IReadOnlyRef<float> Available => WritableAvailable;

    [JsonProperty(nameof(Available))]
    internal RFloat WritableAvailable { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<float> Spent => WritableSpent;

    [JsonProperty(nameof(Spent))]
    internal RFloat WritableSpent { get; set; } = new();
    [JsonIgnore]
    public IReadOnlyRef<float> AllTime => WritableAllTime;

    [JsonProperty(nameof(AllTime))]
    internal RFloat WritableAllTime { get; set; } = new();
}
