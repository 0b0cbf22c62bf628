/*
 * Feeds the game a stored save with impossible values and checks that loading brings them back in
 * range and logs it. The test takes a real save, unpacks it to JSON, edits single fields, packs it
 * again and writes it to the store. It then drops the loaded save and the game, so that the values
 * it checks come from the edited text. A separate theory checks that the engine's time scale
 * refuses numbers that are not finite.
 */
using System.Diagnostics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Saving;
using Brimvale.Tests.Logging;
using Newtonsoft.Json.Linq;

namespace Brimvale.Tests.Core.Saving;

/// <summary>Values in a save that would hang, poison or break the game are brought back in range with one line each.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SavedValueChecksTests
{
    [Fact]
    public void OutOfRangeValuesAreClampedOrDroppedWhenTheGameLoads()
    {
        using var log = new LogCapture();
        using var game = new TestGame();
        game.Frame();
        // Only this upgrade, with a MaxLevel of zero or less, gets the huge level below, so
        // exactly one Upgrade.LoadSaveData line is expected.
        var endless = Game.UpgradeManager.Upgrades.First(u => u.MaxLevel <= 0);
        // Forced, so that the store holds the present state before its text is taken and edited.
        Save.DoSave(null, local: true, cloud: false, force: true);
        var tree = JObject.Parse(Compression.Unzip(Save.Store!.ReadCurrent()!));
        var blocks = tree["GameData"]!["Default"]!;
        blocks["GameManager"]!["GameSpeed"] = double.NaN;
        blocks["ArtifactManager"]!["SlotCount"] = 999;
        // Each artifact gets the bad level, which is why the last check expects as many log lines
        // as there are artifacts.
        foreach (var artifact in (JArray)blocks["ArtifactManager"]!["ArtifactsSaveData"]!)
            artifact["Level"] = 2_000_000_000;
        foreach (var upgrade in (JArray)blocks["UpgradeManager"]!["UpgradesSaveData"]!)
        {
            if ((int)upgrade["Id"]! == (int)endless.Id)
                upgrade["Level"] = 2_000_000_000;
        }
        ((JObject)blocks["HeroManager"]!["HeroCounts"]!)["424242"] = 3;
        Save.Store.Write(Compression.Zip(tree.ToString()));
        var loading = Stopwatch.StartNew();

        // Both have to go: the loaded save would hide the edited text, and the existing game would
        // keep its good values.
        Save.Reset();
        Game.ClearInstance();

        Assert.True(loading.Elapsed < TimeSpan.FromSeconds(30), $"loading took {loading.Elapsed}");
        // NaN has no nearest valid value to clamp to, so the speed becomes 1.
        Assert.Equal(1f, Game.GameManager.GameSpeed.Value);
        Assert.Equal(Brimvale.Artifacts.ArtifactManager.MaxSlotCount, Game.ArtifactManager.SlotCount.Value);
        Assert.Equal(Brimvale.Upgrades.Upgrade.MaxLoadedLevel, Game.UpgradeManager.GetById(endless.Id)!.Level.Value);
        Assert.All(Game.ArtifactManager.Artifacts, a => Assert.InRange(a.Level.Value, 0, Brimvale.Artifacts.Artifact.MaxLoadedLevel));
        // The unknown id is dropped, not kept under a number that no card has.
        Assert.DoesNotContain(Game.HeroManager.HeroCounts.Value.Keys, id => (int)id == 424242);
        string[] lines =
        [
            "GameManager.Load | Saved game speed NaN", "ArtifactManager.Load | Saved slot count 999", "Upgrade.LoadSaveData | " + endless.Id,
            "Dropped the unknown CardId key \"424242\"",
        ];
        // Assert.Single fails on a missing line and on a repeated one, so each repair must be
        // logged exactly once.
        Assert.All(lines, text => Assert.Single(log.Entries, line => line.Contains(text, StringComparison.Ordinal)));
        Assert.Equal(Game.ArtifactManager.Artifacts.Count, log.Entries.Count(line => line.Contains("Artifact.LoadSaveData |")));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void TheEngineIgnoresATimeScaleThatIsNoFiniteNumber(float scale)
    {
        try
        {
            // A value other than 1 is set first, so that ignoring the bad one can be told from
            // falling back to 1.
            Time.TimeScale = 2f;
            Time.TimeScale = scale;
            Assert.Equal(2f, Time.TimeScale);
        }
        finally
        {
            // TimeScale is static, so it is reset even when the assertion fails, or later tests
            // would run at double speed.
            Time.Reset();
        }
    }
}
