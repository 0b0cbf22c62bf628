/*
 * Combines a chain with a sum that depends on every link, so one write reaches the sum by ten
 * paths of different lengths. The tallies show how often the sum runs while the links change one
 * after another. A step makes 50 writes, and the result is the last sum the effect saw.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>A chain of 10 computed values and a sum over all of them.</summary>
internal sealed class TriangleGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public TriangleGraph(Counts counts)
    {
        _counts = counts;
        var head = _head;
        var chain = new Computed<int>[10];
        var mark1 = counts.Mark<int>();
        // The first link is made apart from the loop because it reads the source, while the others
        // read a computed value.
        chain[0] = new Computed<int>(() => mark1.Eval(mark1.Begin(), head.Value + 1));
        for (var i = 1; i < chain.Length; i++)
        {
            var prev = chain[i - 1];
            var mark2 = counts.Mark<int>();
            chain[i] = new Computed<int>(() => mark2.Eval(mark2.Begin(), prev.Value + 1));
        }
        var sumMark = counts.Mark<int>();
        var sum = new Computed<int>(() =>
        {
            var started = sumMark.Begin();
            var s = 0;
            // The array is full before the effect is created, so a run started by the effect finds
            // every link in place.
            for (var i = 0; i < chain.Length; i++)
                s += chain[i].Value;
            return sumMark.Eval(started, s);
        });
        _ = new ReactiveEffect(() => { counts.BeginEffect(); _observed = sum.Value; counts.EndEffect(); });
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
    /// After one step the head is 50 and the links hold 51 to 60, which sum to 555.
    /// </summary>
    public override int Result() => _observed;
}
