/*
 * Tests what repeated reads of one source cost within a single getter run. The total adds the head
 * 30 times, and one effect watches it. Each step makes 100 writes, each with a new number, so the
 * total changes every time.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>One computed value reading the same source 30 times.</summary>
internal sealed class RepeatedGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public RepeatedGraph(Counts counts)
    {
        _counts = counts;
        var head = _head;
        var totalMark = counts.Mark<int>();
        var total = new Computed<int>(() =>
        {
            var started = totalMark.Begin();
            var s = 0;
            for (var i = 0; i < 30; i++)
                s += head.Value;
            return totalMark.Eval(started, s);
        });
        _ = new ReactiveEffect(() => { counts.BeginEffect(); _observed = total.Value; counts.EndEffect(); });
    }

    public override void Step()
    {
        for (var i = 0; i < 100; i++)
        {
            _counts.Writes++;
            _head.Set(++_next);
        }
    }

    /// <summary>
    /// After one step the head is 100, so the total is 30 * 100 = 3,000.
    /// </summary>
    public override int Result() => _observed;
}
