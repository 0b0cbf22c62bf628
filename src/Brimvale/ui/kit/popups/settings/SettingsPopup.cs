using System.Collections;
using System.Globalization;
using Brimvale.Api;
using Brimvale.Api.Models.Players;
using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Managers;
using Brimvale.Saving;
using Brimvale.Settings;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups.Info;
using Reactivity;

namespace Brimvale.UI.Popups.Settings;

/// <summary>
/// Music and sound switches, the player's ids, the links to support and the players' places, and the
/// two-step hard reset. The player id is the log-in credential, so it is never shown or copied: the
/// server's public id stands for the player, and until it is known a masked form does.
/// </summary>
public class SettingsPopup : Popup
{
    public const string CopiedTitle = "Copied";
    public const string HardResetTitle = "Hard Reset";
    public const string HardResetFailedTitle = "Hard Reset Failed";
    public const int TitleTapsForDeveloperMode = 10;
    public const long TitleTapWindowMilliseconds = 1000;

    private long _lastTitleClick;
    private int _titleClickCount;
    private int? _publicId;
    private bool _resetting;

    public override PopupType PopupType => PopupType.Settings;

    public RButtonComponent? MusicButton { get; set; }

    public RButtonComponent? SoundEffectsButton { get; set; }

    public SceneObject? IdsBlock { get; set; }

    public Text? PlayerIdText { get; set; }

    public Text? DeviceIdText { get; set; }

    public Text? GameIdText { get; set; }

    public RBool ShowIds { get; } = new(false);

    /// <summary>The settings pop-up of the current scene's pop-up hub, when it has one.</summary>
    public static SettingsPopup? Find() => PopupHub.Find()?.GetSlot<SettingsPopup>(PopupType.Settings);

    /// <summary>What stands for the player on screen and on the clipboard: the public id, else the player id masked.</summary>
    public string ShownPlayerId => _publicId is { } id
        ? id.ToString(CultureInfo.InvariantCulture)
        : Mask(Ids.PlayerId);

    /// <summary>All but the last four characters hidden, so a support request can be matched without the credential.</summary>
    public static string Mask(string? id) =>
        string.IsNullOrEmpty(id) ? "" : "••••" + id[Math.Max(0, id.Length - 4)..];

    protected override void InitHandler()
    {
        base.InitHandler();
        if (IdsBlock is { } block)
            BindProperty(() => ShowIds.Value, block.SetActive);
        WriteIds();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        SetupMusicButtons();
        WriteIds();
        FetchPublicId();
    }

    public void SetupMusicButtons()
    {
        var preferences = ManagerHub.PreferencesManager;
        Paint(MusicButton, preferences.PlayMusic);
        Paint(SoundEffectsButton, preferences.PlaySoundEffects);
    }

    public void ClickedMusic()
    {
        var preferences = ManagerHub.PreferencesManager;
        preferences.PlayMusic = !preferences.PlayMusic;
        SetupMusicButtons();
    }

    public void ClickedSoundEffects()
    {
        var preferences = ManagerHub.PreferencesManager;
        preferences.PlaySoundEffects = !preferences.PlaySoundEffects;
        SetupMusicButtons();
    }

    public void ClickedCopyPlayerId() => Copy(ShownPlayerId, "Player ID");

    public void ClickedCopyDeviceId() => Copy(Ids.DeviceId, "Device ID");

    public void ClickedCopyGameId() => Copy(Ids.GameId ?? "", "Game ID");

    public void ClickedViewGameIDs() => ShowIds.Toggle();

    public void ClickedSupport() => Utilities.OpenUrl(AppSettings.Current.SupportUrl);

    public void ClickedForums() => Utilities.OpenUrl(AppSettings.Current.ChatInviteUrl);

    public void ClickedDiscord() => Utilities.OpenUrl(AppSettings.Current.ChatInviteUrl);

    public void ClickedPrivacy() => Utilities.OpenUrl(AppSettings.Current.PrivacyPolicyUrl);

    public void ClickedTerms() => Utilities.OpenUrl(AppSettings.Current.TermsOfServiceUrl);

    public void ClickedReddit() => Utilities.OpenUrl(AppSettings.Current.ForumUrl);

    public void ClickedEmail() =>
        Hub.ShowInfo("Email Us", "You can send us an email at <b>" + AppSettings.Current.SupportEmail + "</b>.");

    /// <summary>
    /// Ten quick taps switch developer mode, but only in a build whose settings allow it: its tools
    /// hand out paid items, so a shipped game must not open them to anyone who finds the taps.
    /// </summary>
    public void ClickedTitle()
    {
        if (!AppSettings.Current.DeveloperMode)
            return;
        var now = GameLoop.ActualTimestamp;
        _titleClickCount = now - _lastTitleClick > TitleTapWindowMilliseconds ? 1 : _titleClickCount + 1;
        _lastTitleClick = now;
        if (_titleClickCount < TitleTapsForDeveloperMode)
            return;
        _titleClickCount = 0;
        var clock = Resolve<GameManager>();
        clock.ToggleDeveloperMode();
        Logger.Log("Developer mode " + (clock.IsDeveloperMode.Value ? "enabled" : "disabled"));
    }

    public void ClickedHardReset()
    {
        var confirm = PopupHub.ConfirmPopup;
        confirm?.Open(new ConfirmPopup.Options
        {
            Title = HardResetTitle,
            Description = "Are you sure you want to hard reset your game? This will delete all your progress and data.",
            CloseOnConfirm = false,
            OnConfirm = () => confirm.Open(new ConfirmPopup.Options
            {
                Title = HardResetTitle,
                Description = "Are you absolutely sure you want to hard reset your game? We just want to make sure you really want to do this.",
                ConfirmText = "I'm sure",
                CancelText = "Nevermind",
                OnConfirm = StartHardReset,
            }),
        });
    }

    private void StartHardReset()
    {
        if (_resetting)
            return;
        _resetting = true;
        Hub.ShowLoading();
        StartRoutine(HardResetRoutine());
    }

    /// <summary>
    /// Deletes the player on the server, then wipes the device. A deletion that failed leaves both as
    /// they are: the next start would otherwise find the old save again by the device id.
    /// </summary>
    private IEnumerator HardResetRoutine()
    {
        var client = ManagerHub.ApiClient;
        var deleted = !client.HasServer;
        if (client.HasServer)
            yield return client.DeleteRoutine("player", onSuccess: () => deleted = true);
        if (!deleted)
        {
            _resetting = false;
            Logger.LogWarning("SettingsPopup.HardResetRoutine | The server did not delete the player; nothing was wiped");
            PopupHub.LoadingPopup?.Close();
            Hub.ShowInfo(HardResetFailedTitle,
                "Your game could not be reset because the server could not be reached. Nothing was deleted. Please try again later.");
            yield break;
        }
        Save.DoHardReset();
        yield return null;
        ManagerHub.SceneManager.GoToSplashScreen();
    }

    private void Copy(string text, string what)
    {
        Utilities.CopyText(text);
        Hub.ShowInfo(CopiedTitle, "Your " + what + " has been copied to your clipboard.");
    }

    private void WriteIds()
    {
        if (PlayerIdText is not null)
            PlayerIdText.Value = "Player ID: " + ShownPlayerId;
        if (DeviceIdText is not null)
            DeviceIdText.Value = "Device ID: " + Ids.DeviceId;
        if (GameIdText is not null)
            GameIdText.Value = "Game ID: " + Ids.GameId;
    }

    private void FetchPublicId()
    {
        if (_publicId is not null || !ManagerHub.ApiClient.HasServer)
            return;
        this.ApiGet<Player>("player", player =>
        {
            if (player is not { PublicId: > 0 })
                return;
            _publicId = player.PublicId;
            WriteIds();
        });
    }

    private static void Paint(RButtonComponent? button, bool on)
    {
        if (button is null)
            return;
        button.SetColor(on ? ButtonColor.Green : ButtonColor.Red);
        // Also the button's own first text, which it writes when it first shows, after this pop-up's enable.
        button.InitialText = on ? "On" : "Off";
        button.SetText(button.InitialText);
    }
}
