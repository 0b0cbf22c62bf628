using Brimvale.Engine;

namespace Brimvale.Helpers;

public static partial class Utilities
{
    /// <summary>Lays out a screen rectangle and everything below it now, instead of before the next frame.</summary>
    public static void RebuildLayout(SceneObject? transform) => RebuildLayout(transform?.RectTransform);

    public static void RebuildLayout(RectTransform? rect)
    {
        if (rect is null || !EngineObject.Exists(rect) || !rect.SceneObject.ActiveInHierarchy)
            return;
        LayoutRebuilder.Rebuild(rect);
    }
}
