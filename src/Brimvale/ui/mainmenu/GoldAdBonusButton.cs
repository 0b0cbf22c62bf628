/*
 * Switches the gold bonus button between its offer and a countdown, and hides it from players who
 * own the ad skipper. OnCreated binds these states to the managers' reactive values; Clicked leads
 * through a confirmation and an ad to the extension of the bonus.
 */
using System.Globalization;
using Brimvale.Clock;
using Brimvale.Core;
using Brimvale.Managers.Ads;
using Brimvale.Shop;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Brimvale.UI.Popups.Info;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.UI.MainMenu;

/// <summary>Offers a rewarded ad for the x1.5 gold bonus, and counts down the bonus while it runs.</summary>
public class GoldAdBonusButton : RComponent
{
    public const string ConfirmTitle = "Gold Bonus";
    /// <summary>
    /// The factor and the 30 minutes are plain text here, while ExtendGoldAdBonus applies the real
    /// extension, so both must change together.
    /// </summary>
    public const string ConfirmText = "Would you like to watch an ad to add a x1.5 gold multiplier for 30 minutes?\nNote: Watch multiple ads to extend the duration.";

    public RText? InactiveGoldAdBonusText { get; set; }

    public RText? ActiveGoldAdBonusText { get; set; }

    public RButtonComponent? Button { get; set; }

    /// <summary>
    /// Minutes and seconds left, two digits each, after the hours when there are any: stacked ads take
    /// the bonus past an hour.
    /// </summary>
    public static string FormatRemaining(long milliseconds)
    {
        // Negative time counts as zero and part seconds are dropped: 59,999 ms shows as 00:59.
        var seconds = Math.Max(0L, milliseconds) / 1000L;
        var minutesAndSeconds = (seconds / 60L % 60L).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60L).ToString("00", CultureInfo.InvariantCulture);
        // Hours are neither padded nor wrapped into days: 5,430,000 ms is 5,430 s, which gives
        // 1:30:30.
        var hours = seconds / 3600L;
        return hours > 0 ? hours.ToString(CultureInfo.InvariantCulture) + ":" + minutesAndSeconds : minutesAndSeconds;
    }

    /// <summary>
    /// Confirming only requests the ad; the bonus is extended in the callback handed to it. Without
    /// a confirm slot the click does nothing.
    /// </summary>
    public void Clicked() => Resolve<PopupHub>().GetSlot<ConfirmPopup>(PopupType.Confirm)?.Open(new ConfirmPopup.Options
    {
        Title = ConfirmTitle,
        Description = ConfirmText,
        ConfirmText = "Watch Ad",
        CancelText = "No Thanks",
        OnConfirm = static () => ManagerHub.AdManager.ShowAd(new AdRequest(AdRequestReason.GoldAdBonus, static () => Game.GameManager.ExtendGoldAdBonus())),
    });

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var game = Resolve<GameManager>();
        var skipper = Resolve<ShopManager>().HasAdSkipper;
        var active = game.IsGoldAdBonusActive;
        SetActive(() => !skipper.Value);
        InactiveGoldAdBonusText?.SetActive(() => !active.Value);
        ActiveGoldAdBonusText?.SetActive(() => active.Value);
        // Reading SecondTimestamp is what makes the countdown move; it is read only while the
        // bonus is active.
        ActiveGoldAdBonusText?.Text(() => active.Value ? FormatRemaining(game.GoldAdBonusEndsTimestamp.Value - game.SecondTimestamp.Value) : "");
        if (Button is not null)
            Button.OnClick += Clicked;
    }
}
