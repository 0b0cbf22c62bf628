using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>A computed value that reads one of two computed values, chosen by the parity of the source.</summary>
internal sealed class UnstableGraph : BenchGraph
{
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public UnstableGraph(Counts counts)
    {
        var head = _head;
        var doubled = new Computed<int>(() => { counts.Evals++; return head.Value * 2; });
        var inverse = new Computed<int>(() => { counts.Evals++; return -head.Value; });
        var current = new Computed<int>(() =>
        {
            counts.Evals++;
            var s = 0;
            for (var i = 0; i < 20; i++)
            {
                s += (head.Value & 1) == 1 ? doubled.Value : inverse.Value;
            }
            return s;
        });
        _ = new ReactiveEffect(() => { counts.Effects++; _observed = current.Value; });
    }

    public override void Step()
    {
        for (var i = 0; i < 100; i++)
        {
            _head.Set(++_next);
        }
    }

    public override int Result() => _observed;
}
