/*
 * Holds one hero's persisted state; the merge tier is read-only to outside callers, while Json.NET
 * fills it through the internal property.
 */
using Brimvale.Cards;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Heroes;

/// <summary>The saved record of one hero.</summary>
public class HeroSaveData
{
    public int Id { get; set; }
    public CardId CardId { get; set; }
    public HeroAttackHandlerSaveData AttackHandlerSaveData { get; set; } = new();
    public string TileId { get; set; } = string.Empty;
    [JsonIgnore]
    public IReadOnlyRef<int> MergeTier => WritableMergeTier;

    /// <summary>
    /// Saved under the name MergeTier; starts at 1.
    /// </summary>
    [JsonProperty(nameof(MergeTier))]
    internal RInt WritableMergeTier { get; set; } = new(1);
    public int TotalCost { get; set; }
}
