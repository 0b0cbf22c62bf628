namespace Brimvale.Artifacts;

/// <summary>The artifacts found, upgraded and placed in slots.</summary>
public class ArtifactManager : ArtifactManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public ArtifactManager Load() => this;

    /// <summary>Called once every manager of the game exists; builds the live artifacts through their handles.</summary>
    public void Init()
    {
        foreach (var artifact in CachedArtifacts.All)
        {
            artifact.Create();
        }
    }
}
