using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brimvale.Bench.Reactivity.Cases;

namespace Brimvale.Bench.Reactivity;

/// <summary>
/// Runs every case of cases.json over the reactive core and writes one JSON line per case, in the
/// form the Node.js runner writes, plus the bytes this thread allocated per write or creation.
/// Usage: Brimvale.Bench.Reactivity path/to/cases.json [case ...]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Brimvale.Bench.Reactivity path/to/cases.json [case ...]");
            return 2;
        }
        var settings = JsonSerializer.Deserialize<BenchSettings>(
            File.ReadAllText(args[0]),
            new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
            ?? throw new InvalidDataException($"{args[0]} holds no settings");
        var only = args.Skip(1).ToHashSet(StringComparer.Ordinal);

        foreach (var entry in settings.Cases)
        {
            if (only.Count > 0 && !only.Contains(entry.Name))
            {
                continue;
            }
            var counts = new Counts();
            if (!CaseCatalogue.TryBuild(entry.Name, counts, out var checkedGraph))
            {
                Console.Error.WriteLine($"no case named \"{entry.Name}\"");
                return 2;
            }

            // Check pass: a fresh graph, one iteration, counting the work it did.
            CollectGarbage();
            counts.Reset();
            checkedGraph.Step();
            var evals = counts.Evals;
            var effects = counts.Effects;
            var result = checkedGraph.Result();

            // Timed pass: another fresh graph, warm-up runs, then the fastest of the measured runs.
            CollectGarbage();
            CaseCatalogue.TryBuild(entry.Name, new Counts(), out var graph);
            // Warm up for a number of runs and a least time, so tiered compilation has settled.
            var warmupStart = Stopwatch.GetTimestamp();
            for (var r = 0; r < settings.WarmupRuns || Stopwatch.GetElapsedTime(warmupStart).TotalMilliseconds < settings.WarmupMilliseconds; r++)
            {
                TimeRun(graph, entry.Iterations, out _);
            }
            var best = double.MaxValue;
            long allocated = 0;
            for (var r = 0; r < settings.MeasuredRuns; r++)
            {
                CollectGarbage();
                best = Math.Min(best, TimeRun(graph, entry.Iterations, out var bytes));
                allocated += bytes;
            }
            var ops = (double)settings.MeasuredRuns * entry.Iterations * entry.OpsPerIteration;
            var line = string.Create(
                CultureInfo.InvariantCulture,
                $"{{\"impl\":\"csharp\",\"name\":\"{entry.Name}\",\"ms\":{best:0.######},\"evals\":{evals},\"effects\":{effects},\"result\":{result},\"bytesPerOp\":{allocated / ops:0.###}}}");
            Console.WriteLine(line);
        }
        return 0;
    }

    private static double TimeRun(BenchGraph graph, int iterations, out long allocatedBytes)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < iterations; i++)
        {
            graph.Step();
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return elapsed.TotalMilliseconds;
    }

    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
