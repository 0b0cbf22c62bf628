using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Managers;
using Brimvale.Settings;
using Brimvale.Stats;
using Brimvale.Stored;
using Brimvale.UI.Components.Buttons;

namespace Brimvale.UI.Popups.RequestRating;

/// <summary>
/// Asks whether the player enjoys the game and then for a store rating: at most three times, each after
/// a longer total play time and at least three days after the last. Its answers are stored preferences,
/// so they outlive a hard reset of the save.
/// </summary>
public class RequestRatingPopup : Popup
{
    public const string DeclinedRatingKey = "RequestRating_DeclinedRating";
    public const string GaveRatingKey = "RequestRating_GaveRating";
    public const string LastRequestDateKey = "RequestRating_LastRequestDate";
    public const string RequestCountKey = "RequestRating_RequestCount";

    public const float MinimumSessionSeconds = 60f;
    public static readonly TimeSpan MinimumGap = TimeSpan.FromDays(3);

    /// <summary>Total play seconds before the first, second and third request.</summary>
    public static readonly float[] Thresholds = [1800f, 14400f, 43200f];

    public override PopupType PopupType => PopupType.RequestRating;

    public Text? Title { get; set; }

    public Text? Description { get; set; }

    public RButtonComponent? NoButton { get; set; }

    public RButtonComponent? YesButton { get; set; }

    public int Step { get; private set; } = 1;

    public StoreVar<bool> DeclinedRating { get; private set; } = null!;

    public StoreVar<bool> GaveRating { get; private set; } = null!;

    public StoreVar<DateTime> LastRequestDate { get; private set; } = null!;

    public StoreVar<int> RequestCount { get; private set; } = null!;

    /// <summary>The rating request of the current scene's pop-up hub, when it has one.</summary>
    public static RequestRatingPopup? Find() => PopupHub.Find()?.GetSlot<RequestRatingPopup>(PopupType.RequestRating);

    protected override void InitHandler()
    {
        base.InitHandler();
        DeclinedRating = new StoreVar<bool>(new StoreVarOptions<bool> { Key = DeclinedRatingKey, DefaultValue = false });
        GaveRating = new StoreVar<bool>(new StoreVarOptions<bool> { Key = GaveRatingKey, DefaultValue = false });
        LastRequestDate = new StoreVar<DateTime>(new StoreVarOptions<DateTime> { Key = LastRequestDateKey, DefaultValue = DateTime.MinValue });
        RequestCount = new StoreVar<int>(new StoreVarOptions<int> { Key = RequestCountKey, DefaultValue = 0 });
        if (!DeclinedRating.Value && !GaveRating.Value && RequestCount.Value <= Thresholds.Length - 1)
            RegisterExternalDependency(Resolve<GameManager>().SecondTimestamp, OnSecondTimestampChanged, runImmediately: true);
    }

    public void Open(bool force)
    {
        if (!force && (DeclinedRating.Value || GaveRating.Value))
            return;
        Open();
        ShowStep1();
        LastRequestDate.Set(WallClock.UtcNow);
        RequestCount.Set(RequestCount.Value + 1);
    }

    public void ClickedYes()
    {
        if (Step == 1)
        {
            ShowStep2();
            return;
        }
        GaveRating.Set(true);
        Close();
        Utilities.OpenUrl(AppSettings.Current.StorePageUrl);
    }

    public void ClickedNo() => Close();

    /// <summary>A "No" to the first question declines for good; "Not Right Now" only closes.</summary>
    public override void Close()
    {
        base.Close();
        if (Step == 1)
            DeclinedRating.Set(true);
    }

    /// <summary>Whether a request is due now, by the session's and the game's real play time and the last request.</summary>
    public bool IsDue()
    {
        if (PopupHub.HasOpenPopup || !ManagerHub.SceneManager.IsMainMenuScene)
            return false;
        var times = Resolve<StatsManager>().Times;
        if (times.Session.Total.Real.Value < MinimumSessionSeconds)
            return false;
        if (LastRequestDate.Value != DateTime.MinValue && WallClock.UtcNow < LastRequestDate.Value + MinimumGap)
            return false;
        var count = RequestCount.Value;
        return count < Thresholds.Length && times.Game.Total.Real.Value >= Thresholds[count];
    }

    private void OnSecondTimestampChanged()
    {
        if (IsDue())
            Open(force: false);
    }

    private void ShowStep1()
    {
        Step = 1;
        Write("Having Fun?", "Are you enjoying Brimvale?");
        NoButton?.SetText("No");
        NoButton?.SetColor(ButtonColor.Red);
        YesButton?.SetText("Yes");
    }

    private void ShowStep2()
    {
        Step = 2;
        Write("Rate Us?", "Would you please give us a rating on " + (Utilities.IsIOS ? "the App Store" : "Google Play") + "?");
        NoButton?.SetText("Not Right Now");
        NoButton?.SetColor(ButtonColor.Disabled);
        YesButton?.SetText("Yes");
    }

    private void Write(string title, string description)
    {
        if (Title is not null)
            Title.Value = title;
        if (Description is not null)
            Description.Value = description;
    }
}
