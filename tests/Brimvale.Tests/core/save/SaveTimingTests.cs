/*
 * Checks when saves happen by driving TestGame or BattleHarness frame by frame on a clock the test
 * controls. Play advances the frames and lets WrittenSaves look at Save.Local and Save.Cloud after
 * each one, which turns new saves into a list of times. Other tests read the stored text back
 * through Save.Store and Save.Decompress, so they check what reached the device and not only what
 * is in memory. They cover the intervals, disabled saving, failing writes, the end of a round,
 * quitting and the saved dates.
 */
using Brimvale.Core;
using Brimvale.Saving;
using Brimvale.Tests.Harness;
using Brimvale.Tests.Logging;

namespace Brimvale.Tests.Core.Saving;

/// <summary>When the game saves, on the injected clock.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SaveTimingTests
{
    /// <summary>Every save written to the device, as milliseconds since the first frame, and whether the server got it too.</summary>
    private sealed class WrittenSaves
    {
        private readonly long _start;
        private SaveData? _lastLocal;
        private SaveData? _lastCloud;

        public WrittenSaves(long start) => _start = start;

        public List<(long At, bool Cloud)> Saves { get; } = new();

        public void Look(long now)
        {
            // A save is recognised by a new object in Save.Local, whatever its content. Two saves
            // between two looks would count as one, so Play looks after each frame.
            if (Save.Local is { } local && !ReferenceEquals(local, _lastLocal))
            {
                _lastLocal = local;
                // Has to be worked out before _lastCloud is renewed on the next line, or no save
                // would ever count as a cloud save.
                var cloud = Save.Cloud is { } sent && !ReferenceEquals(sent, _lastCloud);
                _lastCloud = Save.Cloud;
                Saves.Add((now - _start, cloud));
            }
        }
    }

    private static WrittenSaves Play(TestGame game, int frames, long frameMilliseconds)
    {
        // The start is taken before the first frame, so with 1 ms frames the first save is at 1
        // and not at 0.
        var saves = new WrittenSaves(game.Clock.UnixMilliseconds);
        for (var i = 0; i < frames; i++)
        {
            game.Frame(frameMilliseconds);
            saves.Look(game.Clock.UnixMilliseconds);
        }
        return saves;
    }

    [Fact]
    public void TheDeviceSavesEveryFiveSecondsAndTheServerEveryMinuteOnStrictlyLaterFrames()
    {
        using var game = new TestGame();

        // 1 ms frames: the first frame saves at once, the next only when more than 5000 ms have passed.
        var saves = Play(game, 61_100, 1);

        Assert.Equal((1L, true), saves.Saves[0]);
        // At 5001 exactly 5000 ms have passed since the save at 1, which is not yet more than the
        // interval; 5002 is the first frame that qualifies.
        Assert.Equal((5002L, false), saves.Saves[1]);
        // Local saves are 5001 ms apart up to 55012. The next would be due at 60013, but the cloud
        // save, 60001 ms after the first, comes before it at 60002.
        Assert.Equal([1L, 5002, 10003, 15004, 20005, 25006, 30007, 35008, 40009, 45010, 50011, 55012, 60002],
            saves.Saves.Select(s => s.At));
        // The cloud save is also a local one, and the next local save counts from it.
        Assert.True(saves.Saves[^1].Cloud);
        Assert.Equal(2, saves.Saves.Count(s => s.Cloud));
    }

    [Fact]
    public void NothingIsSavedWhileSavingIsDisabledUnlessForced()
    {
        using var game = new TestGame();
        // A counter rather than a switch: each increment needs its own decrement before saving
        // resumes.
        Save.IsSavingDisabled++;

        // 70 s of play, longer than both the local and the cloud interval.
        var saves = Play(game, 700, 100);
        Assert.Empty(saves.Saves);

        Save.DoSave(null, local: true, cloud: false, force: true);
        Assert.NotNull(Save.Local);
        Assert.NotNull(Save.Store!.ReadCurrent());

        Save.IsSavingDisabled--;
        saves = Play(game, 1, 100);
        Assert.Single(saves.Saves);
    }

    [Fact]
    public void AFailingWriteIsLoggedAndTriedAgainAtTheNextIntervalNotEveryFrame()
    {
        using var log = new LogCapture();
        using var game = new TestGame();
        // A file where the saves folder should be: every write fails.
        File.WriteAllText(Save.Store!.Folder, "in the way");

        for (var i = 0; i < 1200; i++)
            game.Frame(16);

        var failures = log.Entries.Count(line => line.Contains("SaveData.DoSave | Could not write the local save"));
        Assert.Equal(4, failures); // at 0 s and after 5, 10 and 15 s of 19.2 s
        // Save.Local is set only by a write that succeeded, so it is still null after four
        // failures.
        Assert.Null(Save.Local);
    }

    [Fact]
    public void TheEndOfARoundSavesToTheDeviceAtOnce()
    {
        using var battle = new BattleHarness(new BattleHarnessOptions { TimedSaves = true });
        battle.Frame();
        // Kept to compare by reference: a save at the end of the round puts another object here.
        var beforeTheRound = Save.Local;
        battle.StartRound();

        Assert.True(battle.RunUntil(() => battle.Round.IsEnded.Value, 20_000));

        Assert.NotSame(beforeTheRound, Save.Local);
        // Reads the device copy back, which proves that the ended round was written and not just
        // requested.
        var stored = Save.Decompress(Save.Store!.ReadCurrent());
        Assert.True(stored!.GameData.Default.RoundManager.IsEnded.Value);
        Assert.Contains((true, false), battle.SavesRequested);
    }

    [Fact]
    public void ClosingTheProgramSavesTheGameUnlessSavingIsDisabled()
    {
        using var game = new TestGame();
        game.Frame();
        Game.CurrencyManager.Gold.Add(123);

        Save.SaveOnQuit();
        // Gold was added after the frame's save, so 123 can only come from the save made on
        // quitting.
        Assert.Equal(123f, Save.Decompress(Save.Store!.ReadCurrent())!.GameData.Default.CurrencyManager.GoldSaveData.Available.Value);

        Save.IsSavingDisabled++;
        Game.CurrencyManager.Gold.Add(1);
        Save.SaveOnQuit();
        // The game now holds 124, but the stored save keeps 123 because the second quit wrote
        // nothing.
        Assert.Equal(123f, Save.Decompress(Save.Store!.ReadCurrent())!.GameData.Default.CurrencyManager.GoldSaveData.Available.Value);
    }

    [Fact]
    public void ANewTreeHasNoIdsTheFirstSaveWritesThemAndTheCreationDateOutlivesEverySave()
    {
        using var game = new TestGame();
        // Taken before any frame, since the creation date belongs to the new tree and not to its
        // first save.
        var created = game.Clock.UnixMilliseconds;
        Assert.DoesNotContain("PlayerId", Save.ToJson(Save.Latest!));
        Assert.DoesNotContain("GameId", Save.ToJson(Save.Latest!));

        game.Frame();
        var first = Save.Decompress(Save.Store!.ReadCurrent())!.General;
        // A year is 31,536,000,000 ms, more than an int holds, hence the long literal. It is far
        // beyond the save interval, so the single frame that follows saves again.
        game.Clock.Advance(365L * 24 * 3600 * 1000);
        game.Frame();
        var later = Save.Decompress(Save.Store!.ReadCurrent())!.General;

        Assert.Matches("^[0-9a-f]{32}$", first.PlayerId);
        Assert.Matches("^[0-9a-f]{32}$", first.GameId);
        Assert.Equal(first.GameId, later.GameId);
        // The creation date still has the first clock reading a year later, while LastSavedDate
        // below follows the clock.
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(created), later.CreatedDate);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(game.Clock.UnixMilliseconds), later.LastSavedDate);
        Assert.Equal(Brimvale.Identity.Ids.Version, later.AppVersion);
    }
}
