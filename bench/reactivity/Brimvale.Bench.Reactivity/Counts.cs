namespace Brimvale.Bench.Reactivity;

/// <summary>
/// Tallies of getter runs and effect runs, so the report can compare the work done. A getter run
/// that a read started inside another getter or effect, within the same write and with the same
/// result as its last run, is counted apart as a repeat: the core re-reads a computed value that is
/// still notifying, which evaluates nothing new. A re-run that a notification starts (a sink over two
/// changed branches) is an evaluation, whatever its result.
/// </summary>
public sealed class Counts
{
    public int Evals;
    public int Repeats;
    public int Effects;

    // Bumped by a case before each write, so a getter's run can tell whether it is a repeat.
    public int Writes;

    // Off in the timed pass, where a getter only counts as the JavaScript cases' getters do.
    public bool Detailed;

    // Getters and effects running at the moment.
    private int _depth;

    internal int Depth => _depth;

    public void BeginEffect()
    {
        Effects++;
        if (Detailed)
            _depth++;
    }

    public void EndEffect()
    {
        if (Detailed)
            _depth--;
    }

    internal int EnterGetter() => Detailed ? _depth++ : 0;

    internal void LeaveGetter() => _depth--;

    public void Reset()
    {
        Evals = 0;
        Repeats = 0;
        Effects = 0;
    }

    public EvalMark<T> Mark<T>() => new(this);
}

/// <summary>The last run of one getter, to tell a repeat from an evaluation.</summary>
public sealed class EvalMark<T>(Counts counts)
{
    private bool _seen;
    private int _write;
    private T _last = default!;

    /// <summary>The getter's first call; what it returns goes back to <see cref="Eval"/>.</summary>
    public int Begin() => counts.EnterGetter();

    /// <summary>The getter's last call, with the depth <see cref="Begin"/> gave and the result.</summary>
    public T Eval(int started, T result)
    {
        if (!counts.Detailed)
        {
            counts.Evals++;
            return result;
        }

        counts.LeaveGetter();
        if (started > 0 && _seen && _write == counts.Writes && EqualityComparer<T>.Default.Equals(_last, result))
            counts.Repeats++;
        else
            counts.Evals++;

        _seen = true;
        _write = counts.Writes;
        _last = result;
        return result;
    }
}
