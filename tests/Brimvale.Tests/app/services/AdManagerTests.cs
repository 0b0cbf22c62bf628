using System.Numerics;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Managers;
using Brimvale.Managers.Ads;
using Brimvale.Settings;
using Brimvale.Tests.Core;
using Brimvale.Tests.Logging;
using Brimvale.UI.Popups.Ads;
using Brimvale.UI.Kit;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.App.Services;

[Collection(StaticsCollection.Name)]
public class AdManagerTests
{
    private const long LoadMilliseconds = (long)(LocalAdNetwork.LoadSeconds * 1000) + 100;

    /// <summary>What a request's callbacks did, in order.</summary>
    private sealed class Caller
    {
        public List<string> Calls { get; } = new();

        public AdRequest Request(AdRequestReason reason = AdRequestReason.GoldAdBonus) =>
            new(reason, () => Calls.Add("reward"), () => Calls.Add("failure"));
    }

    private static TestGame StartInBattle(AppSettings? settings = null)
    {
        if (settings is not null)
            AppSettings.Current = settings;
        var game = new TestGame();
        game.Engine.Host.Scenes.Register(SceneManager.GameSceneName, _ => KitBuilder.PopupHub(Canvas.Create("Canvas").SceneObject));
        game.Engine.Host.Scenes.Load(SceneManager.GameSceneName);
        game.Frame();
        return game;
    }

    private static List<string> AdLines(LogCapture log) =>
        log.Entries.Where(line => line.Contains("| Ads | ")).Select(line => line[(line.IndexOf("| Ads | ", StringComparison.Ordinal) + 8)..]).ToList();

    private static (AdManager Ads, ScriptedAdNetwork Network) ConnectScripted(bool available)
    {
        var network = new ScriptedAdNetwork();
        ManagerHub.AdManager.Connect(network);
        if (available)
            network.Available();
        return (ManagerHub.AdManager, network);
    }

    private static AdOverlay Overlay => (AdOverlay)((LocalAdNetwork)ManagerHub.AdManager.Network).Overlay!;

    [Fact]
    public void AWatchedAdOpensOverTheGamePausesTheMusicAndPaysAfterItsObserversInTheNetworksOrder()
    {
        using var log = new LogCapture();
        using var game = StartInBattle();
        var ads = ManagerHub.AdManager;
        var music = ManagerHub.SoundManager.Soundtrack;
        var caller = new Caller();
        ads.AdWatched.Register(() => caller.Calls.Add("watched " + ads.AdWatched.Value!.Reason), false);
        game.Frame(LoadMilliseconds);
        Assert.True(ads.IsAdAvailable.Value);
        log.Entries.Clear();

        ads.ShowAd(caller.Request());
        Assert.True(ads.IsAdOpen);
        Assert.True(music.IsPaused);
        var pausedAt = music.Time;
        game.Frames(260, 20);
        Assert.True(Overlay.IsRewardEarned);
        Assert.Empty(caller.Calls);
        Assert.Equal(pausedAt, music.Time);
        Overlay.ClickedCollect();
        game.Frame();

        Assert.Equal(["watched GoldAdBonus", "reward"], caller.Calls);
        Assert.False(ads.IsAdOpen);
        Assert.False(music.IsPaused);
        Assert.True(music.IsPlaying);
        Assert.Equal(
            ["AdManager.ShowAd | AdAvailable: True", "AdManager.RewardedVideoOnAdOpenedEvent", "AdManager.RewardedVideoOnAdUnavailable",
             "AdManager.RewardedVideoOnAdClosedEvent", "AdManager.RewardedVideoOnAdRewardedEvent"],
            AdLines(log));
        game.Frame(LoadMilliseconds);
        Assert.True(ads.IsAdAvailable.Value);
    }

    [Fact]
    public void TheOpenAdTakesEveryPressAndClosingItEarlyGrantsNothingAndEndsTheRequest()
    {
        using var log = new LogCapture();
        using var game = StartInBattle();
        var ads = ManagerHub.AdManager;
        var caller = new Caller();
        var battleButton = KitBuilder.Button(PopupHub.Find()!.SceneObject.Parent!, "Under", Vector2.Zero, new Vector2(600f, 300f));
        var underPressed = 0;
        battleButton.OnClick += () => underPressed++;
        game.Frame(LoadMilliseconds);
        var watched = ads.AdWatched.Value;

        var window = game.Engine.Host.Graphics.CanvasToWindow(new Vector2(1080f, 2250f));
        void Click()
        {
            game.Engine.Host.Input.PressPointer(window);
            game.Frame();
            game.Engine.Host.Input.ReleasePointer(window);
            game.Frame();
        }
        Click();
        Assert.Equal(1, underPressed);

        ads.ShowAd(caller.Request());
        Click();
        Assert.Equal(1, underPressed);

        Overlay.ClickedClose();
        game.Frame();

        Assert.Equal(["failure"], caller.Calls);
        Assert.Same(watched, ads.AdWatched.Value);
        Assert.False(ads.IsAdOpen);
        Assert.Contains("AdManager.RewardedVideoOnAdClosedEvent | Closed before the reward", AdLines(log));
        Assert.DoesNotContain("AdManager.RewardedVideoOnAdRewardedEvent", AdLines(log));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void NoFillOrAFailedShowRunsTheCallersFailurePathAndGrantsNothing(bool noFill, bool showFails)
    {
        using var log = new LogCapture();
        using var game = StartInBattle(new AppSettings { AdNoFill = noFill, AdShowFails = showFails });
        var ads = ManagerHub.AdManager;
        var caller = new Caller();
        game.Frame(LoadMilliseconds);

        ads.ShowAd(caller.Request());
        game.Frame();

        Assert.Equal(["failure"], caller.Calls);
        Assert.Null(ads.AdWatched.Value);
        Assert.False(ads.IsAdOpen);
        Assert.Null(((LocalAdNetwork)ads.Network).Overlay);
        var info = PopupHub.InfoPopup!;
        Assert.Equal(noFill, info.IsOpen);
        if (noFill)
        {
            Assert.Equal(AdManager.NoAdsTitle, info.Title!.Value);
            Assert.Equal(AdManager.NoAdsText, info.Description!.Value);
        }
        else
        {
            Assert.Contains("AdManager.RewardedVideoOnAdShowFailedEvent | Error: The ad could not be shown (AdShowFails is set)", AdLines(log));
        }
    }

    [Fact]
    public void ALaterRequestReplacesTheHeldOneAndARewardAfterAFailedShowGrantsNothing()
    {
        using var log = new LogCapture();
        using var game = StartInBattle();
        var (ads, network) = ConnectScripted(available: true);
        var first = new Caller();
        var second = new Caller();

        ads.ShowAd(first.Request());
        ads.ShowAd(second.Request(AdRequestReason.RefreshDailyDeals));
        network.Rewarded();
        Assert.Equal(["failure"], first.Calls);
        Assert.Equal(["reward"], second.Calls);
        Assert.Equal(AdRequestReason.RefreshDailyDeals, ads.AdWatched.Value!.Reason);
        Assert.Equal(2, network.Shows);
        Assert.Equal("3c8be02d4", network.AppKey);
        Assert.DoesNotContain(log.Entries, line => line.Contains(network.AppKey!, StringComparison.Ordinal));

        var third = new Caller();
        ads.ShowAd(third.Request());
        network.ShowFailed("load timeout");
        network.Rewarded();
        Assert.Equal(["failure"], third.Calls);
        Assert.Single(log.Entries, line => line.StartsWith("error:") && line.EndsWith("AdManager.RewardedVideoOnAdRewardedEvent | _adRequest is null"));
    }

    [Fact]
    public void ARewardReportedRightAfterTheCloseStillPays()
    {
        using var game = StartInBattle();
        var (ads, network) = ConnectScripted(available: true);
        var caller = new Caller();

        ads.ShowAd(caller.Request());
        network.Opened();
        network.Closed();
        network.Rewarded();
        game.Frame();

        Assert.Equal(["reward"], caller.Calls);
    }

    [Fact]
    public void WithTheAdSkipperTheRequestCompletesAtOnceWithoutTheNetwork()
    {
        using var log = new LogCapture();
        using var game = StartInBattle();
        var (ads, network) = ConnectScripted(available: false);
        Game.ShopManager.WritableHasAdSkipper.Set(true);
        var caller = new Caller();

        ads.ShowAd(caller.Request(AdRequestReason.AdBonusQuest));
        ads.ShowAdWithOptions(new AdManager.ShowAdOptions(caller.Request()) { AllowAdSkipper = false });

        Assert.Equal(["reward", "failure"], caller.Calls);
        Assert.Equal(0, network.Shows);
        Assert.Equal(AdRequestReason.AdBonusQuest, ads.AdWatched.Value!.Reason);
        Assert.Contains("AdManager.ShowAd | Skipping | Reason: AdSkipper", AdLines(log));
        Assert.Equal(2, AdLines(log).Count(line => line == "AdManager.ShowAd | AdAvailable: False"));
    }
}
