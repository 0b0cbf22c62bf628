using Brimvale.Engine;

namespace Brimvale.Saving;

public static partial class Save
{
    // What the save's static face holds, in the process state so one reset clears it.
    private static readonly ProcessSlot<SaveState> State = new(() => new SaveState());

    private sealed class SaveState
    {
        public SaveData? Latest;
        public bool IsNewGame;
        public Action<bool, bool>? SaveRequested;
    }
}
