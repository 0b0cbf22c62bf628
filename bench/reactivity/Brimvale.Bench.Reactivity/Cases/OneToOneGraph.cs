/*
 * Pushes a great many writes through the shortest full path, so the fixed cost of one write
 * dominates. The constructor wires the path once, and each step only sets the source. The result
 * is the number the effect last stored.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>400,000 writes through one source -> computed -> effect.</summary>
internal sealed class OneToOneGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public OneToOneGraph(Counts counts)
    {
        _counts = counts;
        var head = _head;
        var mark1 = counts.Mark<int>();
        var plus1 = new Computed<int>(() => mark1.Eval(mark1.Begin(), head.Value + 1));
        _ = new ReactiveEffect(() => { counts.BeginEffect(); _observed = plus1.Value; counts.EndEffect(); });
    }

    public override void Step()
    {
        for (var i = 0; i < 400_000; i++)
        {
            _counts.Writes++;
            _head.Set(++_next);
        }
    }

    /// <summary>
    /// After one step this is 400,000 + 1 = 400,001.
    /// </summary>
    public override int Result() => _observed;
}
