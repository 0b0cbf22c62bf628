using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// Places its object's active children (those with screen rectangles) in its rectangle. Layouts are
/// brought up to date before every drawn frame; <see cref="LayoutRebuilder.Rebuild"/> does it at once.
/// Children are placed from the upper left corner (their anchors set there).
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the rectangle.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.UpperLeft;

    public RectTransform RectTransform => SceneObject.RectTransform
        ?? throw new InvalidOperationException($"{SceneObject.Name} has a layout group but no screen rectangle");

    internal override void Attached() => Host.Graphics.Add(this);

    /// <summary>The group's minimum or preferred size along an axis, from its children.</summary>
    public abstract float CalculateSize(int axis, bool preferred);

    /// <summary>Sizes and places the children.</summary>
    public abstract void SetLayout();

    /// <summary>Places a child's upper left corner at (x, y) below the group's upper left corner, with a size.</summary>
    protected void Place(RectTransform child, float x, float y, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
        {
            child.AnchorMin = topLeft;
            child.AnchorMax = topLeft;
        }
        var pivot = child.Pivot;
        var size = new Vector2(width, height);
        if (child.SizeDelta != size)
            child.SizeDelta = size;
        var position = new Vector2(x + pivot.X * width, -y - (1f - pivot.Y) * height);
        if (child.AnchoredPosition != position)
            child.AnchoredPosition = position;
    }

    /// <summary>Offset along an axis of content of a size in the free space, by the child alignment.</summary>
    protected float AlignOffset(int axis, float free)
    {
        var (vertical, horizontal) = Math.DivRem((int)ChildAlignment, 3);
        var f = (axis == 0 ? horizontal : vertical) * 0.5f;
        return MathF.Max(0f, free) * f;
    }
}
