using Brimvale.Engine;

namespace Brimvale.Helpers;

/// <summary>Scrolling a scroll view to its top, its bottom or one of its children.</summary>
public static class ScrollRectExtensions
{
    public enum ScrollRectContentPosition
    {
        Top = 0,
        Middle = 1,
    }

    /// <summary>Stops any glide and shows the top of the content.</summary>
    public static void ScrollToTop(this ScrollRect scrollRect)
    {
        scrollRect.StopMovement();
        scrollRect.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Stops any glide and shows the bottom of the content.</summary>
    public static void ScrollToBottom(this ScrollRect scrollRect)
    {
        scrollRect.StopMovement();
        scrollRect.VerticalNormalizedPosition = 0f;
    }

    /// <summary>Scrolls so the child sits at the top (or in the middle) of the view, plus an offset.</summary>
    public static void ScrollTo(this ScrollRect scrollRect, RectTransform targetRect,
        ScrollRectContentPosition contentPosition = ScrollRectContentPosition.Top, float offset = 0f)
    {
        if (scrollRect.Content is not { } content)
            return;
        Utilities.RebuildLayout(content);
        var view = scrollRect.ViewRect;
        if (contentPosition == ScrollRectContentPosition.Middle)
            offset += view.Height / 2f - targetRect.Height / 2f;
        // The target's position in the content's own units, measured from the content's pivot.
        var y = content.SceneObject.InverseTransformPoint(targetRect.SceneObject.TransformPoint(System.Numerics.Vector2.Zero)).Y;
        var hidden = content.Height - view.Height;
        if (hidden <= 0f)
            return;
        scrollRect.StopMovement();
        scrollRect.VerticalNormalizedPosition = Math.Clamp(1f - (-y - offset) / hidden, 0f, 1f);
    }
}
