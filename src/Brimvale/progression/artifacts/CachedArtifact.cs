using Brimvale.Engine;
using Reactivity;

namespace Brimvale.Artifacts;

/// <summary>The static handle of one artifact, through which battle and economy code read it.</summary>
public sealed class CachedArtifact
{
    public CachedArtifact(ArtifactId id, Func<Artifact> createFunc)
    {
        Id = id;
        CreateFunc = createFunc;
    }

    public ArtifactId Id { get; }
    public Func<Artifact> CreateFunc { get; }

    /// <summary>The live artifact; absent until the artifact manager creates it.</summary>
    public Artifact? Value
    {
        get => _live.Value;
        private set => _live.Value = value;
    }

    // The live artifact is process state: one reset drops every handle's value.
    private readonly ProcessValue<Artifact?> _live = new(() => null);

    /// <summary>Read whether or not the artifact is owned: the start values are the game's base values.</summary>
    public float CurrentValue => Value!.Value.Value;

    public CBool IsOwned => Value!.IsOwned;

    public Artifact Create()
    {
        var artifact = CreateFunc();
        Value = artifact;
        artifact.Id = Id;
        return artifact;
    }
}
