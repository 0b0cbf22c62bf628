using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brimvale.Bench.Reactivity.Cases;

namespace Brimvale.Bench.Reactivity;

/// <summary>
/// Measures cases of cases.json over the reactive core and writes one JSON line per case, in the
/// form the Node.js runner writes, plus the bytes this thread allocated per write or creation and the
/// getter runs that were repeats. The case names come one per line on standard input, so the report
/// can interleave this runner with the Node.js ones case by case; each answer is one line.
/// Usage: Brimvale.Bench.Reactivity path/to/cases.json
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Brimvale.Bench.Reactivity path/to/cases.json < case names");
            return 2;
        }
        var settings = JsonSerializer.Deserialize<BenchSettings>(
            File.ReadAllText(args[0]),
            new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
            ?? throw new InvalidDataException($"{args[0]} holds no settings");
        var byName = settings.Cases.ToDictionary(entry => entry.Name, StringComparer.Ordinal);

        while (Console.ReadLine() is { } name)
        {
            if (!byName.TryGetValue(name.Trim(), out var entry))
            {
                Console.Error.WriteLine($"no case named \"{name}\"");
                return 2;
            }
            var counts = new Counts { Detailed = true };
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
            var repeats = counts.Repeats;
            var effects = counts.Effects;
            var result = checkedGraph.Result();

            // Timed pass: another fresh graph, warm-up runs, then the fastest of the measured runs.
            CollectGarbage();
            CaseCatalogue.TryBuild(entry.Name, new Counts(), out var graph);
            // Warm up until tiered compilation has settled: a least number of runs and time, then until
            // the last runs agree, or for at most the longest warm-up.
            var warmupStart = Stopwatch.GetTimestamp();
            var recent = new Queue<double>();
            for (var r = 0; ; r++)
            {
                recent.Enqueue(TimeRun(graph, entry.Iterations, out _));
                if (recent.Count > 3)
                    recent.Dequeue();
                var elapsed = Stopwatch.GetElapsedTime(warmupStart).TotalMilliseconds;
                var settled = recent.Count == 3 && recent.Max() <= recent.Min() * (1 + settings.SettledWithin);
                if ((r >= settings.WarmupRuns && elapsed >= settings.WarmupMilliseconds && settled) || elapsed >= settings.MaxWarmupMilliseconds)
                    break;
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
                $"{{\"impl\":\"csharp\",\"name\":\"{entry.Name}\",\"ms\":{best:0.######},\"evals\":{evals},\"repeats\":{repeats},\"effects\":{effects},\"result\":{result},\"bytesPerOp\":{allocated / ops:0.###}}}");
            Console.WriteLine(line);
            Console.Out.Flush();
        }
        return 0;
    }

    private static double TimeRun(BenchGraph graph, int iterations, out long allocatedBytes)
    {
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < iterations; i++)
            graph.Step();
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
