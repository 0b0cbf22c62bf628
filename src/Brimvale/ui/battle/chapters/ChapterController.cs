using Brimvale.Engine;
using Brimvale.Helpers;

namespace Brimvale.Chapters.UI;

/// <summary>Dresses the battle scene in the current chapter's colours and sprites when the scene is created.</summary>
public class ChapterController : Component
{
    private readonly int _editorChapter = -1;

    public SpriteRenderer? CanvasBackground { get; set; }

    public SpriteRenderer? CastleSR { get; set; }

    public SpriteRenderer? CaveTopSR { get; set; }

    public SpriteRenderer? CaveBottomSR { get; set; }

    public SpriteRenderer? CaveShadowSR { get; set; }

    public SpriteRenderer? SpawnCave2 { get; set; }

    public SpriteRenderer? SpawnCave3 { get; set; }

    public SpriteRenderer? SpawnCave4 { get; set; }

    public SpriteRenderer? SpawnCave5 { get; set; }

    /// <summary>The path's pieces; each shows the chapter's path sprite.</summary>
    public List<SpriteRenderer> MonsterPathSR { get; } = new();

    public Image? GrassEdgeImage { get; set; }

    public List<ChapterElements> Elements { get; } = new();

    /// <summary>The chapter shown, or none before the first set-up.</summary>
    public ChapterElements? Shown { get; private set; }

    public ChapterElements? Get(int chapter) => Elements.Find(e => e.Chapter == chapter);

    public ChapterElements? GetCurrent() => Get(Resolve<ChapterManager>().CurrentChapter.Value);

    public void Setup(int chapter)
    {
        foreach (var entry in Elements)
            entry.DecorationsGO?.SetActive(false);
        if (chapter == -1)
            chapter = Resolve<ChapterManager>().CurrentChapter.Value;
        var elements = Get(chapter);
        if (elements is null)
            return;
        Shown = elements;
        if (CanvasBackground is not null)
            CanvasBackground.Color = elements.BackgroundColor;
        elements.DecorationsGO?.SetActive(true);
        Put(CastleSR, elements.CastleSprite);
        Put(CaveTopSR, elements.CaveTopLayerSprite);
        Put(CaveBottomSR, elements.CaveBottomLayerSprite);
        Put(CaveShadowSR, elements.CaveShadowSprite);
        Put(SpawnCave2, elements.SpawnCave2);
        Put(SpawnCave3, elements.SpawnCave3);
        Put(SpawnCave4, elements.SpawnCave4);
        Put(SpawnCave5, elements.SpawnCave5);
        foreach (var piece in MonsterPathSR)
        {
            if (elements.MonsterPathSprite is not null)
                piece.Sprite = elements.MonsterPathSprite;
            piece.Color = elements.PathColor;
        }
        if (GrassEdgeImage is not null)
        {
            GrassEdgeImage.Sprite = elements.GrassEdgeSprite;
            GrassEdgeImage.Color = elements.GrassEdgeColor;
        }
    }

    public void DoOnValidate()
    {
        if (Utilities.IsEditor)
            Setup(_editorChapter);
    }

    protected internal override void OnCreated() => Setup(-1);

    private static void Put(SpriteRenderer? renderer, Sprite? sprite)
    {
        if (renderer is not null)
            renderer.Sprite = sprite;
    }
}
