using System.Globalization;
using Brimvale.Engine;
using Brimvale.Logging;
using Brimvale.Saving;

namespace Brimvale.SaveCrash;

/// <summary>
/// The child of the crash test: loads the save kept in a folder, says what it found, then saves over and
/// over, one more gold each time, until it is killed. Lines: "loaded N new|kept E" (E errors logged while
/// loading), then "saving N" before and "saved N" after each save. It drives the save
/// itself, not a whole game, so that fifty starts take seconds.
/// </summary>
public static class SavingLoop
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: Brimvale.SaveCrash FOLDER");
            return 2;
        }

        var log = new CountingLog();
        Logger.Output = log;
        using var host = new EngineHost(new EngineHostOptions { PreferencesFolder = args[0] });
        var tree = Save.Latest!;
        var gold = tree.GameData.Default.CurrencyManager.GoldSaveData.WritableAvailable;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "loaded {0} {1} {2}",
            (int)gold.Value, Save.IsNewGame ? "new" : "kept", log.Errors));

        // Grows the text a little with every save, so that writes differ in length too.
        var history = tree.GameData.Default.StatsManager.WritableBestWaveForChapter;
        // A child its test lost track of must not save for ever: it stops on its own after a while.
        var lifetime = System.Diagnostics.Stopwatch.StartNew();
        while (lifetime.Elapsed < MaxLifetime)
        {
            var next = (int)gold.Value + 1;
            gold.Set(next);
            history[next] = new Reactivity.RInt(next);
            Console.WriteLine("saving " + next.ToString(CultureInfo.InvariantCulture));
            Save.DoSave(tree, local: true, cloud: false, force: true);
            Console.WriteLine("saved " + next.ToString(CultureInfo.InvariantCulture));
        }
        return 0;
    }

    private static readonly TimeSpan MaxLifetime = TimeSpan.FromSeconds(60);

    private sealed class CountingLog : ILogOutput
    {
        public int Errors { get; private set; }

        public void Info(string line)
        {
        }

        // Loading the previous save after a kill between the two moves is worth a warning, not an error.
        public void Warning(string line)
        {
        }

        public void Error(string line) => Errors++;

        public void Exception(Exception exception) => Errors++;
    }
}
