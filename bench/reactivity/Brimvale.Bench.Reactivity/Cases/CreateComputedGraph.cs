/*
 * Measures the cost of creating computed values, not of running them. Each step refills one array
 * with new values that share a single source. The result reads only the last of them.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>100,000 new computed values over one source, none of them read.</summary>
internal sealed class CreateComputedGraph : BenchGraph
{
    private readonly Ref<int> _source = new(1);
    private readonly Computed<int>[] _made = new Computed<int>[100_000];
    private readonly Counts _counts;

    public CreateComputedGraph(Counts counts)
    {
        _counts = counts;
    }

    public override void Step()
    {
        var made = _made;
        var source = _source;
        var counts = _counts;
        for (var i = 0; i < made.Length; i++)
        {
            var index = i;
            // The tally is raised directly, as a mark for each value would add its own allocation
            // to the bytes measured.
            made[i] = new Computed<int>(() => { counts.Evals++; return source.Value + index; });
        }
    }

    /// <summary>
    /// The last index is 99,999, so this gives 1 + 99,999 = 100,000.
    /// </summary>
    public override int Result() => _made[^1].Value;
}
