/*
 * Ends a routine's wait by polling: until stopped, each read of KeepWaiting raises an event whose
 * handlers pass their condition to Stop. The subclasses only add handlers in their constructors,
 * so time and frame counts run from construction, and an ended instance stays ended.
 */
using Brimvale.Engine;

namespace Brimvale.Behaviours;

/// <summary>Wait conditions for routines that a handler or a caller can end early.</summary>
public static class Yield
{
    /// <summary>Keeps waiting until <see cref="Stop"/> gets a true condition or a keep-waiting handler sets it.</summary>
    public class InterruptibleYieldInstruction : RoutineWait
    {
        protected bool stop;

        public event Action<InterruptibleYieldInstruction>? OnKeepWaiting;

        public override bool KeepWaiting
        {
            get
            {
                if (stop)
                    return false;
                OnKeepWaiting?.Invoke(this);
                // Read again because a handler may have set the flag during this very poll.
                return !stop;
            }
        }

        public void Stop(bool condition)
        {
            // False changes nothing, so with several handlers one true condition is enough and a
            // later false cannot undo it.
            if (condition)
                stop = true;
        }
    }

    public class InterruptibleWaitForSeconds : InterruptibleYieldInstruction
    {
        public InterruptibleWaitForSeconds(float numSeconds)
        {
            var start = Time.Elapsed;
            OnKeepWaiting += wait => wait.Stop(Time.Elapsed - start >= numSeconds);
        }
    }

    public class WaitForSecondsOrClick : InterruptibleWaitForSeconds
    {
        public WaitForSecondsOrClick(float numSeconds)
            : base(numSeconds)
        {
            OnKeepWaiting += wait => wait.Stop(PointerReleased());
        }
    }

    public class WaitForClick : InterruptibleYieldInstruction
    {
        public WaitForClick()
        {
            OnKeepWaiting += wait => wait.Stop(PointerReleased());
        }
    }

    public class WaitForFrames : InterruptibleYieldInstruction
    {
        public WaitForFrames(int numFrames)
        {
            var start = Time.FrameCount;
            // Built at frame 100 with numFrames 3, a poll at 102 waits on and one at 103 ends.
            OnKeepWaiting += wait => wait.Stop(Time.FrameCount - start >= numFrames);
        }
    }

    private static bool PointerReleased() => EngineHost.Current.Input.PointerUp;
}
