/*
 * Arranges children in a line along MainAxis, which the subclass picks. CalculateSize adds sizes
 * along that axis and takes the largest across it. SetLayout handles the cross axis child by
 * child, but the main axis needs two loops: one to total the preferred sizes and flexible weights,
 * one to place. Child sizes come from LayoutUtility only on axes the group controls.
 */
namespace Brimvale.Engine;

/// <summary>A row or a column of children, <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private protected abstract int MainAxis { get; }

    public float Spacing { get; set; }

    /// <summary>Sets the children's widths from their layout sizes (otherwise their own widths stay).</summary>
    public bool ControlChildWidth { get; set; } = true;

    public bool ControlChildHeight { get; set; } = true;

    /// <summary>Gives the children the free width (along the row) or the full width (across a column).</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    public override float CalculateSize(int axis, bool preferred)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var total = 0f;
        var count = 0;
        foreach (var child in SceneObject.ChildList)
        {
            if (!LayoutUtility.IsLaidOut(child))
                continue;
            var rect = child.RectTransform!;
            var size = Size(rect, axis, preferred);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
            count++;
        }
        if (axis == MainAxis && count > 1)
            total += Spacing * (count - 1);
        return total + padding;
    }

    public override void SetLayout(int axis)
    {
        var self = RectTransform;
        var available = axis == 0 ? self.Width - Padding.Horizontal : self.Height - Padding.Vertical;
        var leading = axis == 0 ? Padding.Left : Padding.Top;
        if (axis != MainAxis)
        {
            foreach (var child in SceneObject.ChildList)
            {
                if (!LayoutUtility.IsLaidOut(child))
                    continue;
                var rect = child.RectTransform!;
                var size = axis == 0 ? rect.Width : rect.Height;
                if (Controls(axis))
                {
                    // Expanding or flexible children fill the cross axis; others get their
                    // preferred size, cut to the space available.
                    size = ForceExpand(axis) || LayoutUtility.GetFlexibleSize(rect, axis) > 0f
                        ? available
                        : MathF.Min(available, LayoutUtility.GetPreferredSize(rect, axis));
                    // The minimum is applied last and can exceed the space: 100 available with a
                    // minimum of 120 gives 120, sticking out of the group.
                    size = MathF.Max(size, LayoutUtility.GetMinSize(rect, axis));
                }
                Place(rect, axis, leading + AlignOffset(axis, available - size), size);
            }
            return;
        }

        var count = 0;
        var preferredTotal = 0f;
        var flexibleTotal = 0f;
        foreach (var child in SceneObject.ChildList)
        {
            if (!LayoutUtility.IsLaidOut(child))
                continue;
            var rect = child.RectTransform!;
            count++;
            preferredTotal += Size(rect, axis, true);
            flexibleTotal += Flexible(rect, axis);
        }
        if (count == 0)
            return;
        // Negative when the children do not fit; they then keep their preferred sizes and run past
        // the end.
        var free = available - preferredTotal - Spacing * (count - 1);
        // Alignment matters only when no flexible child absorbs the free space.
        var cursor = leading + (flexibleTotal > 0f && free > 0f ? 0f : AlignOffset(axis, free));
        foreach (var child in SceneObject.ChildList)
        {
            if (!LayoutUtility.IsLaidOut(child))
                continue;
            var rect = child.RectTransform!;
            var along = Size(rect, axis, true);
            // Shares free space by weight. With 300 available, spacing 10, preferred sizes 100 and
            // 50 and weights 1 and 3, free is 140, so the children get 135 and 155, which with the
            // gap fill 300.
            if (free > 0f && flexibleTotal > 0f)
                along += free * Flexible(rect, axis) / flexibleTotal;
            Place(rect, axis, cursor, along);
            cursor += along + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool ForceExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float Size(RectTransform rect, int axis, bool preferred)
    {
        if (!Controls(axis))
            return axis == 0 ? rect.Width : rect.Height;
        return preferred ? LayoutUtility.GetPreferredSize(rect, axis) : LayoutUtility.GetMinSize(rect, axis);
    }

    private float Flexible(RectTransform rect, int axis)
    {
        // A child whose size is not controlled must carry no weight, or it would be stretched.
        if (!Controls(axis))
            return 0f;
        var flexible = LayoutUtility.GetFlexibleSize(rect, axis);
        // Forcing raises weights to at least 1, so children without one share equally, while a
        // weight of 3 still counts as 3.
        return ForceExpand(axis) ? MathF.Max(flexible, 1f) : flexible;
    }

}
