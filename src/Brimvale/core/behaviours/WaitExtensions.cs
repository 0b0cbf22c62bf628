using Brimvale.Engine;

namespace Brimvale.Behaviours;

/// <summary>
/// Delayed callbacks owned by a component: they never run when its object is inactive at the start,
/// and they stop with the component when it is disabled or destroyed first.
/// </summary>
public static class WaitExtensions
{
    public static void WaitForFrames(this Component component, int frameCount, Action callback)
    {
        if (component.SceneObject.ActiveInHierarchy)
            component.StartRoutine(WaitFor.Frames(frameCount, callback));
    }

    public static void WaitForSeconds(this Component component, float seconds, Action callback)
    {
        if (component.SceneObject.ActiveInHierarchy)
            component.StartRoutine(WaitFor.Seconds(seconds, callback));
    }
}
