/*
 * Makes a computed value change its dependencies as it runs. Each write raises the head by one and
 * so flips its parity, which moves the reads from one branch to the other. The result is the last
 * sum the effect saw.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>A computed value that reads one of two computed values, chosen by the parity of the source.</summary>
internal sealed class UnstableGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public UnstableGraph(Counts counts)
    {
        _counts = counts;
        var head = _head;
        var mark1 = counts.Mark<int>();
        var doubled = new Computed<int>(() => mark1.Eval(mark1.Begin(), head.Value * 2));
        var mark2 = counts.Mark<int>();
        var inverse = new Computed<int>(() => mark2.Eval(mark2.Begin(), -head.Value));
        var currentMark = counts.Mark<int>();
        var current = new Computed<int>(() =>
        {
            var started = currentMark.Begin();
            var s = 0;
            // The head is read on each of the 20 passes, and only the chosen branch is read with
            // it. A head of 3 gives 20 * 6 = 120, and a head of 4 gives 20 * -4 = -80.
            for (var i = 0; i < 20; i++)
                s += (head.Value & 1) == 1 ? doubled.Value : inverse.Value;
            return currentMark.Eval(started, s);
        });
        _ = new ReactiveEffect(() => { counts.BeginEffect(); _observed = current.Value; counts.EndEffect(); });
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
    /// One step ends with the head at 100, which is even, so this is 20 * -100 = -2,000.
    /// </summary>
    public override int Result() => _observed;
}
