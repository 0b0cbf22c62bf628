using Brimvale.Engine;
using Brimvale.Logging;

namespace Brimvale.Managers;

/// <summary>
/// Hands actions from any thread to the main thread, where they run once per frame from the game
/// loop. Only the queue is locked; the actions run outside the lock.
/// </summary>
public class ThreadManager : Component
{
    // In the process state, so one reset empties the queue.
    private static readonly ProcessSlot<Queue> State = new(() => new Queue());

    private static List<Action> executeOnMainThread => State.Value.Pending;

    private static List<Action> executeCopiedOnMainThread => State.Value.Copied;

    private static bool actionToExecuteOnMainThread
    {
        get => State.Value.HasPending;
        set => State.Value.HasPending = value;
    }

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
    /// Runs, in order, what was queued before this call. Each action runs on its own: one that fails is
    /// logged and the rest still run, since they were taken off the queue already.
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
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                CatLogger.LogException(LogCategory.Application, exception, "ThreadManager.UpdateMain | A queued action failed: " + exception.Message);
            }
        }
    }

    private sealed class Queue
    {
        public readonly List<Action> Pending = new();
        public readonly List<Action> Copied = new();
        public volatile bool HasPending;
    }
}
