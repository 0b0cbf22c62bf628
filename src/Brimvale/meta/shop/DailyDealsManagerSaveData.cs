using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Shop;

/// <summary>The saved part of <see cref="DailyDealsManager"/>.</summary>
public class DailyDealsManagerSaveData
{
    public List<DailyDealSaveData> DailyDealsSaveData { get; set; } = new();

    /// <summary>UTC midnight of the day the deals were last drawn.</summary>
    public DateTime LastReset { get; set; } = DateTime.MinValue;

    /// <summary>When the deals were last redrawn for an ad.</summary>
    [JsonIgnore]
    public IReadOnlyRef<DateTime> LastAdReset => WritableLastAdReset;

    [JsonProperty(nameof(LastAdReset))]
    internal RDateTime WritableLastAdReset { get; set; } = new(DateTime.MinValue);
}
