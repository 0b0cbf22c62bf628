namespace Brimvale.Bench.Reactivity;

/// <summary>The whole of cases.json: how many runs to warm up and to measure, and the cases.</summary>
public sealed record BenchSettings(int WarmupRuns, int MeasuredRuns, IReadOnlyList<CaseSettings> Cases);
