/*
 * Sends each write through a long line of computed values, so the cost of depth shows. The
 * constructor links each value to the one before it and puts the effect on the last. A step makes
 * 50 writes, and the result is what the effect last saw.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>A chain of 50 computed values with an effect at its end.</summary>
internal sealed class DeepGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public DeepGraph(Counts counts)
    {
        _counts = counts;
        var head = _head;
        var mark1 = counts.Mark<int>();
        var current = new Computed<int>(() => mark1.Eval(mark1.Begin(), head.Value + 1));
        for (var i = 1; i < 50; i++)
        {
            // A fresh variable for each link: a getter that captured the reassigned one would read
            // the end of the chain, not its predecessor.
            var prev = current;
            var mark2 = counts.Mark<int>();
            current = new Computed<int>(() => mark2.Eval(mark2.Begin(), prev.Value + 1));
        }
        var last = current;
        _ = new ReactiveEffect(() => { counts.BeginEffect(); _observed = last.Value; counts.EndEffect(); });
    }

    public override void Step()
    {
        for (var i = 0; i < 50; i++)
        {
            _counts.Writes++;
            _head.Set(++_next);
        }
    }

    /// <summary>
    /// Each link adds 1, so after one step the head's 50 arrives as 100.
    /// </summary>
    public override int Result() => _observed;
}
