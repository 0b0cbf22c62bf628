using System.Diagnostics;
using System.Globalization;
using Brimvale.Core;
using Brimvale.Saving;
using Brimvale.Tests.Harness;
using Brimvale.Tests.Progression.Campaign;

namespace Brimvale.Bench.SaveTiming;

/// <summary>
/// Times the device save of a game five runs into the campaign and in the middle of its sixth run: the
/// snapshot, the JSON, gzip and Base64, and the write, as the timed save does it every five seconds.
/// </summary>
public static class SaveBenchmark
{
    private const int Runs = 5;
    private const int FramesIntoTheRun = 6000;
    private const int WarmUpBlock = 50;
    private const int TimedSaves = 500;

    public static int Run()
    {
        using var battle = new BattleHarness(new BattleHarnessOptions { Seed = 1234, RecordEvents = false });
        PlayMidCampaign(battle);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Game: {Runs} runs played, wave {battle.Round.Wave.Value} of run {Runs + 1}, {Game.HeroManager.Heroes.Count} heroes, {Game.MonsterManager.Monsters.Count} monsters"));

        // Blocks of saves until their median time settles, so the timed saves run optimised code.
        var warmUp = WarmUp.Until(() =>
        {
            var times = new List<double>();
            for (var i = 0; i < WarmUpBlock; i++)
            {
                var start = Stopwatch.GetTimestamp();
                Save.DoSave(null, local: true, cloud: false, force: true);
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return Spread.Of(times).Median;
        });
        Console.WriteLine(warmUp);

        var whole = new List<double>();
        var allocated = new List<double>();
        var snapshot = new List<double>();
        var json = new List<double>();
        var zip = new List<double>();
        var write = new List<double>();
        string text = "";
        string jsonText = "";
        for (var i = 0; i < TimedSaves; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Save.DoSave(null, local: true, cloud: false, force: true);
            whole.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - before);

            // The same steps one by one, to see where the time goes.
            start = Stopwatch.GetTimestamp();
            var tree = SaveData.Save();
            snapshot.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            jsonText = Brimvale.Saving.Save.ToJson(tree);
            json.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            text = Compression.Zip(jsonText);
            zip.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            Brimvale.Saving.Save.Store!.Write(text);
            write.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Save text: {text.Length:N0} characters of Base64 from {jsonText.Length:N0} characters of JSON"));
        Console.WriteLine($"{TimedSaves} device saves, min / median / max:");
        Console.WriteLine($"  whole save (DoSave)   {Spread.Of(whole).Format("0.000")} ms");
        Console.WriteLine($"  bytes allocated       {Spread.Of(allocated).Format("N0")}");
        Console.WriteLine($"  snapshot              {Spread.Of(snapshot).Format("0.000")} ms");
        Console.WriteLine($"  JSON                  {Spread.Of(json).Format("0.000")} ms");
        Console.WriteLine($"  gzip and Base64       {Spread.Of(zip).Format("0.000")} ms");
        Console.WriteLine($"  write (flushed, kept) {Spread.Of(write).Format("0.000")} ms");
        // Not pinned: the figures include the system's own work for the flushed write.
        Console.WriteLine(Pinning.Describe());
        return 0;
    }

    /// <summary>What the ten-run campaign test plays, stopped after five runs and 6000 frames (two minutes) into the sixth.</summary>
    private static void PlayMidCampaign(BattleHarness battle)
    {
        Game.ArtifactManager.Unlock();
        Game.CurrencyManager.Gold.Add(6000);
        Game.CurrencyManager.ArtifactTokens.Add(200);
        Game.ShopManager.Gems.Add(230);
        var player = new CampaignPlayer();
        for (var run = 1; run <= Runs; run++)
        {
            battle.StartRound();
            player.BeginRun();
            while (!battle.Round.IsEnded.Value)
            {
                player.RunStep();
                battle.Frame();
            }
            battle.Round.Reset();
            Game.RoundManager.StatsManager.ClearLastRoundEarnings();
            var due = player.BetweenRuns();
            if (due > 0)
            {
                battle.Clock.UnixMilliseconds = Math.Max(battle.Clock.UnixMilliseconds, due);
                battle.Frame(1000);
            }
        }

        battle.StartRound();
        player.BeginRun();
        for (var frame = 0; frame < FramesIntoTheRun && !battle.Round.IsEnded.Value; frame++)
        {
            player.RunStep();
            battle.Frame();
        }
    }
}
