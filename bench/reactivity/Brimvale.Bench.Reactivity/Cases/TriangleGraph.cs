using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>A chain of 10 computed values and a sum over all of them.</summary>
internal sealed class TriangleGraph : BenchGraph
{
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public TriangleGraph(Counts counts)
    {
        var head = _head;
        var chain = new Computed<int>[10];
        chain[0] = new Computed<int>(() => { counts.Evals++; return head.Value + 1; });
        for (var i = 1; i < chain.Length; i++)
        {
            var prev = chain[i - 1];
            chain[i] = new Computed<int>(() => { counts.Evals++; return prev.Value + 1; });
        }
        var sum = new Computed<int>(() =>
        {
            counts.Evals++;
            var s = 0;
            for (var i = 0; i < chain.Length; i++)
            {
                s += chain[i].Value;
            }
            return s;
        });
        _ = new ReactiveEffect(() => { counts.Effects++; _observed = sum.Value; });
    }

    public override void Step()
    {
        for (var i = 0; i < 50; i++)
        {
            _head.Set(++_next);
        }
    }

    public override int Result() => _observed;
}
