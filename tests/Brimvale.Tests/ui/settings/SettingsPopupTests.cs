/*
 * Exercises the settings pop-up from the main menu: sound switches, developer mode taps, ids,
 * links and the hard reset. SettingsStage starts the game with chosen settings, stored preferences
 * and, where given, a scripted server, and records the addresses handed to the platform opener.
 * Pop-ups animate in, so a test runs PopInFrames before pressing inside a new one, and uses Settle
 * where the result depends on a server answer or scene change. Static state is shared, hence the
 * statics collection.
 */
using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Identity;
using Brimvale.Managers;
using Brimvale.Saving;
using Brimvale.Settings;
using Brimvale.Tests.App.Services;
using Brimvale.Tests.UI.Splash;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Settings;

namespace Brimvale.Tests.UI.Settings;

[Collection(StaticsCollection.Name)]
public sealed class SettingsPopupTests
{
    /// <summary>
    /// Follows a switch through its label, the preferences manager and the file, then closes and
    /// reopens the pop-up to see that the label is taken from the stored state.
    /// </summary>
    [Fact]
    public void TheSwitchesTurnMusicAndEffectsOffAndTheStoredPreferencesKeepThem()
    {
        using var settings = new SettingsStage();
        var stage = settings.OpenSettings();
        Assert.Equal("On", stage.TextOf("MusicButton/Body/Content/Text"));
        Assert.Equal("On", stage.TextOf("SoundEffectsButton/Body/Content/Text"));

        // An odd number of presses ends on Off: once for music, three times for effects (off, on,
        // off).
        stage.Press("MusicButton").Press("SoundEffectsButton").Press("SoundEffectsButton").Press("SoundEffectsButton");
        Assert.Equal("Off", stage.TextOf("MusicButton/Body/Content/Text"));
        Assert.Equal("Off", stage.TextOf("SoundEffectsButton/Body/Content/Text"));
        Assert.False(ManagerHub.PreferencesManager.PlayMusic);
        Assert.False(ManagerHub.PreferencesManager.PlaySoundEffects);

        // What the next start reads: the preferences file on disk.
        var stored = new Preferences(stage.Host.PreferencesFolder);
        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, stored.GetInt(PreferencesManager.PlayMusicKey, -1));
        Assert.Equal(0, stored.GetInt(PreferencesManager.PlaySoundEffectsKey, -1));

        stage.Press("SettingsPopup/Panel/Body/CloseButton").ExpectHidden("SettingsPopup");
        settings.OpenSettings();
        Assert.Equal("Off", stage.TextOf("MusicButton/Body/Content/Text"));
        stage.Press("MusicButton");
        Assert.Equal("On", stage.TextOf("MusicButton/Body/Content/Text"));
        Assert.True(new Preferences(stage.Host.PreferencesFolder).GetInt(PreferencesManager.PlayMusicKey) == 1);
    }

    /// <summary>
    /// The 0 is stored before the game starts, so the label has to come from preferences and not
    /// from a press. Music has no stored value and reads On.
    /// </summary>
    [Fact]
    public void ASwitchStoredOffReadsOffTheFirstTimeThePopupOpens()
    {
        using var settings = new SettingsStage(stored: store => store.SetInt(PreferencesManager.PlaySoundEffectsKey, 0));
        var stage = settings.OpenSettings();
        Assert.Equal("Off", stage.TextOf("SoundEffectsButton/Body/Content/Text"));
        Assert.Equal("On", stage.TextOf("MusicButton/Body/Content/Text"));
    }

    /// <summary>
    /// The tenth tap toggles the mode, so 20 taps switch it on and off again. With a pause after
    /// the fifth tap, counting restarts with the sixth: 14 taps make only nine in a row, while 15
    /// make the ten needed.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 0L, false)]
    [InlineData(false, 30, 0L, false)]
    [InlineData(true, 9, 0L, false)]
    [InlineData(true, 10, 0L, true)]
    [InlineData(true, 20, 0L, false)]
    // A pause of more than a second after the fifth tap starts the count again at that tap.
    [InlineData(true, 10, 1_500L, false)]
    [InlineData(true, 14, 1_500L, false)]
    [InlineData(true, 15, 1_500L, true)]
    public void TenQuickTitleTapsSwitchDeveloperModeOnlyWhereABuildAllowsIt(bool allowed, int taps, long pauseAfterFifth, bool on)
    {
        using var settings = new SettingsStage(new AppSettings { DeveloperMode = allowed });
        var stage = settings.OpenSettings();
        for (var i = 1; i <= taps; i++)
        {
            stage.Press(SettingsStage.SettingsTitle);
            // Lets the pause pass as one long frame between the fifth and sixth taps.
            if (i == 5 && pauseAfterFifth > 0)
                stage.Battle.Frame(pauseAfterFifth);
        }
        Assert.Equal(on, Game.GameManager.IsDeveloperMode.Value);
    }

    /// <summary>
    /// The default settings do not allow developer mode, so setting the flag directly must not
    /// help: the menu hides its button, and the call behind that button opens nothing either.
    /// </summary>
    [Fact]
    public void AShippedGameNeverOpensTheDeveloperToolsEvenWithTheFlagForcedOn()
    {
        using var settings = new SettingsStage();
        Game.GameManager.WritableIsDeveloperMode.Set(true);
        var stage = settings.Stage;
        stage.Press("MenuButton").ExpectHidden("DevToolsButton");
        HamburgerMenuSeam();
        stage.Frame().ExpectHidden("DeveloperToolsPopup");
        Assert.False(Game.ShopManager.HasAdSkipper.Value);
    }

    /// <summary>
    /// Calls the menu's handler directly, since the hidden button cannot be pressed.
    /// </summary>
    private static void HamburgerMenuSeam() => Brimvale.UI.MainMenu.HamburgerMenu.OpenDeveloperTools();

    /// <summary>
    /// The server knows the player by two ids: a public one, 4711 here, which may be shown and
    /// copied, and Ids.PlayerId, which logs in and must not reach the screen.
    /// </summary>
    [Fact]
    public void TheIdsShowThePublicIdAndCopyItButNeverThePlayerIdThatLogsIn()
    {
        // Only GET /player gets a special answer; other requests fall through to the ordinary
        // replies, so the start-up runs as usual.
        using var server = new ScriptedServer((method, path) => path == "/player" && method == "GET"
            ? (200, "{\"PublicId\":4711,\"Status\":\"Active\"}")
            : ScriptedServer.Ordinary(method, path));
        using var settings = new SettingsStage(server: server);
        var credential = Ids.PlayerId;
        var stage = settings.OpenSettings();
        stage.ExpectHidden("Ids").Press("ViewIdsButton").ExpectShown("Ids");
        // The public id arrives with the server's answer, some time after the panel opens, so the
        // text has to be waited for.
        settings.Settle(() => stage.TextOf("Ids/PlayerIdText") == "Player ID: 4711", "the public id from the server");
        Assert.Equal("Device ID: " + Ids.DeviceId, stage.TextOf("Ids/DeviceIdText"));
        Assert.Equal("Game ID: " + Ids.GameId, stage.TextOf("Ids/GameIdText"));

        stage.Press("PlayerIdCopyButton").Frames(SettingsStage.PopInFrames).ExpectShown("InfoPopup");
        // The clipboard gets the bare id, without the label in front of it.
        Assert.Equal("4711", stage.Host.Platform.Clipboard.GetText());
        Assert.Equal("Your Player ID has been copied to your clipboard.", settings.InfoText);
        stage.Press("InfoPopup/Panel/Body/CloseButton");
        stage.Press("GameIdCopyButton").Frames(SettingsStage.PopInFrames);
        Assert.Equal(Ids.GameId, stage.Host.Platform.Clipboard.GetText());
        // Searches the text of the recorded draws, so a leak in another label or pop-up would be
        // found as well.
        Assert.DoesNotContain(stage.Drawn.Records, r => r.Text?.Contains(credential, StringComparison.Ordinal) == true);
    }

    /// <summary>
    /// With no public id to show, the label falls back to four dots and the last four characters:
    /// an id ending in 7f3a reads ••••7f3a. The copy button must hand out the same masked text, as
    /// the clipboard would otherwise reveal the full id.
    /// </summary>
    [Fact]
    public void WithoutTheServersAnswerOnlyAMaskedFormOfThePlayerIdShows()
    {
        using var settings = new SettingsStage();
        var credential = Ids.PlayerId;
        var stage = settings.OpenSettings().Press("ViewIdsButton");
        Assert.Equal("Player ID: ••••" + credential[^4..], stage.TextOf("Ids/PlayerIdText"));
        stage.Press("PlayerIdCopyButton").Frames(SettingsStage.PopInFrames);
        Assert.Equal("••••" + credential[^4..], stage.Host.Platform.Clipboard.GetText());
        Assert.DoesNotContain(credential, stage.Host.Platform.Clipboard.GetText(), StringComparison.Ordinal);
        Assert.DoesNotContain(stage.Drawn.Records, r => r.Text?.Contains(credential, StringComparison.Ordinal) == true);
    }

    /// <summary>
    /// The addresses all differ, so a button wired to the wrong setting fails, and the exact list
    /// also rules out a second opening.
    /// </summary>
    [Theory]
    [InlineData("SupportButton", "https://support.example/tickets")]
    [InlineData("ChatButton", "https://chat.example/invite")]
    [InlineData("ForumButton", "https://forum.example/r/brimvale")]
    [InlineData("PrivacyButton", "https://brimvale.example/privacy")]
    [InlineData("TermsButton", "https://brimvale.example/terms")]
    public void EachLinkOpensItsSettingsAddressThroughThePlatformOpener(string button, string url)
    {
        using var settings = new SettingsStage(Links());
        settings.OpenSettings().Press(button);
        Assert.Equal([url], settings.Opened.Urls);
    }

    /// <summary>
    /// The platform opener may start a local program or file for what it is given, so a value is
    /// checked before it gets there. File and script schemes, a bare host with trailing text and a
    /// local path are all refused without reaching the opener.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("support.example; rm -rf ~")]
    [InlineData("/usr/bin/xterm")]
    public void ALinkSetToAnythingButAnAbsoluteWebAddressOpensNothing(string url)
    {
        using var settings = new SettingsStage(new AppSettings { SupportUrl = url });
        settings.OpenSettings().Press("SupportButton");
        Assert.Empty(settings.Opened.Urls);
    }

    [Fact]
    public void EmailUsShowsTheSupportAddress()
    {
        using var settings = new SettingsStage(Links());
        settings.OpenSettings().Press("EmailButton").Frames(SettingsStage.PopInFrames).ExpectShown("InfoPopup");
        // This button opens a pop-up with the configured address instead of handing anything to
        // the platform opener.
        Assert.Equal("Email Us", PopupHub.InfoPopup!.Title!.Value);
        Assert.Equal("You can send us an email at <b>help@brimvale.example</b>.", settings.InfoText);
    }

    /// <summary>
    /// The scenario text picks the set-up: without a server the wipe is purely local, with one the
    /// server has to delete the player too. Both must end on the splash screen with new ids, no
    /// local save and no gold.
    /// </summary>
    [Theory]
    [InlineData("no server configured")]
    [InlineData("the server deleted the player")]
    public void TheTwoStepHardResetWipesTheDeviceAndStartsANewGame(string scenario)
    {
        using var server = new ScriptedServer(ScriptedServer.Ordinary);
        using var settings = new SettingsStage(server: scenario == "no server configured" ? null : server);
        var stage = settings.Stage;
        // Gives the old game something to lose, so zero gold at the end proves the wipe.
        Game.CurrencyManager.Gold.Add(5_000f);
        var oldGame = Ids.GameId;
        var oldPlayer = Ids.PlayerId;

        settings.OpenSettings().Press("HardResetButton").Frames(SettingsStage.PopInFrames).ExpectShown("ConfirmPopup");
        Assert.StartsWith("Are you sure", PopupHub.ConfirmPopup!.Description!.Value, StringComparison.Ordinal);
        // The second question reuses the same confirm pop-up, so its text is checked to be sure
        // the first press led on to it and did not yet reset anything.
        stage.Press("ConfirmPopup/Panel/Body/ConfirmButton").Frames(SettingsStage.PopInFrames);
        Assert.StartsWith("Are you absolutely sure", PopupHub.ConfirmPopup!.Description!.Value, StringComparison.Ordinal);
        Assert.Equal("I'm sure", PopupHub.ConfirmPopup.ConfirmButton!.Text!.Value);
        stage.Press("ConfirmPopup/Panel/Body/ConfirmButton").Frames(SettingsStage.PopInFrames);
        // The reset finishes over several frames; the ids and the save are compared only once the
        // splash scene is current.
        settings.Settle(() => SceneManager.CurrentScene == SceneManager.SplashScreenSceneName, "the splash screen after the reset");

        if (scenario != "no server configured")
            Assert.Contains(server.Requests, r => r.Request == "DELETE /player");
        Assert.NotEqual(oldGame, Ids.GameId);
        Assert.NotEqual(oldPlayer, Ids.PlayerId);
        Assert.Null(Save.Local);
        Assert.Equal(0f, Game.CurrencyManager.Gold.Available.Value);
    }

    /// <summary>
    /// The server answers the delete with a 500. The device must then keep its ids, gold and scene,
    /// because wiping it alone would leave the player's record on the server with no device that
    /// knows its id.
    /// </summary>
    [Fact]
    public void AHardResetTheServerDidNotCarryOutTellsThePlayerAndWipesNothing()
    {
        using var server = new ScriptedServer((method, path) => method == "DELETE" && path == "/player"
            ? (500, "{\"Message\":\"broken\"}")
            : ScriptedServer.Ordinary(method, path));
        using var settings = new SettingsStage(server: server);
        var stage = settings.Stage;
        Game.CurrencyManager.Gold.Add(5_000f);
        // Reads the balance back after adding, so the comparison does not depend on what the
        // player started with.
        var gold = Game.CurrencyManager.Gold.Available.Value;
        var player = Ids.PlayerId;
        var game = Ids.GameId;

        settings.OpenSettings().Press("HardResetButton").Frames(SettingsStage.PopInFrames).Press("ConfirmPopup/Panel/Body/ConfirmButton").Frames(SettingsStage.PopInFrames).Press("ConfirmPopup/Panel/Body/ConfirmButton").Frames(SettingsStage.PopInFrames);
        settings.Settle(() => stage.Shows("InfoPopup"), "the failure told");
        Assert.Equal(SettingsPopup.HardResetFailedTitle, PopupHub.InfoPopup!.Title!.Value);
        // Ten more frames after the message give a late wipe or scene change the chance to show
        // before the checks.
        stage.ExpectHidden("LoadingPopup").Frames(10);
        Assert.Equal(SceneManager.MainMenuSceneName, SceneManager.CurrentScene);
        Assert.Equal(player, Ids.PlayerId);
        Assert.Equal(game, Ids.GameId);
        Assert.Equal(gold, Game.CurrencyManager.Gold.Available.Value);
    }

    /// <summary>
    /// Cancels once at the first question, then starts over and cancels at the second. The settings
    /// pop-up stays open under the confirmation, so the reset button can be pressed again without
    /// reopening it.
    /// </summary>
    [Fact]
    public void CancellingEitherQuestionResetsNothing()
    {
        using var settings = new SettingsStage();
        var stage = settings.Stage;
        var game = Ids.GameId;
        settings.OpenSettings().Press("HardResetButton").Frames(SettingsStage.PopInFrames).Press("ConfirmPopup/Panel/Body/CancelButton").ExpectHidden("ConfirmPopup");
        stage.Press("HardResetButton").Frames(SettingsStage.PopInFrames).Press("ConfirmPopup/Panel/Body/ConfirmButton").Frames(SettingsStage.PopInFrames).Press("ConfirmPopup/Panel/Body/CancelButton")
            .ExpectHidden("ConfirmPopup").Frames(5);
        Assert.Equal(game, Ids.GameId);
        Assert.Equal(SceneManager.MainMenuSceneName, SceneManager.CurrentScene);
    }

    /// <summary>
    /// Gives each link its own address, which lets the tests tell exactly which setting a button
    /// used.
    /// </summary>
    private static AppSettings Links() => new()
    {
        SupportUrl = "https://support.example/tickets",
        ChatInviteUrl = "https://chat.example/invite",
        ForumUrl = "https://forum.example/r/brimvale",
        PrivacyPolicyUrl = "https://brimvale.example/privacy",
        TermsOfServiceUrl = "https://brimvale.example/terms",
        SupportEmail = "help@brimvale.example",
    };
}
