/*
 * Splits one source into five paths that meet again in a single sum. One write changes all five
 * inputs of that sum, so the tallies show how often the core runs the sum and the effect for it. A
 * step makes 500 writes, and the result is the last sum the effect saw.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>Five computed values over one source, summed into one, with an effect on the sum.</summary>
internal sealed class DiamondGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public DiamondGraph(Counts counts)
    {
        _counts = counts;
        var head = _head;
        var branches = new Computed<int>[5];
        for (var i = 0; i < branches.Length; i++)
        {
            // Keeps this branch's own offset; the loop variable itself would be 5 by the time of
            // later runs.
            var index = i;
            var mark1 = counts.Mark<int>();
            branches[i] = new Computed<int>(() => mark1.Eval(mark1.Begin(), head.Value + index));
        }
        var sumMark = counts.Mark<int>();
        var sum = new Computed<int>(() =>
        {
            // Opened before the branches are read and closed after the last read, so getters run
            // by those reads count as nested.
            var started = sumMark.Begin();
            var s = 0;
            for (var i = 0; i < branches.Length; i++)
                s += branches[i].Value;
            return sumMark.Eval(started, s);
        });
        _ = new ReactiveEffect(() => { counts.BeginEffect(); _observed = sum.Value; counts.EndEffect(); });
    }

    public override void Step()
    {
        for (var i = 0; i < 500; i++)
        {
            _counts.Writes++;
            _head.Set(++_next);
        }
    }

    /// <summary>
    /// After one step the head is 500, so the sum is 5 * 500 + (0 + 1 + 2 + 3 + 4) = 2,510.
    /// </summary>
    public override int Result() => _observed;
}
