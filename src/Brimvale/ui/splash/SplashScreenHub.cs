using System.Collections;
using System.Globalization;
using Brimvale.Api;
using Brimvale.Api.Models.ApiVersions;
using Brimvale.Api.Models.Notices;
using Brimvale.Api.Models.Players;
using Brimvale.Behaviours;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Managers;
using Brimvale.Randomness;
using Brimvale.Helpers;
using Brimvale.Saving;
using Brimvale.Settings;
using Brimvale.UI.Components;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Info;

namespace Brimvale.UI.Splash;

/// <summary>
/// The splash scene's hub: it shows a loading text, a tip and the version while it runs the start-up checks
/// against the game's server (the version, a cloud save for a new installation, the player's status, a newer
/// cloud save, the notices), then opens the main menu. Each check holds a loading source while it runs; one
/// that must stop the game keeps its source behind a pop-up without buttons, one that asks the player keeps
/// it until the pop-up is answered. The menu opens once no source is held. Saving is off all the while.
/// </summary>
public class SplashScreenHub : Singleton<SplashScreenHub>
{
    public const float MinimumLoadingTime = 3.0f;
    public const float TimeBetweenDots = 0.5f;
    public const string ActiveStatus = "Active";
    public const string BannedStatus = "Banned";

    public const string UpdateRequiredTitle = "Update Required";
    public const string LoadingErrorTitle = "Loading Error";
    public const string UpdateAvailableTitle = "Update Available!";
    public const string AccountBannedTitle = "Account Banned";
    public const string LoadCloudSaveTitle = "Load Cloud Save?";
    public const string GameIdMismatchTitle = "Game Id Mismatch";

    /// <summary>A cloud save at most this much newer than the device's is the same save.</summary>
    public static readonly TimeSpan CloudSaveMargin = TimeSpan.FromSeconds(10);

    private readonly Dictionary<LoadingType, int> _loadingSources = new();
    private readonly Queue<ConfirmPopup.Options> _waitingPopups = new();
    private ConfirmPopup? _shownPopup;
    private float _timeSinceLoadingDot = TimeBetweenDots;
    private int _loadingDots = -1;
    private float _elapsed;
    private bool _checkLatestVersion;
    private bool _savingDisabled;

    /// <summary>Who holds the splash screen open.</summary>
    public enum LoadingType
    {
        HandleNewGame = 0,
        CheckLatestCloudSave = 1,
        CheckPlayerStatus = 2,
        CheckNotices = 3,
        CheckVersion = 4,
        CheckLatestVersion = 5,
        WaitAtLeast5Seconds = 6,
    }

    public Text? LoadingText { get; set; }

    public Text? TipText { get; set; }

    public Text? VersionText { get; set; }

    /// <summary>Fills while the splash waits; full once nothing holds it.</summary>
    public ProgressBar? LoadingBar { get; set; }

    public IReadOnlyDictionary<LoadingType, int> LoadingSources => _loadingSources;

    public bool IsLoading => _loadingSources.Count > 0;

    /// <summary>True once the sequence has asked for the main menu.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The start-up pop-up on screen, if any; the rest wait behind it in the order asked.</summary>
    public ConfirmPopup.Options? ShownPopup => _shownPopup?.CurrentOptions;

    public int WaitingPopups => _waitingPopups.Count;

    public void AddLoading(LoadingType type) => _loadingSources[type] = _loadingSources.GetValueOrDefault(type) + 1;

    public void RemoveLoading(LoadingType type)
    {
        if (!_loadingSources.TryGetValue(type, out var count))
            return;
        if (count - 1 <= 0)
            _loadingSources.Remove(type);
        else
            _loadingSources[type] = count - 1;
    }

    public void SetTip()
    {
        if (TipText is not null)
            TipText.Value = Tips.All[new RandomManager().NextInt(0, Tips.All.Count)];
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (!IsSingletonInstance)
            return;
        _ = ManagerHub.Instance;
        SetTip();
        if (VersionText is not null)
            VersionText.Value = "v" + ManagerHub.ChangelogManager.CurrentVersion;
    }

    protected internal override void Start()
    {
        if (IsSingletonInstance)
            StartRoutine(Startup());
    }

    protected internal override void Update()
    {
        var delta = Time.UnscaledDeltaTime;
        _elapsed += delta;
        _timeSinceLoadingDot += delta;
        if (_timeSinceLoadingDot >= TimeBetweenDots)
        {
            _timeSinceLoadingDot = 0f;
            _loadingDots = (_loadingDots + 1) % 4;
            if (LoadingText is not null)
                LoadingText.Value = "Loading" + new string('.', _loadingDots);
        }
        // The bar runs with the minimum time and waits short of the end for the checks.
        var shown = IsFinished ? 1f : Math.Min(_elapsed / MinimumLoadingTime, 0.92f);
        LoadingBar?.SetPercent(shown);
    }

    protected internal override void OnDestroyed()
    {
        // A splash unloaded before its end must not leave saving off for the rest of the run.
        LowerSavingDisabled();
        base.OnDestroyed();
    }

    private void LowerSavingDisabled()
    {
        if (!_savingDisabled)
            return;
        _savingDisabled = false;
        Save.IsSavingDisabled--;
    }

    private IEnumerator Startup()
    {
        Save.IsSavingDisabled++;
        _savingDisabled = true;
        StartRoutine(WaitMinimumLoadingTime());
        var platform = ManagerHub.EngineServicesManager;
        // A platform that failed to start ends the wait as well; the game does without it.
        while (!platform.HasFinishedStart)
            yield return null;

        if (ManagerHub.ApiClient.HasServer)
        {
            yield return CheckVersion();
            var isNewGame = Save.IsNewGame;
            if (isNewGame)
                yield return CheckForCloudSaveByDeviceId();
            yield return CheckPlayerStatus();
            if (!isNewGame)
                CheckLatestCloudSave();
            CheckNotices();
        }
        else
        {
            // No server could start on this computer: the player was told, and the game plays offline.
            Logger.LogWarning("SplashScreenHub | Startup | No server address, starting offline without the checks");
        }

        // A notice of the game's own (no server, a save that failed) is read before the menu replaces it.
        while (IsLoading || PopupHub.HasOpenPopup)
            yield return null;
        LowerSavingDisabled();
        IsFinished = true;
        ManagerHub.SceneManager.GoToMainMenu();
    }

    private IEnumerator WaitMinimumLoadingTime()
    {
        AddLoading(LoadingType.WaitAtLeast5Seconds);
        // By the wall clock: the frame that built the scene may be long, and it counts as no time shown.
        var until = WallClock.UtcNow.AddSeconds(Helpers.Utilities.IsEditor ? 0f : MinimumLoadingTime);
        while (WallClock.UtcNow < until)
            yield return null;
        RemoveLoading(LoadingType.WaitAtLeast5Seconds);
    }

    private IEnumerator CheckVersion()
    {
        AddLoading(LoadingType.CheckVersion);
        _checkLatestVersion = false;
        var api = ManagerHub.ApiClient;
        yield return api.AwaitableGet<ApiVersion>("version/" + Ids.Version, version =>
        {
            // An alias the client will not build an address from fails the check: the calls stay where they were.
            if (version is null || !api.SetBaseURLFromAlias(version.Alias))
            {
                VersionCheckFailed("the version answer names no server the game may use");
                return;
            }
            Logger.Log("SplashScreenHub | CheckVersion | BaseURL: " + api.BaseURL);
            if (version.Status != ActiveStatus)
            {
                AddLoading(LoadingType.CheckVersion);
                ShowPopup(Blocking(UpdateRequiredTitle,
                    "The version you are using is no longer active. Please update to the latest version of the game."));
            }
            else
            {
                _checkLatestVersion = true;
            }
        }, error => VersionCheckFailed(error.ToString()));
        if (_checkLatestVersion)
            yield return CheckLatestVersion();
        RemoveLoading(LoadingType.CheckVersion);
    }

    private void VersionCheckFailed(string error)
    {
        AddLoading(LoadingType.CheckVersion);
        ShowPopup(Blocking(LoadingErrorTitle, "Could not connect to the server. Please try again or contact support."));
        Logger.LogError(string.Format(CultureInfo.InvariantCulture, "SplashScreenHub | CheckVersion | Error: {0}", error));
    }

    private IEnumerator CheckLatestVersion()
    {
        AddLoading(LoadingType.CheckLatestVersion);
        var task = ManagerHub.ApiClient.AwaitableGet<ApiVersion>("version/latest", latest =>
        {
            if (latest is null || VersionNumber.Compare(latest.Version, Ids.Version) <= 0)
                return;
            AddLoading(LoadingType.CheckLatestVersion);
            ShowPopup(new ConfirmPopup.Options
            {
                Title = UpdateAvailableTitle,
                Description = "A new version of the game is available. Please update to the latest version.",
                ConfirmText = "Update Now",
                CancelText = "No Thanks",
                CloseOnConfirm = false,
                CloseOnOverlayClick = false,
                OnConfirm = OpenStorePage,
                OnCancel = () => RemoveLoading(LoadingType.CheckLatestVersion),
            });
        }, error => Logger.LogError(string.Format(CultureInfo.InvariantCulture, "SplashScreenHub | CheckLatestVersion | Error: {0}", error)));
        yield return task;
        RemoveLoading(LoadingType.CheckLatestVersion);
    }

    private void OpenStorePage()
    {
        if (!Utilities.OpenUrl(AppSettings.Current.StorePageUrl))
            Logger.LogWarning("SplashScreenHub | OpenStorePage | No store page is set");
    }

    private IEnumerator CheckForCloudSaveByDeviceId()
    {
        if (!Save.IsNewGame)
            yield break;
        AddLoading(LoadingType.HandleNewGame);
        yield return ManagerHub.ApiClient.AwaitableGet<string>("player/save/by-device-id/" + Ids.DeviceId, text =>
        {
            if (string.IsNullOrEmpty(text))
                return;
            Logger.Log("SplashScreenHub | HandleNewGame | Found existing save for device id");
            if (Save.Decompress(text) is not { } cloud)
            {
                Logger.LogWarning("SplashScreenHub | HandleNewGame | The device's cloud save could not be read; starting new");
                return;
            }
            Import(cloud);
        });
        RemoveLoading(LoadingType.HandleNewGame);
    }

    private IEnumerator CheckPlayerStatus()
    {
        AddLoading(LoadingType.CheckPlayerStatus);
        yield return ManagerHub.ApiClient.AwaitableGet<Player>("player", player =>
        {
            if (player?.Status != BannedStatus)
                return;
            AddLoading(LoadingType.CheckPlayerStatus);
            ShowPopup(Blocking(AccountBannedTitle, "Your account has been banned. Please contact support for more information."));
        });
        RemoveLoading(LoadingType.CheckPlayerStatus);
    }

    private void CheckLatestCloudSave()
    {
        AddLoading(LoadingType.CheckLatestCloudSave);
        this.ApiGet<string>("player/save", CompareCloudSave, onFinally: () => RemoveLoading(LoadingType.CheckLatestCloudSave));
    }

    /// <summary>Asks the player when the server holds a newer save, or one of another game, than the device.</summary>
    private void CompareCloudSave(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var cloud = Save.Decompress(text);
        var local = Save.Local;
        // A cloud save that does not load, or no device save to weigh it against, leaves the device's game as it is.
        if (cloud is null || local is null)
        {
            Logger.LogWarning("SplashScreenHub | CheckLatestCloudSave | " + (cloud is null
                ? "The cloud save could not be read; the local save stays"
                : "There is no local save to compare with; the local game stays"));
            return;
        }
        if (cloud.General.LastSavedDate > local.General.LastSavedDate + CloudSaveMargin)
        {
            AddLoading(LoadingType.CheckLatestCloudSave);
            Logger.Log(string.Format(CultureInfo.InvariantCulture,
                "SplashScreenHub | CheckLatestCloudSave | Found cloud save that is newer than local save. Cloud: {0} Local: {1}",
                cloud.General.LastSavedDate, local.General.LastSavedDate));
            ShowPopup(CloudQuestion(LoadCloudSaveTitle,
                "A cloud save was found that is newer than your local save. Would you like to load it?", "Keep Local", cloud));
        }
        else if (!string.Equals(cloud.General.GameId, local.General.GameId, StringComparison.Ordinal))
        {
            AddLoading(LoadingType.CheckLatestCloudSave);
            Logger.Log("SplashScreenHub | CheckLatestCloudSave | Found cloud save that has a different GameId. Cloud: "
                + cloud.General.GameId + " Local: " + local.General.GameId);
            ShowPopup(CloudQuestion(GameIdMismatchTitle,
                "A cloud save was found with a different game id from your local save. Which would you like to load?", "Load Local", cloud));
        }
    }

    private ConfirmPopup.Options CloudQuestion(string title, string text, string keepLocal, SaveData cloud) => new()
    {
        Title = title,
        Description = text,
        ConfirmText = "Load Cloud",
        CancelText = keepLocal,
        CloseOnOverlayClick = false,
        OnConfirm = () => Import(cloud),
        OnFinally = () => RemoveLoading(LoadingType.CheckLatestCloudSave),
    };

    private static void Import(SaveData cloud)
    {
        Save.ImportSaveFromCloud(cloud);
        // The game is rebuilt from the save the device now holds (the same as before when the import was refused).
        _ = Game.Instance;
    }

    private void CheckNotices()
    {
        AddLoading(LoadingType.CheckNotices);
        this.ApiGet<List<Notice?>>("notices", ShowNotices, onFinally: () => RemoveLoading(LoadingType.CheckNotices));
    }

    private void ShowNotices(List<Notice?>? notices)
    {
        var shown = notices?.OfType<Notice>().ToList() ?? [];
        if (shown.Count == 0)
            return;
        if (shown.Exists(static n => n.DisableGame))
            AddLoading(LoadingType.CheckNotices);
        foreach (var notice in shown)
        {
            AddLoading(LoadingType.CheckNotices);
            ShowPopup(new ConfirmPopup.Options
            {
                Title = notice.Title ?? "",
                Description = notice.Description ?? "",
                ConfirmText = string.IsNullOrEmpty(notice.ConfirmText) ? "OK" : notice.ConfirmText,
                CancelText = "Cancel",
                HideButtons = notice.DisableGame,
                CloseOnOverlayClick = false,
                // The server's words are shown as written, never as markup.
                PlainText = true,
                OnFinally = () => RemoveLoading(LoadingType.CheckNotices),
            });
        }
    }

    private static ConfirmPopup.Options Blocking(string title, string text) => new()
    {
        Title = title,
        Description = text,
        HideButtons = true,
        CloseOnOverlayClick = false,
    };

    /// <summary>Shows the pop-up now, or after those before it have closed.</summary>
    private void ShowPopup(ConfirmPopup.Options options)
    {
        _waitingPopups.Enqueue(options);
        if (_shownPopup is null)
            ShowNextPopup();
    }

    private void ShowNextPopup()
    {
        _shownPopup = null;
        if (_waitingPopups.Count == 0)
            return;
        var popup = TryResolve<PopupHub>()?.GetSlot<ConfirmPopup>(PopupType.Confirm) ?? PopupHub.ConfirmPopup;
        if (popup is null)
        {
            Logger.LogError("SplashScreenHub | ShowPopup | The splash scene has no confirm pop-up");
            return;
        }
        var options = _waitingPopups.Dequeue();
        var finally_ = options.OnFinally;
        _shownPopup = popup;
        popup.Open(new ConfirmPopup.Options
        {
            Title = options.Title,
            Description = options.Description,
            ConfirmText = options.ConfirmText,
            CancelText = options.CancelText,
            CloseOnConfirm = options.CloseOnConfirm,
            OnConfirm = options.OnConfirm,
            OnCancel = options.OnCancel,
            HideButtons = options.HideButtons,
            CloseOnOverlayClick = options.CloseOnOverlayClick,
            PlainText = options.PlainText,
            OnFinally = () =>
            {
                finally_?.Invoke();
                if (!popup.IsOpen)
                    ShowNextPopup();
            },
        });
    }
}
