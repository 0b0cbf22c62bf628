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

    /// <summary>
    /// Sizes and places the children along one axis (0 across, 1 down). Layout runs the across pass over
    /// the whole tree first, so a text's height is measured at the width it was given.
    /// </summary>
    public abstract void SetLayout(int axis);

    /// <summary>Both passes, for this group alone.</summary>
    public void SetLayout()
    {
        SetLayout(0);
        SetLayout(1);
    }

    /// <summary>
    /// Places a child along one axis: its edge <paramref name="start"/> units from the group's left (axis 0)
    /// or top (axis 1) edge, <paramref name="size"/> long.
    /// </summary>
    protected static void Place(RectTransform child, int axis, float start, float size)
    {
        var topLeft = new Vector2(0f, 1f);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
        {
            child.AnchorMin = topLeft;
            child.AnchorMax = topLeft;
        }
        var sizeDelta = child.SizeDelta;
        if (sizeDelta[axis] != size)
        {
            sizeDelta[axis] = size;
            child.SizeDelta = sizeDelta;
        }
        var position = child.AnchoredPosition;
        var along = axis == 0 ? start + child.Pivot.X * size : -start - (1f - child.Pivot.Y) * size;
        if (position[axis] != along)
        {
            position[axis] = along;
            child.AnchoredPosition = position;
        }
    }

    /// <summary>Offset along an axis of content of a size in the free space, by the child alignment.</summary>
    protected float AlignOffset(int axis, float free)
    {
        var (vertical, horizontal) = Math.DivRem((int)ChildAlignment, 3);
        var f = (axis == 0 ? horizontal : vertical) * 0.5f;
        return MathF.Max(0f, free) * f;
    }
}
