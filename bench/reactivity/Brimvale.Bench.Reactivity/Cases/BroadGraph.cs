/*
 * Fans one source out to 50 separate branches, so that a single write has to reach 50 effects. The
 * constructor wires the branches, and each effect stores its value in its own slot of a shared
 * array. A step makes 50 writes, and the result sums the slots.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>50 branches of head -> computed -> computed -> effect.</summary>
internal sealed class BroadGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int> _head = new(0);
    private readonly int[] _observed = new int[50];
    private int _next;

    public BroadGraph(Counts counts)
    {
        _counts = counts;
        var head = _head;
        var observed = _observed;
        for (var i = 0; i < 50; i++)
        {
            // The getters run after the loop has moved on, and they share its variable; without
            // this copy they would all see 50.
            var index = i;
            var mark1 = counts.Mark<int>();
            var first = new Computed<int>(() => mark1.Eval(mark1.Begin(), head.Value + index));
            var mark2 = counts.Mark<int>();
            var second = new Computed<int>(() => mark2.Eval(mark2.Begin(), first.Value + 1));
            _ = new ReactiveEffect(() => { counts.BeginEffect(); observed[index] = second.Value; counts.EndEffect(); });
        }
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
    /// After one step the head is 50 and slot i holds 50 + i + 1, so the sum is 3,775.
    /// </summary>
    public override int Result()
    {
        var sum = 0;
        foreach (var value in _observed)
            sum += value;
        return sum;
    }
}
