using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>A chain of 50 computed values with an effect at its end.</summary>
internal sealed class DeepGraph : BenchGraph
{
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public DeepGraph(Counts counts)
    {
        var head = _head;
        var current = new Computed<int>(() => { counts.Evals++; return head.Value + 1; });
        for (var i = 1; i < 50; i++)
        {
            var prev = current;
            current = new Computed<int>(() => { counts.Evals++; return prev.Value + 1; });
        }
        var last = current;
        _ = new ReactiveEffect(() => { counts.Effects++; _observed = last.Value; });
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
