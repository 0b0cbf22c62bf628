namespace Brimvale.Artifacts.UI;

/// <summary>Which list of tiles a slot list fills; only the active one fills itself.</summary>
public enum ArtifactSlotsType
{
    None = 0,
    Active = 1,
    Locked = 2,
}
