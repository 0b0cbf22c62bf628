using Brimvale.Engine;

namespace Brimvale.Core;

public static class ScrollRectExtensions
{
    /// <summary>Stops any glide and shows the top of the content.</summary>
    public static void ScrollToTop(this ScrollRect scrollRect)
    {
        scrollRect.StopMovement();
        scrollRect.VerticalNormalizedPosition = 1f;
    }
}
