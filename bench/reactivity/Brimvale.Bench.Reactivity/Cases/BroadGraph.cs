using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>50 branches of head -> computed -> computed -> effect.</summary>
internal sealed class BroadGraph : BenchGraph
{
    private readonly Ref<int> _head = new(0);
    private readonly int[] _observed = new int[50];
    private int _next;

    public BroadGraph(Counts counts)
    {
        var head = _head;
        var observed = _observed;
        for (var i = 0; i < 50; i++)
        {
            var index = i;
            var first = new Computed<int>(() => { counts.Evals++; return head.Value + index; });
            var second = new Computed<int>(() => { counts.Evals++; return first.Value + 1; });
            _ = new ReactiveEffect(() => { counts.Effects++; observed[index] = second.Value; });
        }
    }

    public override void Step()
    {
        for (var i = 0; i < 50; i++)
        {
            _head.Set(++_next);
        }
    }

    public override int Result()
    {
        var sum = 0;
        foreach (var value in _observed)
        {
            sum += value;
        }
        return sum;
    }
}
