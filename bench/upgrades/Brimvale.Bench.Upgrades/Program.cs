using System.Globalization;
using Brimvale.Core;
using Brimvale.Tests.Battle.Harness;
using Brimvale.Tests.Harness;
using Brimvale.Upgrades;

namespace Brimvale.Bench.Upgrades;

/// <summary>
/// Plays runs of chapter 1 headless with the scripted board player, twice from the same seed: once keeping
/// its gold, once spending each run's gold on permanent upgrades between runs (the cheapest group or level
/// first, through the upgrade manager's own purchases). Prints the wave each run reached. Every price and
/// value comes from the upgrade tables; nothing here tunes them.
/// </summary>
public static class Program
{
    private const int MaxFramesPerRun = 500_000;

    public static int Main(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        var seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1234;

        var kept = Play(runs, seed, spendGold: false);
        var spent = Play(runs, seed, spendGold: true);

        Console.WriteLine($"Chapter 1, seed {seed}, scripted board player, no silver levels bought");
        Console.WriteLine("run | wave (gold kept) | wave (gold spent) | gold earned | gold spent | bought after the run");
        for (var i = 0; i < runs; i++)
        {
            var s = spent[i];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{i + 1,3} | {kept[i].Wave,16} | {s.Wave,17} | {s.GoldEarned,11:0} | {s.GoldSpent,10:0} | {s.Bought}"));
        }

        var first = spent[0].Wave;
        var last = spent[runs - 1].Wave;
        Console.WriteLine(last > first
            ? $"Spending gold between runs: run {runs} reached wave {last}, run 1 wave {first}."
            : $"No progress: run {runs} reached wave {last}, run 1 wave {first}.");
        return last > first ? 0 : 1;
    }

    /// <summary>
    /// Each run is a fresh game on the same seed, so luck is the same in every run and only the upgrades
    /// differ. The game carries the gold earned so far and buys again, through the same purchases, what
    /// was bought before, as a saved game would hold it.
    /// </summary>
    private static List<RunResult> Play(int runs, int seed, bool spendGold)
    {
        var results = new List<RunResult>();
        var bought = new List<Purchase>();
        var earnedSoFar = 0f;
        for (var run = 1; run <= runs; run++)
        {
            using var battle = new BattleHarness(new BattleHarnessOptions { Seed = seed, RecordEvents = false });
            var gold = Game.CurrencyManager.Gold;
            gold.Add(earnedSoFar);
            foreach (var purchase in bought)
            {
                if (!purchase.Buy())
                    throw new InvalidOperationException($"run {run}: {purchase} could not be bought again");
            }

            var board = new ScriptedPlayer();
            var before = gold.AllTime.Value;
            battle.StartRound();
            var frames = 0;
            while (!battle.Round.IsEnded.Value)
            {
                if (++frames > MaxFramesPerRun)
                    throw new InvalidOperationException($"run {run} did not end");
                board.Step(Game.HeroManager, Game.HeroGridManager);
                battle.Frame();
            }

            var wave = battle.Round.Wave.Value;
            battle.Round.Reset();
            var earned = gold.AllTime.Value - before;
            earnedSoFar += earned;
            var inHand = gold.Available.Value;
            var now = spendGold ? SpendGold() : new List<Purchase>();
            bought.AddRange(now);
            var names = now.GroupBy(p => p.Group?.ToString() ?? Game.UpgradeManager.GetById(p.Level!.Value)!.Title.Replace('\n', ' '))
                .Select(g => g.Count() > 1 ? $"{g.Key} x{g.Count()}" : g.Key);
            results.Add(new RunResult(wave, earned, inHand - gold.Available.Value, string.Join(", ", names)));
        }
        return results;
    }

    /// <summary>The menus between runs: the cheapest group or permanent level, again and again, while any is affordable.</summary>
    private static List<Purchase> SpendGold()
    {
        var manager = Game.UpgradeManager;
        var bought = new List<Purchase>();
        while (true)
        {
            var gold = Game.CurrencyManager.Gold.Available.Value;
            var group = new[] { manager.NextHeroesSubcategory, manager.NextUtilitySubcategory }
                .Where(s => s != UpgradeSubcategory.None && manager.SubcategoryUnlockCosts[s] <= gold)
                .OrderBy(s => manager.SubcategoryUnlockCosts[s])
                .FirstOrDefault();
            var level = manager.Upgrades.Where(u => u.CanUpgrade.Value).OrderBy(u => u.UpgradeCost.Value).FirstOrDefault();
            var purchase = group != UpgradeSubcategory.None && (level == null || manager.SubcategoryUnlockCosts[group] <= level.UpgradeCost.Value)
                ? new Purchase(group, null)
                : level is not null ? new Purchase(null, level.Id) : null;
            if (purchase is null || !purchase.Buy())
                break;
            bought.Add(purchase);
        }
        return bought;
    }

    /// <summary>One gold purchase: a group of upgrades or a permanent level.</summary>
    private sealed record Purchase(UpgradeSubcategory? Group, UpgradeId? Level)
    {
        public bool Buy() => Group is { } group
            ? Game.UpgradeManager.TryUnlockSubcategory(group)
            : Game.UpgradeManager.GetById(Level!.Value)?.TryUpgrade() == true;
    }

    private sealed record RunResult(int Wave, float GoldEarned, float GoldSpent, string Bought);
}
