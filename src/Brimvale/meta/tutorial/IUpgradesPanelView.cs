using Brimvale.Upgrades;

namespace Brimvale.Tutorial;

/// <summary>An upgrades panel on screen, as far as the tutorial reads it.</summary>
public interface IUpgradesPanelView
{
    UpgradeCategory ShownCategory { get; }
}
