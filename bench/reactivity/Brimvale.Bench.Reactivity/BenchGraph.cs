namespace Brimvale.Bench.Reactivity;

/// <summary>
/// One built graph of a case. <see cref="Step"/> does one iteration (the writes or creations that
/// cases.json counts); <see cref="Result"/> is the number every implementation must agree on.
/// </summary>
public abstract class BenchGraph
{
    public abstract void Step();

    public abstract int Result();
}
