using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Places screen rectangles in terms of their parent's: pinned to a corner or edge with a margin,
/// stretched over it with padding, as a band along one edge, or over a fraction of it. Each call sets
/// anchors, pivot and offsets at once, so the result follows the parent when it changes size.
/// </summary>
public static class RectLayout
{
    /// <summary>The anchor as fractions of the parent's rectangle, (0, 0) its lower left.</summary>
    public static Vector2 Point(this Anchor anchor)
    {
        var (row, column) = Math.DivRem((int)anchor, 3);
        return new Vector2(column * 0.5f, 1f - row * 0.5f);
    }

    /// <summary>
    /// The rectangle at a point of the parent: the margin pushes it inward from every edge it sits on, and
    /// along a centred axis moves it right or up. Without a size it keeps the size it has.
    /// </summary>
    public static RectTransform Pin(this RectTransform rect, Anchor anchor, Vector2 margin = default, Vector2? size = null)
    {
        var point = anchor.Point();
        var keep = rect.Size;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = point;
        rect.SizeDelta = size ?? keep;
        rect.AnchoredPosition = new Vector2(Inward(point.X, margin.X), Inward(point.Y, margin.Y));
        return rect;
    }

    /// <summary>The whole of the parent's rectangle less the padding.</summary>
    public static RectTransform Fill(this RectTransform rect, Padding padding = default)
    {
        rect.Stretch(padding.Left, padding.Bottom, padding.Right, padding.Top);
        return rect;
    }

    /// <summary>
    /// A strip along one edge (<see cref="Anchor.Top"/>, <see cref="Anchor.Bottom"/>, <see cref="Anchor.Left"/>
    /// or <see cref="Anchor.Right"/>) as long as the parent and <paramref name="thickness"/> across,
    /// <paramref name="margin"/> in from that edge.
    /// </summary>
    public static RectTransform Band(this RectTransform rect, Anchor edge, float thickness, float margin = 0f)
    {
        var point = edge.Point();
        var across = edge is Anchor.Top or Anchor.Bottom;
        if (!across && edge is not (Anchor.Left or Anchor.Right))
            throw new ArgumentException($"A band runs along an edge, not {edge}", nameof(edge));
        rect.AnchorMin = across ? new Vector2(0f, point.Y) : new Vector2(point.X, 0f);
        rect.AnchorMax = across ? new Vector2(1f, point.Y) : new Vector2(point.X, 1f);
        rect.Pivot = across ? new Vector2(0.5f, point.Y) : new Vector2(point.X, 0.5f);
        rect.SizeDelta = across ? new Vector2(0f, thickness) : new Vector2(thickness, 0f);
        var offset = Inward(across ? point.Y : point.X, margin);
        rect.AnchoredPosition = across ? new Vector2(0f, offset) : new Vector2(offset, 0f);
        return rect;
    }

    /// <summary>The part of the parent between two fractions of it ((0, 0) to (1, 1) is all of it), less the padding.</summary>
    public static RectTransform Span(this RectTransform rect, Vector2 from, Vector2 to, Padding padding = default)
    {
        rect.AnchorMin = from;
        rect.AnchorMax = to;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-padding.Horizontal, -padding.Vertical);
        rect.AnchoredPosition = new Vector2((padding.Left - padding.Right) / 2f, (padding.Bottom - padding.Top) / 2f);
        return rect;
    }

    public static SceneObject Pin(this SceneObject o, Anchor anchor, Vector2 margin = default, Vector2? size = null)
    {
        Rect(o).Pin(anchor, margin, size);
        return o;
    }

    public static SceneObject Fill(this SceneObject o, Padding padding = default)
    {
        Rect(o).Fill(padding);
        return o;
    }

    public static SceneObject Band(this SceneObject o, Anchor edge, float thickness, float margin = 0f)
    {
        Rect(o).Band(edge, thickness, margin);
        return o;
    }

    public static SceneObject Span(this SceneObject o, Vector2 from, Vector2 to, Padding padding = default)
    {
        Rect(o).Span(from, to, padding);
        return o;
    }

    public static T Pin<T>(this T component, Anchor anchor, Vector2 margin = default, Vector2? size = null) where T : Component
    {
        Rect(component.SceneObject).Pin(anchor, margin, size);
        return component;
    }

    public static T Fill<T>(this T component, Padding padding = default) where T : Component
    {
        Rect(component.SceneObject).Fill(padding);
        return component;
    }

    public static T Band<T>(this T component, Anchor edge, float thickness, float margin = 0f) where T : Component
    {
        Rect(component.SceneObject).Band(edge, thickness, margin);
        return component;
    }

    public static T Span<T>(this T component, Vector2 from, Vector2 to, Padding padding = default) where T : Component
    {
        Rect(component.SceneObject).Span(from, to, padding);
        return component;
    }

    // An edge at 0 pushes the margin up or right, one at 1 down or left; a centred axis takes it as it is.
    private static float Inward(float fraction, float margin) => fraction >= 1f ? -margin : margin;

    private static RectTransform Rect(SceneObject o) => o.RectTransform ?? o.AddComponent<RectTransform>();
}
