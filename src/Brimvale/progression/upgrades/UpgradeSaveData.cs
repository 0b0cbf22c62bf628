using Brimvale.Saving;
using Newtonsoft.Json;
using Reactivity;

namespace Brimvale.Upgrades;

/// <summary>What is saved of one upgrade.</summary>
public class UpgradeSaveData
{
    public UpgradeId Id { get; set; }

    /// <summary>
    /// The id again, written as its name for whoever reads the save; never read back, so a name the enum no
    /// longer has cannot break a load.
    /// </summary>
    [JsonConverter(typeof(WrittenNameConverter))]
    public UpgradeId Name { get; protected internal set; }

    public RBool IsUnlocked { get; set; } = new();

    /// <summary>The permanent level, bought with gold between battles.</summary>
    public RInt Level { get; set; } = new();

    /// <summary>The round level: back to the permanent level at every round reset.</summary>
    public RInt SilverLevel { get; set; } = new();

    public RFloat SilverUpgradeCost { get; set; } = new();

    /// <summary>Round levels granted free since the last round reset.</summary>
    public int SilverFreeUpgrades { get; set; }
}
