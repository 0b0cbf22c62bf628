using Brimvale.Engine;

namespace Brimvale.Chapters.UI;

/// <summary>One chapter's dress: the ground colour, its decorations and the sprites of castle, caves, path and grass edge.</summary>
public sealed class ChapterElements
{
    public int Chapter { get; init; }

    public Color BackgroundColor { get; init; }

    /// <summary>The chapter's decoration objects, shown or hidden as a whole.</summary>
    public SceneObject? DecorationsGO { get; set; }

    public Sprite? CastleSprite { get; set; }

    public Sprite? CaveTopLayerSprite { get; set; }

    public Sprite? CaveBottomLayerSprite { get; set; }

    public Sprite? CaveShadowSprite { get; set; }

    public Sprite? SpawnCave2 { get; set; }

    public Sprite? SpawnCave3 { get; set; }

    public Sprite? SpawnCave4 { get; set; }

    public Sprite? SpawnCave5 { get; set; }

    public Sprite? MonsterPathSprite { get; set; }

    public Sprite? GrassEdgeSprite { get; set; }

    /// <summary>Tints of the path and grass edge, which share plain shapes across chapters.</summary>
    public Color PathColor { get; init; } = Color.White;

    public Color GrassEdgeColor { get; init; } = Color.White;
}
