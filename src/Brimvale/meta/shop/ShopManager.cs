using System.Globalization;
using Brimvale.Core;
using Brimvale.Logging;
using Brimvale.Saving;
using Newtonsoft.Json;

namespace Brimvale.Shop;

/// <summary>The gem wallet, the shop's saved flags and the daily deals.</summary>
public class ShopManager : ShopManagerSaveData
{
    public const string SpendGemsEventName = "spend_gems";

    [JsonIgnore]
    public DailyDealsManager DailyDealsManager { get; private set; } = new();

    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public ShopManager Load()
    {
        DailyDealsManager = DailyDealsManagerSaveData.ReserializeAs<DailyDealsManager>().Load();
        return this;
    }

    /// <summary>Called once every manager of the game exists, last of them all.</summary>
    public void Init() => DailyDealsManager.Init();

    /// <summary>A snapshot sharing the wallet and the flags with the live manager.</summary>
    public ShopManagerSaveData Save() => new()
    {
        Gems = Gems,
        WritableHasAdSkipper = WritableHasAdSkipper,
        WritableHasGoldDoubler = WritableHasGoldDoubler,
        WritableHasGoldTripler = WritableHasGoldTripler,
        WritableHasArtifactsDoubler = WritableHasArtifactsDoubler,
        WritableHasArtifactsTripler = WritableHasArtifactsTripler,
        WritableHasQuestDoubler = WritableHasQuestDoubler,
        WritableHasPurchasedGems = WritableHasPurchasedGems,
        DailyDealsManagerSaveData = DailyDealsManager.Save(),
    };

    /// <summary>
    /// The one way gems are spent: checks the balance, spends and reports the spending. Returns whether it
    /// spent; too few gems, or a negative amount (which would add gems), spend nothing and report nothing.
    /// </summary>
    public bool SpendGems(int quantity, string reason)
    {
        if (quantity < 0)
        {
            Logger.LogWarning(string.Format(
                CultureInfo.InvariantCulture, "ShopManager.SpendGems | Refused a negative amount of gems: {0} for {1}", quantity, reason));
            return false;
        }

        var available = Gems.Available.Value;
        if (available < quantity)
        {
            Logger.LogWarning(string.Format(
                CultureInfo.InvariantCulture, "Not enough gems to spend. Available: {0}, Required: {1}", available, quantity));
            return false;
        }

        Gems.Spend(quantity, calledDirectly: false);
        GameServices.Analytics.SendEvent(SpendGemsEventName, new SpendGemsEventData(reason, quantity));
        return true;
    }

    /// <summary>The data of the gem-spending event, written as its two members in this order.</summary>
    public sealed record SpendGemsEventData(
        [property: JsonProperty("reason")] string Reason,
        [property: JsonProperty("quantity")] int Quantity);
}
