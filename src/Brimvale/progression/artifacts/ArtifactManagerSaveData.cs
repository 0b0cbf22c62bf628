using Reactivity;

namespace Brimvale.Artifacts;

/// <summary>The saved part of <see cref="ArtifactManager"/>.</summary>
public class ArtifactManagerSaveData
{
    /// <summary>The artifacts feature is available; until then kills drop no tokens.</summary>
    public RBool IsUnlocked { get; set; } = new(false);
}
