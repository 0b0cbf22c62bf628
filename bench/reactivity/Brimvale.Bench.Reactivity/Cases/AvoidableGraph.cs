using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>A computed value that always returns 0 stops every write from reaching the rest of the chain.</summary>
internal sealed class AvoidableGraph : BenchGraph
{
    private readonly Ref<int> _head = new(0);
    private readonly Computed<int> _copy;
    private int _observed;
    private int _next;

    public AvoidableGraph(Counts counts)
    {
        var head = _head;
        var copy = _copy = new Computed<int>(() => { counts.Evals++; return head.Value; });
        var zero = new Computed<int>(() => { counts.Evals++; _ = copy.Value; return 0; });
        var plus1 = new Computed<int>(() => { counts.Evals++; return zero.Value + 1; });
        var plus2 = new Computed<int>(() => { counts.Evals++; return plus1.Value + 2; });
        var plus3 = new Computed<int>(() => { counts.Evals++; return plus2.Value + 3; });
        _ = new ReactiveEffect(() => { counts.Effects++; _observed = plus3.Value; });
    }

    public override void Step()
    {
        for (var i = 0; i < 100; i++)
        {
            _head.Set(++_next);
        }
    }

    public override int Result() => _observed + _copy.Value;
}
