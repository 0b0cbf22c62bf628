namespace Brimvale.Bench.ServerLoad;

/// <summary>What one load did: rounds, requests and their rate, answer times in milliseconds, and what went wrong.</summary>
public sealed record LoadRun(
    int CompletedRounds, int Requests, double RequestsPerSecond, double Median, double Percentile99, double Slowest,
    int Failures, int Mismatches, int Lost);
