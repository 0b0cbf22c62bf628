using Brimvale.Clock;
using Brimvale.Logging;
using Brimvale.Settings;
using Brimvale.Shop;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups.RequestRating;

namespace Brimvale.UI.Popups.DeveloperTools;

/// <summary>A developer's tools: send the logs, force the rating request, switch the ad skipper.</summary>
public class DeveloperToolsPopup : Popup
{
    public override PopupType PopupType => PopupType.DeveloperTools;

    public RButtonComponent? AdSkipperButton { get; set; }

    /// <summary>The developer tools of the current scene's pop-up hub, when it has one.</summary>
    public static DeveloperToolsPopup? Find() => PopupHub.Find()?.GetSlot<DeveloperToolsPopup>(PopupType.DeveloperTools);

    /// <summary>Developer mode on in a build that allows it; anywhere else the tools stay shut.</summary>
    public bool IsAllowed => AppSettings.Current.DeveloperMode && Resolve<GameManager>().IsDeveloperMode.Value;

    public override void Open()
    {
        if (!IsAllowed)
        {
            Logger.LogWarning("DeveloperToolsPopup.Open | Developer mode is off; the tools stay shut");
            return;
        }
        base.Open();
    }

    protected override void InitHandler()
    {
        base.InitHandler();
        var shop = Resolve<ShopManager>();
        RegisterEffect(() => AdSkipperButton?.SetColor(shop.HasAdSkipper.Value ? ButtonColor.Green : ButtonColor.Red));
    }

    public void ClickedSendLogs() => Logger.LogException(new DeveloperLogsException("Sending Logs from Developer Tools"));

    public void ClickedRating() => RequestRatingPopup.Find()?.Open(true);

    public void ClickedAdSkipper()
    {
        if (!IsAllowed)
            return;
        var skipper = Resolve<ShopManager>().WritableHasAdSkipper;
        skipper.Set(!skipper.Value);
    }

    /// <summary>The report a developer sends on purpose, told apart from real failures in the crash reporter.</summary>
    public sealed class DeveloperLogsException(string message) : Exception(message);
}
