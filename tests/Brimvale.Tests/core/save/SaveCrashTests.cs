/*
 * Runs several lanes at once, each with its own temporary folder and seeded random source, and in
 * each starts and kills a child program again and again. The child reports on its standard output:
 * first a "loaded" line, then a line with a number as each save begins and another when it is
 * done. Start moves these lines into a queue, and RunLane compares what a new child loaded with
 * the last numbers its predecessor reported. All lanes share one stopwatch, which is checked
 * against the deadline before each start.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Brimvale.Tests.Core.Saving;

/// <summary>
/// A program saving in a loop is killed (SIGKILL) at random moments, over and over; each restart must find
/// the last save or the one before it, never a broken one and never none.
/// </summary>
public sealed class SaveCrashTests
{
    /// <summary>
    /// Five lanes of 11 kills make 55, just above the 50 that the test demands, so lowering either
    /// number can fail it.
    /// </summary>
    private const int Lanes = 5;
    private const int KillsPerLane = 11;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);

    private static string ChildPath
    {
        get
        {
            // The test runs from project/bin/configuration/framework, so four parents up is the
            // folder that holds both projects. The configuration and framework names are used
            // again to pick the child from the matching build.
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var root = testDir.Parent!.Parent!.Parent!.Parent!.FullName;
            return Path.Combine(root, "Brimvale.SaveCrash", "bin", testDir.Parent.Name, testDir.Name, "Brimvale.SaveCrash.dll");
        }
    }

    [Fact]
    public async Task EveryRestartAfterAKillLoadsTheLastOrThePreviousSave()
    {
        Assert.True(File.Exists(ChildPath), "the crash test's child program is not built: " + ChildPath);
        var clock = Stopwatch.StartNew();
        var lanes = Enumerable.Range(0, Lanes)
            .Select(lane => Task.Run(() => RunLane(seed: 1000 + lane, clock)))
            .ToArray();
        var results = await Task.WhenAll(lanes);

        var kills = results.Sum(r => r.Kills);
        Assert.True(kills >= 50, $"only {kills} kills");
        // A kill between two saves proves little, so each lane must have hit at least one save
        // under way.
        Assert.All(results, r => Assert.True(r.KilledWhileSaving > 0, "no kill fell inside a save"));
    }

    private static readonly TimeSpan FirstLineTimeout = TimeSpan.FromSeconds(30);

    private sealed record LaneResult(int Kills, int KilledWhileSaving);

    /// <summary>Kills the child when its lane leaves early (a failed assertion), so no saver is left running.</summary>
    private sealed class Reaper(Process child) : IDisposable
    {
        /// <summary>
        /// The child may have ended already. An exception thrown here would take the place of the
        /// failed assertion that led out of the lane, so this one is swallowed.
        /// </summary>
        public void Dispose()
        {
            try
            {
                if (!child.HasExited)
                {
                    child.Kill(entireProcessTree: true);
                    child.WaitForExit();
                }
            }
            catch (InvalidOperationException)
            {
            }
        }
    }

    private static LaneResult RunLane(int seed, Stopwatch clock)
    {
        var random = new System.Random(seed);
        var folder = Directory.CreateTempSubdirectory("brimvale-crash-").FullName;
        var killedWhileSaving = 0;
        try
        {
            var lastSaving = 0;
            var lastSaved = 0;
            // One start more than there are kills: the last one only checks what the final kill
            // left behind.
            for (var kill = 0; kill <= KillsPerLane; kill++)
            {
                Assert.True(clock.Elapsed < Deadline, "the crash test ran out of time");
                var lines = new BlockingCollection<string>();
                using var child = Start(folder, lines);
                // Declared after the child, so it is disposed first, while the process object can
                // still be used.
                using var reaper = new Reaper(child);
                Assert.True(lines.TryTake(out var loaded, FirstLineTimeout), $"seed {seed}, start {kill}: the child said nothing");

                var parts = loaded.Split(' ');
                Assert.True(parts.Length == 4 && parts[0] == "loaded", $"seed {seed}, start {kill}: {loaded}");
                var found = int.Parse(parts[1], CultureInfo.InvariantCulture);
                Assert.Equal("0", parts[3]);
                if (lastSaved == 0 && lastSaving == 0)
                {
                    Assert.Equal(0, found);
                }
                else
                {
                    // A child killed while writing save 8 may leave 8 or 7, but nothing older.
                    Assert.True(found == lastSaving || found == lastSaving - 1,
                        $"seed {seed}, start {kill}: loaded {found} after saving {lastSaving} (saved {lastSaved})");
                }

                // Until a save is known to have finished, the word is compared with itself and
                // passes; after that it must be "kept".
                Assert.Equal(lastSaved > 0 ? "kept" : parts[2], parts[2]);
                if (kill == KillsPerLane)
                {
                    child.Kill();
                    break;
                }

                Thread.Sleep(random.Next(0, 120));
                child.Kill();
                // Without a timeout this also waits for the redirected output to end, so the
                // child's last lines are in the queue before it is closed.
                child.WaitForExit();
                lines.CompleteAdding();

                // What the child managed to say before it died.
                lastSaving = Math.Max(found, lastSaving);
                // The loop ends because adding was completed above; on an open queue it would wait
                // forever.
                foreach (var line in lines.GetConsumingEnumerable())
                {
                    var number = int.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
                    if (line.StartsWith("saving ", StringComparison.Ordinal))
                        lastSaving = number;
                    else
                        lastSaved = number;
                }
                // The last save that began was never reported as done, so the kill fell inside it.
                if (lastSaving > lastSaved)
                    killedWhileSaving++;
                // No finished save was reported, but this child had loaded one, so a good save
                // does exist and the later starts are held to it.
                if (lastSaved == 0 && found > 0)
                    lastSaved = found;
            }
            return new LaneResult(KillsPerLane, killedWhileSaving);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Process Start(string folder, BlockingCollection<string> lines)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildPath);
        start.ArgumentList.Add(folder);
        var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            // The data is null when the output ends, and adding to a completed queue would throw.
            if (e.Data is { Length: > 0 } line && !lines.IsAddingCompleted)
                lines.Add(line);
        };
        child.Start();
        child.BeginOutputReadLine();
        return child;
    }
}
