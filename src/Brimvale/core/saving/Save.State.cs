using Brimvale.Engine;

namespace Brimvale.Saving;

public static partial class Save
{
    // The save keeps plain statics; it hands their reset to the reset point on first use, so one
    // process reset clears them with everything else.
    static Save() => ProcessState.ResetWith(ResetAll);

    private static void ResetAll()
    {
        Reset();
        SaveRequested = null;
    }
}
