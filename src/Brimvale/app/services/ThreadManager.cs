using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Managers;

/// <summary>
/// Hands actions from any thread to the main thread, where they run once per frame from the game
/// loop. Only the queue is locked; the actions run outside the lock.
/// </summary>
public class ThreadManager : Component
{
    private static readonly List<Action> executeOnMainThread = new();
    private static readonly List<Action> executeCopiedOnMainThread = new();
    private static volatile bool actionToExecuteOnMainThread;

    /// <summary>Queues an action for the main thread; callable from any thread.</summary>
    public static void QueueMainThread(Action? action)
    {
        if (action is null)
        {
            Logger.Log("No action to execute on main thread!");
            return;
        }
        lock (executeOnMainThread)
        {
            executeOnMainThread.Add(action);
            actionToExecuteOnMainThread = true;
        }
    }

    public void Execute() => UpdateMain();

    /// <summary>
    /// Runs, in order, what was queued before this call. A failing action ends the run: the failure goes
    /// to the caller and the actions after it are dropped.
    /// </summary>
    public static void UpdateMain()
    {
        if (!actionToExecuteOnMainThread)
            return;
        executeCopiedOnMainThread.Clear();
        lock (executeOnMainThread)
        {
            executeCopiedOnMainThread.AddRange(executeOnMainThread);
            executeOnMainThread.Clear();
            actionToExecuteOnMainThread = false;
        }
        foreach (var action in executeCopiedOnMainThread)
            action();
    }
}
