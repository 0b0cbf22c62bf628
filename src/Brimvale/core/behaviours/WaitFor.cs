using System.Collections;
using Brimvale.Engine;

namespace Brimvale.Behaviours;

/// <summary>The routines behind the delayed callbacks of <see cref="WaitExtensions"/>.</summary>
public static class WaitFor
{
    /// <summary>Runs the action <paramref name="frameCount"/> frames after the start; 0 runs it inside the starting call.</summary>
    public static IEnumerator Frames(int frameCount, Action action)
    {
        while (frameCount > 0)
        {
            frameCount--;
            yield return Wait.NextFrame;
        }
        action();
    }

    /// <summary>Runs the action after <paramref name="seconds"/> of scaled game time.</summary>
    public static IEnumerator Seconds(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
