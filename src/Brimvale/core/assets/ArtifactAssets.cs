/*
 * Creates the artifact icons up front, while each icon gives its LookSlot a factory for the
 * picture and reads its sprite through that slot. GetById walks the list in order.
 */
using Brimvale.Artifacts;
using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Assets;

/// <summary>A medallion for each artifact.</summary>
public class ArtifactAssets
{
    public ArtifactAssets()
    {
        foreach (var id in Enum.GetValues<ArtifactId>())
        {
            // None and Template get no icon here, so looking either up ends in the warning and
            // null unless one is added to Icons.
            if (id is not (ArtifactId.None or ArtifactId.Template))
                Icons.Add(new ArtifactIcon(id));
        }
    }

    public List<ArtifactIcon> Icons { get; } = new();

    /// <summary>The first icon of the artifact, or none (with a warning) when it has none.</summary>
    public Sprite? GetById(ArtifactId id)
    {
        foreach (var icon in Icons)
        {
            if (icon.Id == id)
                return icon.Sprite;
        }
        Logger.LogWarning($"ArtifactAssets.GetById | Artifact with id {id} not implemented");
        return null;
    }

    public class ArtifactIcon
    {
        private readonly LookSlot _sprite;

        public ArtifactIcon(ArtifactId id)
        {
            Id = id;
            // The lambda captures the id, so ItemLooks is called only when the slot invokes it.
            _sprite = new LookSlot("Artifact " + id, () => ItemLooks.Artifact(id));
        }

        public ArtifactId Id { get; }

        public Sprite Sprite => _sprite.Sprite;
    }
}
