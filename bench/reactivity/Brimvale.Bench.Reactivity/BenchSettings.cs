namespace Brimvale.Bench.Reactivity;

/// <summary>The whole of cases.json: how long to warm up, how many runs to measure, and the cases.</summary>
public sealed record BenchSettings(
    int WarmupRuns, int WarmupMilliseconds, int MaxWarmupMilliseconds, double SettledWithin, int MeasuredRuns, int Rounds,
    IReadOnlyList<CaseSettings> Cases);
