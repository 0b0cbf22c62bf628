namespace Brimvale.Bench.Reactivity;

/// <summary>Tallies of getter runs and effect runs, so the report can compare the work done.</summary>
public sealed class Counts
{
    public int Evals;
    public int Effects;

    public void Reset()
    {
        Evals = 0;
        Effects = 0;
    }
}
