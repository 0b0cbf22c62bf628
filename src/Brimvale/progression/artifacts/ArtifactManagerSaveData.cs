namespace Brimvale.Artifacts;

/// <summary>The saved part of <see cref="ArtifactManager"/>.</summary>
public class ArtifactManagerSaveData
{
}
