namespace Brimvale.Artifacts.UI;

/// <summary>What one tile of the artifact screen shows.</summary>
public enum ArtifactSlotState
{
    None = 0,
    UpgradeInProgress = 1,
    NewArtifact = 2,
    NoUpgradeInProgress = 3,
    UnlockNewSlot = 4,
    LockedArtifact = 5,
    NotFoundArtifact = 6,
}
