using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Brimvale.Bench;

/// <summary>Smallest, middle and largest of a set of repeated figures.</summary>
public readonly record struct Spread(double Min, double Median, double Max)
{
    public static Spread Of(IEnumerable<double> figures)
    {
        var sorted = figures.Order().ToArray();
        if (sorted.Length == 0)
            return new Spread(double.NaN, double.NaN, double.NaN);
        var middle = sorted.Length / 2;
        var median = sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        return new Spread(sorted[0], median, sorted[^1]);
    }

    /// <summary>"min / median / max" with the given number format.</summary>
    public string Format(string format) => string.Create(
        CultureInfo.InvariantCulture,
        $"{Min.ToString(format, CultureInfo.InvariantCulture)} / {Median.ToString(format, CultureInfo.InvariantCulture)} / {Max.ToString(format, CultureInfo.InvariantCulture)}");
}

/// <summary>
/// Runs a piece of work until its figure stops moving, so that what is timed afterwards is the
/// optimised code and not the JIT's first tiers.
/// </summary>
public static class WarmUp
{
    /// <summary>
    /// Repeats <paramref name="run"/> (which returns its own figure) until at least
    /// <paramref name="minSeconds"/> have passed and the last <paramref name="window"/> figures lie
    /// within <paramref name="tolerance"/> of their median; gives up settling after
    /// <paramref name="maxSeconds"/>.
    /// </summary>
    public static string Until(Func<double> run, double minSeconds = 3, double maxSeconds = 30, int window = 3, double tolerance = 0.03)
    {
        var start = Stopwatch.GetTimestamp();
        var figures = new List<double>();
        var settled = false;
        while (true)
        {
            figures.Add(run());
            var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (figures.Count >= window)
            {
                var last = figures.GetRange(figures.Count - window, window);
                var median = Spread.Of(last).Median;
                settled = last.All(figure => Math.Abs(figure - median) <= tolerance * Math.Abs(median));
            }

            if ((settled && seconds >= minSeconds) || seconds >= maxSeconds)
            {
                return string.Create(CultureInfo.InvariantCulture,
                    $"warm-up: {figures.Count} runs in {seconds:F1} s, {(settled ? $"the last {window} within {tolerance:P0}" : "did not settle")}");
            }
        }
    }
}

/// <summary>
/// Time the calling thread spent on a core, which leaves out the time the system gave to other work on
/// a shared machine; wall time where the system cannot tell.
/// </summary>
public static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    private static readonly bool Available = OperatingSystem.IsLinux() && TryRead(out _);

    public static bool Measures => Available;

    /// <summary>Seconds, from an arbitrary start.</summary>
    public static double Now() => Available && TryRead(out var seconds) ? seconds : Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static bool TryRead(out double seconds)
    {
        seconds = 0;
        try
        {
            if (ClockGetTime(ThreadCpuTime, out var time) != 0)
                return false;
            seconds = time.Seconds + time.Nanoseconds * 1e-9;
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}

/// <summary>
/// Pins every thread of the process to one core and reports afterwards where the threads were allowed
/// to run, so a figure says honestly what it was measured on.
/// </summary>
public static class Pinning
{
    /// <summary>Pins every thread there is now; threads made later inherit the core from their maker.</summary>
    public static string PinAllThreads(int? core = null)
    {
        if (OperatingSystem.IsWindows())
        {
            Process.GetCurrentProcess().ProcessorAffinity = 1;
            return "pinned the process to core 0 (threads made before this keep their cores)";
        }

        if (!OperatingSystem.IsLinux())
            return "not pinned on this system";

        var chosen = core ?? IdlestAllowedCore();
        var mask = 1UL << chosen;
        var failed = 0;
        foreach (var thread in ThreadIds())
        {
            if (SchedSetAffinity(thread, (IntPtr)sizeof(ulong), ref mask) != 0)
                failed++;
        }

        return failed == 0
            ? string.Create(CultureInfo.InvariantCulture, $"pinned every thread to core {chosen} (the idlest at the start; other work may still run there)")
            : string.Create(CultureInfo.InvariantCulture, $"pinned to core {chosen}, except {failed} threads that refused");
    }

    /// <summary>Which cores each thread may run on now, grouped: "14 threads on 3".</summary>
    public static string Describe()
    {
        if (!OperatingSystem.IsLinux())
            return "threads: not inspected on this system";
        var groups = ThreadIds()
            .Select(AllowedCores)
            .Where(cores => cores != null)
            .GroupBy(cores => cores)
            .Select(group => string.Create(CultureInfo.InvariantCulture, $"{group.Count()} on cores {group.Key}"));
        return "threads at the end: " + string.Join("; ", groups);
    }

    /// <summary>Of the cores this process may use, the one that was idlest over a quarter of a second.</summary>
    private static int IdlestAllowedCore()
    {
        var allowed = ParseCores(AllowedCores(Environment.ProcessId) ?? "0");
        var before = IdleTimes();
        Thread.Sleep(250);
        var after = IdleTimes();
        var best = allowed[^1];
        var bestIdle = -1.0;
        foreach (var core in allowed)
        {
            if (!before.TryGetValue(core, out var a) || !after.TryGetValue(core, out var b) || b.Total == a.Total)
                continue;
            var idle = (b.Idle - a.Idle) / (double)(b.Total - a.Total);
            if (idle > bestIdle)
            {
                best = core;
                bestIdle = idle;
            }
        }

        return best;
    }

    private static List<int> ParseCores(string list)
    {
        var cores = new List<int>();
        foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var range = part.Split('-');
            var first = int.Parse(range[0], CultureInfo.InvariantCulture);
            var last = int.Parse(range[^1], CultureInfo.InvariantCulture);
            for (var core = first; core <= last; core++)
                cores.Add(core);
        }

        return cores;
    }

    // Per core: (idle and waiting time, all time) in clock ticks since boot.
    private static Dictionary<int, (long Idle, long Total)> IdleTimes()
    {
        var times = new Dictionary<int, (long, long)>();
        foreach (var line in File.ReadLines("/proc/stat"))
        {
            if (!line.StartsWith("cpu", StringComparison.Ordinal) || line.Length < 4 || !char.IsDigit(line[3]))
                continue;
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var core = int.Parse(fields[0][3..], CultureInfo.InvariantCulture);
            var values = fields.Skip(1).Select(field => long.Parse(field, CultureInfo.InvariantCulture)).ToArray();
            times[core] = (values[3] + values[4], values.Sum());
        }

        return times;
    }

    private static IEnumerable<int> ThreadIds() =>
        Directory.EnumerateDirectories("/proc/self/task")
            .Select(path => int.Parse(Path.GetFileName(path), CultureInfo.InvariantCulture));

    private static string? AllowedCores(int thread)
    {
        try
        {
            var line = File.ReadLines($"/proc/self/task/{thread}/status")
                .FirstOrDefault(text => text.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
            return line?["Cpus_allowed_list:".Length..].Trim();
        }
        catch (IOException)
        {
            // The thread ended between the listing and the read.
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "sched_setaffinity", SetLastError = true)]
    private static extern int SchedSetAffinity(int thread, IntPtr size, ref ulong mask);
}
