using Newtonsoft.Json;

namespace Brimvale.Currencies;

/// <summary>The saved block of the currency manager; its three keys are the wallets' names.</summary>
public class CurrencyManagerSaveData
{
    [JsonProperty("Silver")]
    public CurrencySaveData SilverSaveData = new() { Type = CurrencyType.Silver };

    [JsonProperty("Gold")]
    public CurrencySaveData GoldSaveData = new() { Type = CurrencyType.Gold };

    [JsonProperty("ArtifactTokens")]
    public CurrencySaveData ArtifactTokensSaveData = new() { Type = CurrencyType.ArtifactTokens };
}
