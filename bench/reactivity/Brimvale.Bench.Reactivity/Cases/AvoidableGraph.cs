/*
 * Runs a chain of computed values in which the second one ends each change. Each step writes 100
 * new numbers to the head; the copy follows them, while the values after it and the effect have
 * nothing new to see. The two marks at the front of the chain and the effect count therefore show
 * how far a write travels.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>A computed value that always returns 0 stops every write from reaching the rest of the chain.</summary>
internal sealed class AvoidableGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int> _head = new(0);
    private readonly Computed<int> _copy;
    private int _observed;
    private int _next;

    public AvoidableGraph(Counts counts)
    {
        _counts = counts;
        var head = _head;
        var mark1 = counts.Mark<int>();
        var copy = _copy = new Computed<int>(() => mark1.Eval(mark1.Begin(), head.Value));
        var zeroMark = counts.Mark<int>();
        // The mark opens before the read, so a getter run that the read starts is seen as nested.
        var zero = new Computed<int>(() => { var started = zeroMark.Begin(); _ = copy.Value; return zeroMark.Eval(started, 0); });
        var mark2 = counts.Mark<int>();
        var plus1 = new Computed<int>(() => mark2.Eval(mark2.Begin(), zero.Value + 1));
        var mark3 = counts.Mark<int>();
        var plus2 = new Computed<int>(() => mark3.Eval(mark3.Begin(), plus1.Value + 2));
        var mark4 = counts.Mark<int>();
        var plus3 = new Computed<int>(() => mark4.Eval(mark4.Begin(), plus2.Value + 3));
        _ = new ReactiveEffect(() => { counts.BeginEffect(); _observed = plus3.Value; counts.EndEffect(); });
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
    /// Once the effect has run, its part is 0 + 1 + 2 + 3 = 6, so the copy is added to prove that
    /// writes arrive: 6 + 100 = 106 after one step.
    /// </summary>
    public override int Result() => _observed + _copy.Value;
}
