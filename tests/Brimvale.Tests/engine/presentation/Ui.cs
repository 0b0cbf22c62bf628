using System.Numerics;
using Brimvale.Assets;
using Brimvale.Engine;

namespace Brimvale.Tests.Engine.Presentation;

/// <summary>Small builders for interface trees in tests, and the game's fonts read once.</summary>
public static class Ui
{
    private static readonly Lazy<GameArt> LazyArt = new(() => GameArt.Load());

    public static GameArt Art => LazyArt.Value;

    /// <summary>A rectangle under a parent, anchored at the parent's lower left corner.</summary>
    public static RectTransform Box(SceneObject parent, string name, float x, float y, float width, float height, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static TextStyle Style(float size = 100f, TextAlignment alignment = TextAlignment.UpperLeft, bool wrap = true) =>
        new(Art.Regular, Art.Bold, size, Color.White, alignment, wrap);

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
