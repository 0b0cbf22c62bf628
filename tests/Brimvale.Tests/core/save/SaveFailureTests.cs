/*
 * Makes local saves fail or stored preferences disappear, then checks what the player is told and
 * what is recovered. Two tests force saves through Save.DoSave and look at the pending notices,
 * the preferences and the captured log; the third counts the saves that the frames request by
 * themselves. The player id and the settings are static state, so Dispose puts them back after
 * each test.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Saving;
using Brimvale.Settings;
using Brimvale.Tests.Logging;
using IdsOf = Brimvale.Identity.Ids;

namespace Brimvale.Tests.Core.Saving;

/// <summary>What the player learns when saving fails, and what survives the loss of the stored preferences.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SaveFailureTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        IdsOf.Reset();
        AppSettings.Current = null!;
    }

    private static int NoticesTitled(string title) =>
        PlayerNotices.Pending.Count(notice => notice.Title == title);

    [Fact]
    public void ASaveThatCannotBeWrittenIsToldOncePerCauseAndAgainWhenSavingWorks()
    {
        using var game = new TestGame();
        game.Frame();
        var store = Save.Store!;
        // A folder where the save's temporary file goes: every write fails the same way.
        var blocker = store.CurrentPath + AtomicFile.TemporarySuffix;
        // A directory of that name cannot be opened as a file. Deleting it further down is what
        // lets writes succeed again.
        Directory.CreateDirectory(blocker);

        Save.DoSave(null, local: true, cloud: false, force: true);
        Save.DoSave(null, local: true, cloud: false, force: true);
        // 700 frames of 16 ms are 11.2 s, so timed saves come due and fail too, and still only one
        // notice is expected.
        game.Frames(700, 16);

        Assert.Equal(1, NoticesTitled(Save.SavingFailedTitle));
        Assert.Equal(0, NoticesTitled(Save.SavingWorksTitle));

        Directory.Delete(blocker);
        Save.DoSave(null, local: true, cloud: false, force: true);
        Save.DoSave(null, local: true, cloud: false, force: true);

        Assert.Equal(1, NoticesTitled(Save.SavingWorksTitle));
        Assert.NotNull(store.ReadCurrent());
    }

    [Fact]
    public void LostPreferencesTakeThePlayerIdBackFromTheSave()
    {
        using var game = new TestGame();
        game.Frame();
        var player = IdsOf.PlayerId;
        Save.DoSave(null, local: true, cloud: false, force: true);
        // As after a preferences file that could not be read was set aside: the save is still there.
        EngineHost.Current.Preferences.DeleteKey(IdsOf.PlayerIdKey);
        // Both the id and the save are held in statics. Without these resets the checks would read
        // the id still in memory instead of the one in the stored save.
        IdsOf.Reset();
        Save.Reset();

        Assert.Equal(player, IdsOf.PlayerId);
        Assert.Equal(player, EngineHost.Current.Preferences.GetString(IdsOf.PlayerIdKey));
        Assert.Single(_log.Entries, line => line.Contains("Ids.PlayerId | The stored player id was missing; took the one in the save"));
    }

    [Fact]
    public void ATimeOutSettingNoClockCanHoldNeitherThrowsNorSavesEveryFrame()
    {
        AppSettings.Current = new AppSettings { ApiTimeoutSeconds = 1e30f };
        using var game = new TestGame();
        var writes = 0;
        Save.SaveRequested += (_, _) => writes++;

        // 9.6 s of play: a save at the first frame and one after 5 s fit the range below, while a
        // save per frame would give 600.
        game.Frames(600, 16);

        Assert.InRange(writes, 1, 3);
    }
}
