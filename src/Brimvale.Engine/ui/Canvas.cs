using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// The root of an interface tree: a rectangle of the canvas's size (2160 x 4500 units, or wider or taller
/// when the canvas fills the window) at the canvas origin, fitted into the window. Canvases draw after the world, lowest <see cref="SortingOrder"/> first.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    internal long Sequence { get; private set; }

    /// <summary>Makes a canvas object (at the scene's root, or under a parent that is not an interface object).</summary>
    public static Canvas Create(string name, int sortingOrder = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(CanvasFit.CanvasWidth, CanvasFit.CanvasHeight);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public RectTransform RectTransform => SceneObject.RectTransform!;

    internal override void Attached()
    {
        Sequence = Host.Graphics.Add(this);
        var fit = Host.Graphics.Fit;
        if (fit.Scale > 0f && SceneObject.RectTransform is { } rect)
            rect.SizeDelta = fit.UnitsSize;
    }
}
