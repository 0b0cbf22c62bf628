using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>400,000 writes through one source -> computed -> effect.</summary>
internal sealed class OneToOneGraph : BenchGraph
{
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public OneToOneGraph(Counts counts)
    {
        var head = _head;
        var plus1 = new Computed<int>(() => { counts.Evals++; return head.Value + 1; });
        _ = new ReactiveEffect(() => { counts.Effects++; _observed = plus1.Value; });
    }

    public override void Step()
    {
        for (var i = 0; i < 400_000; i++)
        {
            _head.Set(++_next);
        }
    }

    public override int Result() => _observed;
}
