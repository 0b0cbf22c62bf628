/*
 * Checks when the rating request appears, what its answers record and what survives on disk. Play
 * sets total and session play time and runs the clock, after which the request opens by itself if
 * play time, earlier requests, days passed and any earlier decline allow it. The count, date and
 * answers live in stored preferences, so a test can seed a history before the game starts or read
 * the results back from the file.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Settings;
using Brimvale.UI.Popups.RequestRating;

namespace Brimvale.Tests.UI.Settings;

[Collection(StaticsCollection.Name)]
public sealed class RequestRatingTests
{
    /// <summary>
    /// One day in milliseconds, the unit the test clock advances in: 24 * 60 * 60 * 1000.
    /// </summary>
    private const long Day = 86_400_000L;

    /// <summary>
    /// The thresholds are 1,800, 14,400 and 43,200 seconds, or half an hour, four hours and twelve
    /// hours, for the first, second and third request; no fourth comes. The third row has ample
    /// total time but only 50 seconds of session, so it is refused.
    /// </summary>
    [Theory]
    // Total play time in seconds, this session's, the requests so far, days since the last: whether one comes.
    [InlineData(1_790f, 600f, 0, 0, false)]
    [InlineData(1_800f, 600f, 0, 0, true)]
    [InlineData(7_200f, 50f, 0, 0, false)]
    [InlineData(14_390f, 600f, 1, 4, false)]
    [InlineData(14_400f, 600f, 1, 2, false)]
    [InlineData(14_400f, 600f, 1, 3, true)]
    [InlineData(43_190f, 600f, 2, 4, false)]
    [InlineData(43_200f, 600f, 2, 4, true)]
    [InlineData(500_000f, 600f, 3, 30, false)]
    public void TheRequestComesAtItsPlayTimeThresholdsAndNoSoonerThanThreeDaysApart(float gameSeconds, float sessionSeconds,
        int requestsSoFar, int daysSinceLast, bool opens)
    {
        using var settings = new SettingsStage(stored: store =>
        {
            store.SetInt(RequestRatingPopup.RequestCountKey, requestsSoFar);
            // A player who was never asked has no last date, so none is stored for zero requests.
            if (requestsSoFar > 0)
            {
                store.SetString(RequestRatingPopup.LastRequestDateKey,
                    WallClock.UtcNow.AddDays(-daysSinceLast).ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        Play(settings, gameSeconds, sessionSeconds);

        Assert.Equal(opens, settings.Stage.Shows("RequestRatingPopup"));
        // Opening raises the count by one at once, before any answer; a refused request leaves it
        // alone.
        Assert.Equal(opens ? requestsSoFar + 1 : requestsSoFar, RequestRatingPopup.Find()!.RequestCount.Value);
    }

    [Fact]
    public void APlayerWithTwoHoursIsAskedOnceThenAgainOnlyThreeDaysLaterAtTheNextThreshold()
    {
        using var settings = new SettingsStage(new AppSettings { StorePageUrl = "https://store.example/brimvale" });
        var stage = settings.Stage;
        Play(settings, 7_200f, 120f);
        stage.Frames(SettingsStage.PopInFrames).ExpectShown("RequestRatingPopup");
        Assert.Equal("Having Fun?", stage.TextOf("RequestRatingPopup/Panel/Body/Header/Title"));
        Assert.Equal("Are you enjoying Brimvale?", stage.TextOf("RequestRatingPopup/Panel/Body/Description"));

        stage.Press("YesButton");
        Assert.Equal("Rate Us?", stage.TextOf("RequestRatingPopup/Panel/Body/Header/Title"));
        Assert.Equal("Would you please give us a rating on Google Play?", stage.TextOf("RequestRatingPopup/Panel/Body/Description"));
        // No to the second question only closes the pop-up. It is not recorded as a decline, so a
        // later request remains possible.
        stage.Press("NoButton").ExpectHidden("RequestRatingPopup");
        var popup = RequestRatingPopup.Find()!;
        Assert.False(popup.DeclinedRating.Value);
        Assert.Equal(1, popup.RequestCount.Value);

        // Four hours of play a day later is not enough: three days must pass since the first request.
        Play(settings, 14_400f, 120f, advanceMilliseconds: Day);
        stage.ExpectHidden("RequestRatingPopup");
        // One day plus two makes the three days needed. Play time is the same as in the refused
        // attempt, so only the date makes the difference.
        Play(settings, 14_400f, 120f, advanceMilliseconds: 2 * Day);
        stage.Frames(SettingsStage.PopInFrames).ExpectShown("RequestRatingPopup");
        // The pop-up was closed at its second question but starts again from the first.
        Assert.Equal("Having Fun?", stage.TextOf("RequestRatingPopup/Panel/Body/Header/Title"));

        stage.Press("YesButton").Press("YesButton").ExpectHidden("RequestRatingPopup");
        Assert.True(popup.GaveRating.Value);
        Assert.Equal(["https://store.example/brimvale"], settings.Opened.Urls);
        Assert.Equal(2, popup.RequestCount.Value);
    }

    [Fact]
    public void NoAtTheFirstQuestionDeclinesForGoodButTheDeveloperButtonStillOpensAndCounts()
    {
        using var settings = new SettingsStage();
        var stage = settings.Stage;
        Play(settings, 2_000f, 120f);
        stage.Frames(SettingsStage.PopInFrames).Press("NoButton").ExpectHidden("RequestRatingPopup");
        var popup = RequestRatingPopup.Find()!;
        Assert.True(popup.DeclinedRating.Value);

        // Play time and four days would both be enough for a second request, so only the recorded
        // decline holds it back.
        Play(settings, 20_000f, 120f, advanceMilliseconds: 4 * Day);
        stage.ExpectHidden("RequestRatingPopup");
        popup.Open(force: false);
        stage.Frame().ExpectHidden("RequestRatingPopup");

        // Forcing skips the decline check that stopped the unforced call above, and still raises
        // the count to 2.
        popup.Open(force: true);
        stage.Frame().ExpectShown("RequestRatingPopup");
        Assert.Equal(2, popup.RequestCount.Value);
    }

    [Fact]
    public void AnOverlayTapClosesTheRequestWithoutRecordingADecline()
    {
        using var settings = new SettingsStage();
        var stage = settings.Stage;
        Play(settings, 2_000f, 120f);
        // Click takes window coordinates, so the canvas point, which lies outside the panel, is
        // converted first.
        stage.Frames(SettingsStage.PopInFrames).Click(stage.Host.Graphics.CanvasToWindow(new System.Numerics.Vector2(100f, 100f)))
            .ExpectHidden("RequestRatingPopup");
        Assert.False(RequestRatingPopup.Find()!.DeclinedRating.Value);
    }

    [Fact]
    public void TheAnswersAreStoredPreferencesReadBackAtTheNextLoad()
    {
        using var settings = new SettingsStage();
        Play(settings, 2_000f, 120f);
        settings.Stage.Frames(SettingsStage.PopInFrames).Press("NoButton");
        // A second Preferences on the same folder reads what was written to disk, not what the
        // running game holds in memory.
        var stored = new Preferences(settings.Stage.Host.PreferencesFolder);
        Assert.Equal(1, stored.GetInt(RequestRatingPopup.DeclinedRatingKey));
        Assert.Equal(1, stored.GetInt(RequestRatingPopup.RequestCountKey));
        // The first 16 characters of the round-trip format end at the minute (yyyy-MM-ddTHH:mm),
        // so the seconds played since the request do not matter.
        Assert.Equal(WallClock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture)[..16],
            stored.GetString(RequestRatingPopup.LastRequestDateKey)[..16]);
    }

    /// <summary>Sets the play times and lets the clock tick past a second, at an hour the last request left behind.</summary>
    private static void Play(SettingsStage settings, float gameSeconds, float sessionSeconds, long advanceMilliseconds = 0)
    {
        if (advanceMilliseconds > 0)
            settings.Stage.Battle.Clock.Advance(advanceMilliseconds);
        // Set after the clock jump, so these totals are what the frames start from. The rows meant
        // to fall short sit ten seconds under their threshold, leaving room for the time the
        // frames add.
        var times = Game.StatsManager.Times;
        times.Game.Total.WritableReal.Set(gameSeconds);
        times.Session.Total.WritableReal.Set(sessionSeconds);
        settings.Stage.Frames(60);
    }
}
