/*
 * Checks what the menu does as it starts: stay, resume a running round, start the first battle, or
 * show the earnings of a finished round. The menu decides from the saved state when it is built,
 * so the tests defer it, prepare the round, save or services task, and only then build it. The
 * last two tests come from the other side, playing a round on a battle screen and loading the menu
 * afterwards.
 */
using Brimvale.Core;
using Brimvale.Identity;
using Brimvale.Managers;
using Brimvale.Rewards;
using Brimvale.Saving;
using Brimvale.Tests.Logging;
using Brimvale.Tests.UI.Battle;
using Brimvale.UI.MainMenu;
using Brimvale.UI.Popups;

namespace Brimvale.Tests.UI.MainMenu;

[Collection(StaticsCollection.Name)]
public sealed class MenuStartUpTests
{
    /// <summary>
    /// Resumes and StartsAfresh both leave for the battle; they differ in whether the running round
    /// is kept.
    /// </summary>
    public enum Route
    {
        Stays,
        Resumes,
        StartsAfresh,
    }

    /// <summary>
    /// Resuming needs a finished battle, a running round and a matching version together. With no
    /// battle completed the menu leaves in any case and drops a running round, so the fourth row
    /// ends with the round not started.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, Route.Resumes)]
    [InlineData(1, true, false, Route.Stays)]
    [InlineData(1, false, true, Route.Stays)]
    [InlineData(0, true, true, Route.StartsAfresh)]
    [InlineData(0, false, true, Route.StartsAfresh)]
    public void TheMenuResumesARoundOnlyFromTheSameBuildAndStartsTheFirstBattleAfresh(int battlesCompleted, bool running, bool sameVersion, Route route)
    {
        using var menu = new MenuStage(battlesCompleted, deferMenu: true);
        var round = Game.RoundManager;
        if (running)
            menu.Stage.Battle.StartRound();
        // The version is changed after the round has started, as the save then looks like one
        // written by another build.
        if (!sameVersion)
            Save.Latest!.General.AppVersion = "0.0.1";
        var wave = round.Wave.Value;

        menu.BuildMenu();
        menu.Stage.Frames(2);

        Assert.Equal(route != Route.Stays, menu.LeftForTheBattle);
        // A round is still started when it was resumed, or when it was running and the menu
        // stayed: an outdated round is left alone, not reset.
        Assert.Equal(route == Route.Resumes || (running && route == Route.Stays), round.IsStarted.Value);
        if (route == Route.Resumes)
            Assert.Equal(wave, round.Wave.Value);
        Assert.Equal(route == Route.Stays, menu.Stage.Shows("BattleTab"));
    }

    [Fact]
    public void ARoundLeftFromAnOlderBuildWaitsForTheBattleButtonToResetIt()
    {
        using var menu = new MenuStage(deferMenu: true);
        menu.Stage.Battle.StartRound();
        Save.Latest!.General.AppVersion = Ids.Version + "-old";
        menu.BuildMenu();

        menu.Stage.Frames(2).Press("BattleTab/Play");

        // Pressing play is what discards the old round, and the menu then leaves for the battle.
        Assert.False(Game.RoundManager.IsStarted.Value);
        Assert.True(menu.LeftForTheBattle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServicesPlatformThatFailsOrNeverStartsDelaysTheMenuAtMostItsWait(bool faults)
    {
        using var log = new LogCapture();
        using var menu = new MenuStage(battlesCompleted: 0, deferMenu: true);
        // The task either has already failed or never completes. It must be set before the menu is
        // built, since the menu waits on it from there. With no battles completed, leaving for the
        // battle marks the end of that wait.
        EngineServicesManager.InitializationTask = faults
            ? Task.FromException(new InvalidOperationException("no platform"))
            : new TaskCompletionSource().Task;

        menu.BuildMenu();

        if (faults)
        {
            menu.Stage.Frames(2);
            Assert.Contains(log.Entries, e => e.Contains("The services platform failed to start: no platform", StringComparison.Ordinal));
        }
        else
        {
            Assert.False(menu.LeftForTheBattle);
            // The limit is the menu's own wait counted in frames of 20 ms, plus ten to spare, so
            // it follows a change to PlatformWaitSeconds.
            menu.Stage.WaitUntil(() => menu.LeftForTheBattle, "the menu to stop waiting for the platform",
                maxFrames: (int)(MainMenuHub.PlatformWaitSeconds * 1000 / 20) + 10);
            Assert.Contains(log.Entries, e => e.Contains("The services platform has not started after", StringComparison.Ordinal));
        }
        Assert.True(menu.LeftForTheBattle);
    }

    [Fact]
    public void ContinuingAFinishedRoundShowsItsEarningsOnceBackInTheMenu()
    {
        using var screen = new BattleScreen(deferScene: true);
        // The real menu has to be registered before Continue is pressed, as that press loads it by
        // name.
        screen.Battle.Host.Scenes.Register(SceneManager.MainMenuSceneName, _ => MainMenuScene.Build());
        screen.BuildScene();
        PlayARoundThatEarns(screen, gold: 250f);

        screen.Stage.Press("Continue").Frames(3);

        var hub = MainMenuHub.Current;
        Assert.Equal(SceneManager.MainMenuSceneName, SceneManager.CurrentScene);
        AssertGold(250, hub.LastShownEarnings);
        // The menu consumes the summary when it shows it, so a later visit does not show the same
        // earnings again.
        Assert.Null(Game.RoundManager.StatsManager.LastRoundEarnings);
        // The reward pop-up opens on its summary and names itself in the header.
        Assert.Equal(PopupType.Reward, FullscreenPopupHub.ActiveFullscreenPopup.Value);
        Assert.Equal("Rewards", screen.Stage.TextOf("Header/Title"));
    }

    [Fact]
    public void AGameClosedOnTheRoundFinishedScreenStillShowsTheRoundsEarnings()
    {
        using var screen = new BattleScreen(deferScene: true);
        screen.Battle.Host.Scenes.Register(SceneManager.MainMenuSceneName, _ => MainMenuScene.Build());
        screen.BuildScene();
        PlayARoundThatEarns(screen, gold: 400f);

        // Closed and started again: the save holds the finished round, the earnings summary is not saved.
        Save.DoSave(null, local: true, cloud: false, force: true);
        // Dropping the instance makes the next access to Game load from the save, which is why the
        // forced local save must come first.
        Game.ClearInstance();
        Assert.True(Game.RoundManager.IsEnded.Value);
        screen.Battle.Host.Scenes.Load(SceneManager.MainMenuSceneName);
        screen.Stage.Frames(3);

        AssertGold(400, MainMenuHub.Current.LastShownEarnings);
        Assert.False(Game.RoundManager.IsStarted.Value);
    }

    /// <summary>
    /// Leaves a round that has ended with its finished screen up. The gold goes in while the round
    /// is running so that it counts as earned in it, and ending takes some steps after ForceEnd,
    /// hence the wait.
    /// </summary>
    private static void PlayARoundThatEarns(BattleScreen screen, float gold)
    {
        Game.RoundManager.Reset();
        screen.Battle.StartRound();
        screen.Battle.RunSteps(80);
        Game.CurrencyManager.Gold.Add(gold);
        Game.RoundManager.ForceEnd();
        screen.Battle.RunUntil(() => Game.RoundManager.IsEnded.Value, 20);
        screen.Stage.Frame();
    }

    /// <summary>
    /// The rewards must hold exactly one gold entry. Its quantity may exceed the given amount,
    /// because the played steps can earn gold of their own.
    /// </summary>
    private static void AssertGold(int gold, List<IReward>? shown)
    {
        Assert.NotNull(shown);
        var reward = Assert.Single(shown, r => r.CurrencyType == CurrencyType.Gold);
        Assert.True(reward.Quantity >= gold, $"{reward.Quantity} gold shown, at least {gold} earned");
    }
}
