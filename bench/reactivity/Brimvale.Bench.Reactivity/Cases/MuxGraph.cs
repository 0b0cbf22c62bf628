/*
 * Gathers many sources into one value and splits it apart again, so a write to one source touches
 * the shared middle. Each split picks its own index, and its effect stores the number in the
 * matching slot. A step writes to ten sources in turn, and the result sums the slots.
 */
using Reactivity;

namespace Brimvale.Bench.Reactivity.Cases;

/// <summary>100 sources gathered into one computed array, split again by 100 computed values, each with an effect.</summary>
internal sealed class MuxGraph : BenchGraph
{
    private readonly Counts _counts;
    private readonly Ref<int>[] _sources = new Ref<int>[100];
    private readonly int[] _observed = new int[100];
    private int _value;
    private int _next;

    public MuxGraph(Counts counts)
    {
        _counts = counts;
        var sources = _sources;
        for (var i = 0; i < sources.Length; i++)
            sources[i] = new Ref<int>(0);
        // A new array per evaluation: the getter's own allocation, counted in this case's bytes per write.
        var gatheredMark = counts.Mark<MuxValues>();
        var gathered = new Computed<MuxValues>(() =>
        {
            var started = gatheredMark.Begin();
            var values = new int[sources.Length];
            for (var i = 0; i < sources.Length; i++)
                values[i] = sources[i].Value;
            return gatheredMark.Eval(started, new MuxValues(values));
        });
        var observed = _observed;
        for (var i = 0; i < sources.Length; i++)
        {
            var index = i;
            var mark1 = counts.Mark<int>();
            // A write changes one element, so the other 99 splits give the same number as before
            // even though the gathered value is new.
            var split = new Computed<int>(() => mark1.Eval(mark1.Begin(), gathered.Value.Values[index]));
            _ = new ReactiveEffect(() => { counts.BeginEffect(); observed[index] = split.Value; counts.EndEffect(); });
        }
    }

    public override void Step()
    {
        for (var i = 0; i < 10; i++)
        {
            _counts.Writes++;
            // The value grows across all sources, so a source gets a number 100 higher on its next
            // turn and never the one it holds.
            _sources[_next].Set(++_value);
            // Wraps from 99 to 0 and carries on between steps, so ten steps write to each source
            // once.
            _next = _next == 99 ? 0 : _next + 1;
        }
    }

    /// <summary>
    /// After one step the first ten slots hold 1 to 10 and the rest 0, which makes 55.
    /// </summary>
    public override int Result()
    {
        var sum = 0;
        foreach (var value in _observed)
            sum += value;
        return sum;
    }
}
