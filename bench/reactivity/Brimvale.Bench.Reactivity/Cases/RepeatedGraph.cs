using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>One computed value reading the same source 30 times.</summary>
internal sealed class RepeatedGraph : BenchGraph
{
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public RepeatedGraph(Counts counts)
    {
        var head = _head;
        var total = new Computed<int>(() =>
        {
            counts.Evals++;
            var s = 0;
            for (var i = 0; i < 30; i++)
            {
                s += head.Value;
            }
            return s;
        });
        _ = new ReactiveEffect(() => { counts.Effects++; _observed = total.Value; });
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
