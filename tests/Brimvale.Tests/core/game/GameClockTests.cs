/*
 * Drives GameManager's simulated wall clock through TestGame and checks what hangs on it: the
 * second, minute and day triggers, the online report, the time scale and the gold ad bonus.
 * Frame(n) moves the clock n milliseconds and then runs an engine frame, so results are read after
 * the frame that carries them. Game and Time are static, which is why the class sits in the
 * statics collection and each test disposes its own TestGame.
 */
using Brimvale.Core;
using Brimvale.Engine;

namespace Brimvale.Tests.Core;

[Collection(StaticsCollection.Name)]
public class GameClockTests
{
    // 2024-04-30 23:58:00 UTC: two minutes before midnight.
    private const long Start = 1_714_521_480_000;

    [Fact]
    public void SecondMinuteAndDayTriggersFireAtTheRightSimulatedTimes()
    {
        // Starting 16 ms early puts the first frame exactly on 23:58:00, so the later rows reach
        // midnight after exactly 120,000 ms.
        using var game = new TestGame(Start - 16);
        var clock = Game.GameManager;
        var seconds = 0;
        var minutes = 0;
        var days = 0;
        // Registering without an immediate run keeps the counters at zero until a trigger is
        // really raised.
        clock.SecondChanged.Register(() => seconds++, runImmediately: false);
        clock.MinuteChanged.Register(() => minutes++, runImmediately: false);
        clock.CurrentDayChanged.Register(() => days++, runImmediately: false);

        // Each row: milliseconds the frame took, then the totals after it.
        (long Frame, int Seconds, int Minutes, int Days)[] script =
        [
            (16, 1, 1, 0),      // the first frame raises second and minute at once, never the day
            (999, 1, 1, 0),     // 999 ms after the last second tick
            (1, 2, 1, 0),       // 1000 ms
            (58_999, 3, 1, 0),  // 59 999 ms after the minute tick: not a minute yet
            (1, 3, 2, 0),       // 60 000 ms
            (59_999, 4, 2, 0),  // 23:59:59.999
            (1, 4, 3, 1),       // midnight: a new day, and the minute
            (86_400_000, 5, 4, 2),
        ];
        var now = Start - 16;
        // A trigger is raised at most once per frame, however much time the frame covers: the last
        // row spans a whole day yet adds one to each total. The second tick restarts from the
        // frame that raised it, so the tick at 59,999 ms is why the row at 60,000 ms adds a minute
        // but no second.
        foreach (var (frame, expectedSeconds, expectedMinutes, expectedDays) in script)
        {
            game.Frame(frame);
            now += frame;
            Assert.Equal((now, expectedSeconds, expectedMinutes, expectedDays), (clock.Timestamp.Value, seconds, minutes, days));
        }
        Assert.Equal(new DateTime(2024, 5, 2, 0, 0, 0, DateTimeKind.Utc), clock.CurrentDay.Value);
        Assert.Equal(now, clock.MinuteTimestamp.Value);
    }

    [Fact]
    public void TheFirstFrameSetsTheDaySilentlyAndSendsTheFirstOnlineReport()
    {
        using var game = new TestGame(Start);
        Assert.Equal(DateTime.MinValue, Game.GameManager.CurrentDay.Value);

        game.Frame(16);

        Assert.Equal(new DateTime(2024, 4, 30, 0, 0, 0, DateTimeKind.Utc), Game.GameManager.CurrentDay.Value);
        // The value counts raises, so 0 proves the day was filled in without telling listeners.
        Assert.Equal(0, Game.GameManager.CurrentDayChanged.Value);
        Assert.Equal(Start + 16, Game.GameManager.LastPlayerOnline);
        // The report repeats only after a full 60,000 ms: 59,999 leaves the old stamp and one more
        // millisecond replaces it.
        game.Frame(59_999);
        Assert.Equal(Start + 16, Game.GameManager.LastPlayerOnline);
        game.Frame(1);
        Assert.Equal(Start + 16 + 60_000, Game.GameManager.LastPlayerOnline);
    }

    [Fact]
    public void NoOnlineReportIsSentWhileTheSplashSceneShows()
    {
        using var game = new TestGame(Start);
        game.Engine.Host.Scenes.Register("SplashScreenScene", _ => { });
        game.Engine.Host.Scenes.Load("SplashScreenScene");
        game.Frame(16);

        for (var i = 0; i < 10; i++)
        {
            game.Frame(3_600_000);
            // Called by hand because the hub forwards no ticks in the splash scene. That makes the
            // report's own scene check the thing under test.
            Game.GameManager.UpdateTick();
        }

        Assert.Equal(0, Game.GameManager.LastPlayerOnline);
        // Ten second ticks show that the clock did run, so the missing report is not just a
        // stopped manager.
        Assert.Equal(10, Game.GameManager.SecondChanged.Value);
    }

    [Theory]
    [InlineData(2f, true, 2f)]
    [InlineData(2f, false, 1f)]
    [InlineData(0.5f, true, 0.5f)]
    public void TheGameSpeedBecomesTheTimeScaleOnlyWhileARoundRuns(float speed, bool running, float expected)
    {
        using var game = new TestGame(Start);
        // A leftover value that no row expects, so the 1 in the second row must have been written
        // by the frame.
        Time.TimeScale = 3f;
        Game.GameManager.SetGameSpeed(speed);
        Game.RoundManager.WritableIsStarted.Set(running);

        game.Frame(16);

        Assert.Equal(expected, Time.TimeScale);
    }

    [Fact]
    public void TheTimeScaleReturnsToOneTheFrameAfterTheRoundStopsRunning()
    {
        using var game = new TestGame(Start);
        Game.GameManager.SetGameSpeed(2f);
        Game.RoundManager.WritableIsStarted.Set(true);
        game.Frame(16);
        Assert.Equal(2f, Time.TimeScale);

        Game.RoundManager.WritableIsPausedByPlayer.Set(true);
        // The pause alone changes nothing; the scale is recomputed in the next frame's update.
        Assert.Equal(2f, Time.TimeScale);
        game.Frame(16);

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ExtendingAnExpiredGoldBonusTwiceEndsItAnHourAfterTheFirstCall()
    {
        using var game = new TestGame(Start);
        var clock = Game.GameManager;
        clock.WritableGoldAdBonusEndsTimestamp.Set(Start - 5_000);
        game.Frame(16);
        Assert.False(clock.IsGoldAdBonusActive.Value);

        clock.ExtendGoldAdBonus();
        game.Frame(1000);
        clock.ExtendGoldAdBonus();

        // The hour counts from the first call at Start + 16, not from the expired end time, and
        // the second call adds nothing while the bonus is active.
        Assert.Equal(Start + 16 + 3_600_000, clock.GoldAdBonusEndsTimestamp.Value);
        Assert.True(clock.IsGoldAdBonusActive.Value);

        // It turns false with the first second tick at or after the end time.
        game.Clock.UnixMilliseconds = clock.GoldAdBonusEndsTimestamp.Value - 500;
        // At 500 ms before the end this frame raises a second tick, which sets the rhythm for the
        // next two. After 600 ms the end has passed by 100 ms but no second tick is due, so the
        // bonus still reads active; the 1000 ms frame brings the tick that ends it.
        game.Frame(0);
        Assert.True(clock.IsGoldAdBonusActive.Value);
        game.Frame(600);
        Assert.True(clock.IsGoldAdBonusActive.Value);
        game.Frame(1000);
        Assert.False(clock.IsGoldAdBonusActive.Value);
    }

    [Fact]
    public void WithTheAdSkipperTheBonusIsAlwaysActiveAndExtendingChangesNothing()
    {
        using var game = new TestGame(Start);
        var clock = Game.GameManager;
        game.Frame(16);
        Game.ShopManager.WritableHasAdSkipper.Set(true);

        clock.ExtendGoldAdBonus();

        // The end time stays 0, so the active flag here comes from the skipper and not from the
        // timestamp.
        Assert.Equal(0, clock.GoldAdBonusEndsTimestamp.Value);
        Assert.True(clock.IsGoldAdBonusActive.Value);
    }
}
