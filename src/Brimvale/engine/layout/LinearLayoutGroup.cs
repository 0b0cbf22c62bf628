/*
 * Stacks children along a main axis and sizes them across it, with one algorithm for rows and
 * columns. SetLayout makes two passes: the first sets cross sizes and totals the main-axis needs,
 * the second shares out free space and places each child. Both passes measure through Size and
 * Flexible, so the shares match the totals.
 */
namespace Brimvale.Engine;

/// <summary>A row or a column of children, <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// 0 for a row, 1 for a column, the same axis numbers that the size methods take.
    /// </summary>
    private protected abstract int MainAxis { get; }

    public float Spacing { get; set; }

    /// <summary>Sets the children's widths from their layout sizes (otherwise their own widths stay).</summary>
    public bool ControlChildWidth { get; set; } = true;

    public bool ControlChildHeight { get; set; } = true;

    /// <summary>Gives the children the free width (along the row) or the full width (across a column).</summary>
    public bool ChildForceExpandWidth { get; set; }

    /// <summary>
    /// Like the width flag, it matters only while the group controls that dimension.
    /// </summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// Sizes add up along the main axis, while the largest child counts across it. Two children 50
    /// and 70 wide in a row with spacing 10 need 130 plus padding.
    /// </summary>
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

    public override void SetLayout()
    {
        var self = RectTransform;
        var main = MainAxis;
        var cross = 1 - main;
        Span<float> available = [self.Width - Padding.Horizontal, self.Height - Padding.Vertical];
        // Cross axis first: a text's height depends on the width it gets.
        var count = 0;
        var preferredTotal = 0f;
        var flexibleTotal = 0f;
        foreach (var child in SceneObject.ChildList)
        {
            if (!LayoutUtility.IsLaidOut(child))
                continue;
            var rect = child.RectTransform!;
            if (Controls(cross))
            {
                var size = ForceExpand(cross) || LayoutUtility.GetFlexibleSize(rect, cross) > 0f
                    ? available[cross]
                    : MathF.Min(available[cross], LayoutUtility.GetPreferredSize(rect, cross));
                // The minimum wins over the available space, so a child may stick out of the
                // group.
                size = MathF.Max(size, LayoutUtility.GetMinSize(rect, cross));
                SetAxis(rect, cross, size);
            }
            count++;
            preferredTotal += Size(rect, main, true);
            flexibleTotal += Flexible(rect, main);
        }
        if (count == 0)
            return;
        // Negative when the children do not fit; they then keep their preferred sizes and run past
        // the end.
        var free = available[main] - preferredTotal - Spacing * (count - 1);
        // Flexible children use up all the free space, which leaves nothing to align.
        var offset = flexibleTotal > 0f && free > 0f ? 0f : AlignOffset(main, free);
        var cursor = (main == 0 ? Padding.Left : Padding.Top) + offset;
        foreach (var child in SceneObject.ChildList)
        {
            if (!LayoutUtility.IsLaidOut(child))
                continue;
            var rect = child.RectTransform!;
            var along = Size(rect, main, true);
            // Free space is split by flexible weight: 60 units between weights 1 and 2 add 20 and
            // 40.
            if (free > 0f && flexibleTotal > 0f)
                along += free * Flexible(rect, main) / flexibleTotal;
            // Reads the cross size the first pass set, or the child's own where the group does not
            // control it.
            var across = main == 0 ? rect.Height : rect.Width;
            var crossStart = (cross == 0 ? Padding.Left : Padding.Top) + AlignOffset(cross, available[cross] - across);
            if (main == 0)
                Place(rect, cursor, crossStart, along, across);
            else
                Place(rect, crossStart, cursor, across, along);
            cursor += along + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool ForceExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>
    /// On an axis the group does not control, the child's current size serves as both minimum and
    /// preferred.
    /// </summary>
    private float Size(RectTransform rect, int axis, bool preferred)
    {
        if (!Controls(axis))
            return axis == 0 ? rect.Width : rect.Height;
        return preferred ? LayoutUtility.GetPreferredSize(rect, axis) : LayoutUtility.GetMinSize(rect, axis);
    }

    /// <summary>
    /// A child on an uncontrolled axis takes no share of free space. Force expand raises a weight
    /// below 1 to 1, but larger weights keep their bigger share.
    /// </summary>
    private float Flexible(RectTransform rect, int axis)
    {
        if (!Controls(axis))
            return 0f;
        var flexible = LayoutUtility.GetFlexibleSize(rect, axis);
        return ForceExpand(axis) ? MathF.Max(flexible, 1f) : flexible;
    }

    private static void SetAxis(RectTransform rect, int axis, float size)
    {
        if (axis == 0)
            rect.SetSize(size, rect.Height);
        else
            rect.SetSize(rect.Width, size);
    }
}
