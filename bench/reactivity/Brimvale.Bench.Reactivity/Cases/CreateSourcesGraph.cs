/*
 * Measures the cost of creating sources by refilling one array on each step; the last source holds
 * 99,999, which is the result.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>100,000 new sources.</summary>
internal sealed class CreateSourcesGraph : BenchGraph
{
    private readonly Ref<int>[] _made = new Ref<int>[100_000];

    public override void Step()
    {
        var made = _made;
        for (var i = 0; i < made.Length; i++)
            made[i] = new Ref<int>(i);
    }

    public override int Result() => _made[^1].Value;
}
