namespace Brimvale.Bench.Reactivity;

/// <summary>One case's entry in cases.json, which the Node.js runner reads too.</summary>
public sealed record CaseSettings(string Name, int Iterations, int OpsPerIteration, string Unit);
