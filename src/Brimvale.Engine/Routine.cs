using System.Collections;

namespace Brimvale.Engine;

/// <summary>
/// One running iterator of a component (see <see cref="Component.StartRoutine"/>). Each yield says what to
/// wait for: <c>null</c> for the next frame, a <see cref="RoutineWait"/>, a <see cref="Task"/> (until it
/// completes), another <see cref="Routine"/> (until it ends) or a nested iterator (run to its end first).
/// A wait is looked at no earlier than the frame after the yield.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingFor;
    private int _yieldFrame;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; }

    internal void Begin()
    {
        IsRunning = true;
        Advance();
    }

    internal void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _stack.Clear();
        _waitingFor = null;
        Owner.Forget(this);
    }

    /// <summary>Called once per frame; resumes the iterator when its wait is over.</summary>
    internal void Tick()
    {
        if (!IsRunning || Time.FrameCount <= _yieldFrame)
            return;
        bool done;
        try
        {
            done = _waitingFor switch
            {
                null => true,
                RoutineWait wait => !wait.KeepWaiting,
                Task task => task.IsCompleted,
                Routine other => !other.IsRunning,
                _ => true,
            };
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, Owner);
            Stop();
            return;
        }
        if (done)
            Advance();
    }

    private void Advance()
    {
        _waitingFor = null;
        while (IsRunning)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, Owner);
                Stop();
                return;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0)
                {
                    Stop();
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _waitingFor = top.Current;
            if (_waitingFor is RoutineWait wait)
                wait.Begin();
            _yieldFrame = Time.FrameCount;
            return;
        }
    }
}
