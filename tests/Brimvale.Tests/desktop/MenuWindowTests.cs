using System.Text.Json;
using Brimvale.Saving;

namespace Brimvale.Tests.Desktop;

/// <summary>
/// The game's loop in the real window: a run earns gold and a milestone, the menu shows the earnings, opens the
/// milestone's chest and sells an upgrade for the gold.
/// </summary>
public class MenuWindowTests
{
    [Fact]
    public void ARunsGoldIsShownBackInTheMenuItsMilestoneChestOpensAndTheGoldBuysAnUpgrade()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var data = Directory.CreateTempSubdirectory("brimvale-loop-").FullName;
        try
        {
            var summary = Path.Combine(dir, "loop-earnings.png");
            var chest = Path.Combine(dir, "loop-chest-reveal.png");
            var bought = Path.Combine(dir, "loop-upgrade-bought.png");
            // The splash holds its 3 seconds by the clock and then asks the server, so the battle is waited for
            // in seconds, with room for a slow start; the round is played in frames, as a slow frame only lets
            // more of it pass before it is ended.
            var script = Path.Combine(dir, "loop-session.txt");
            File.WriteAllText(script, $"""
                10s click canvas 1080 1008
                10.2s click canvas 1080 1008
                10.4s click canvas 1080 1008
                10.6s click canvas 1080 1008
                10.8s click canvas 1080 1008
                11s click canvas 330 1480
                2600 click canvas 330 1000
                2660 click canvas 1080 800
                2860 shot {summary}
                2900 click canvas 1080 2250
                2960 click canvas 540 3940
                3020 click canvas 484 3480
                3140 click canvas 1080 2250
                3200 shot {chest}
                3230 click canvas 1920 4340
                3290 click canvas 1080 2250
                3350 click canvas 1988 4320
                3410 click canvas 648 290
                3450 click canvas 1820 3740
                3490 shot {bought}
                """);
            // The steps: five heroes bought in the first battle the menu sends a new player to, the round
            // started, ended (past wave 5), continued to the menu; the earnings summary tapped away, the
            // Milestones button, the wave-5 chest's Collect, a tap to its first reward, Skip to the summary and a
            // tap away, the pop-up's close button; the Upgrades tab, the first row's Upgrade button.

            var result = DesktopProcess.RunUnderXvfb(new Dictionary<string, string> { ["XDG_DATA_HOME"] = data },
                "--size", "540x1125", "--frames", "3540", "--script", script);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
            Assert.True(File.Exists(summary) && File.Exists(chest) && File.Exists(bought), result.Output);
            var save = File.ReadAllText(Path.Combine(data, "brimvale", "saves", "saveData_Production"));
            using var tree = JsonDocument.Parse(Compression.Unzip(save));
            var damage = Find(tree.RootElement, "HeroesDamage") ?? throw new Xunit.Sdk.XunitException("no damage upgrade in the save");
            Assert.Equal(1, damage.GetProperty("Level").GetInt32());
            var claimed = FindProperty(tree.RootElement, "LastClaimedFreeForChapter") ?? throw new Xunit.Sdk.XunitException("no milestones in the save");
            Assert.Equal(1, claimed.GetProperty("1").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static JsonElement? FindProperty(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (property.Name == name)
                    return property.Value;
                if (FindProperty(property.Value, name) is { } found)
                    return found;
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                if (FindProperty(item, name) is { } found)
                    return found;
            }
        }
        return null;
    }

    private static JsonElement? Find(JsonElement element, string name)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            if (element.TryGetProperty("Name", out var n) && n.ValueKind == JsonValueKind.String && n.GetString() == name)
                return element;
            foreach (var property in element.EnumerateObject())
            {
                if (Find(property.Value, name) is { } found)
                    return found;
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                if (Find(item, name) is { } found)
                    return found;
            }
        }
        return null;
    }
}
