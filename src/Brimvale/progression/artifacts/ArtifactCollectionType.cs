namespace Brimvale.Artifacts;

/// <summary>The collapsible sections of the artifact screen.</summary>
public enum ArtifactCollectionType
{
    None = 0,
    Owned = 1,
    NotFound = 2,
    Locked = 3,
    Slots = 4,
}
