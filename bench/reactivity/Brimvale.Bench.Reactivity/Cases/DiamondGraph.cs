using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>Five computed values over one source, summed into one, with an effect on the sum.</summary>
internal sealed class DiamondGraph : BenchGraph
{
    private readonly Ref<int> _head = new(0);
    private int _observed;
    private int _next;

    public DiamondGraph(Counts counts)
    {
        var head = _head;
        var branches = new Computed<int>[5];
        for (var i = 0; i < branches.Length; i++)
        {
            var index = i;
            branches[i] = new Computed<int>(() => { counts.Evals++; return head.Value + index; });
        }
        var sum = new Computed<int>(() =>
        {
            counts.Evals++;
            var s = 0;
            for (var i = 0; i < branches.Length; i++)
            {
                s += branches[i].Value;
            }
            return s;
        });
        _ = new ReactiveEffect(() => { counts.Effects++; _observed = sum.Value; });
    }

    public override void Step()
    {
        for (var i = 0; i < 500; i++)
        {
            _head.Set(++_next);
        }
    }

    public override int Result() => _observed;
}
