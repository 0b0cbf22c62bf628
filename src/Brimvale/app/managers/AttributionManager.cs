using System.Security.Cryptography;
using System.Text;
using Brimvale.Helpers;
using Brimvale.Identity;
using Brimvale.Logging;
using Brimvale.Settings;
using Brimvale.UI;

namespace Brimvale.Managers;

/// <summary>
/// Starts the install-attribution SDK on a handheld device. The SDK's user id is a one-way id made from the
/// player id, never the player id itself: that is the log-in credential and stays with the game's server.
/// </summary>
public class AttributionManager : InitableBehaviour
{
    private const string UserIdPurpose = "brimvale-attribution:";

    /// <summary>The SDK; none on the desktop, where attribution stays off.</summary>
    public IAttributionSdk? Sdk { get; set; }

    /// <summary>The id the attribution vendor knows the player by: 32 hexadecimal digits no log-in accepts.</summary>
    public static string UserIdFor(string playerId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(UserIdPurpose + playerId)))[..32];

    /// <summary>Starts the SDK with the key and the store id of this platform, then its tracking.</summary>
    public void StartSdk()
    {
        if (Sdk is not { } sdk)
            return;
        CatLogger.Log(LogCategory.Application, "AttributionManager | InitHandler");
        var settings = AppSettings.Current;
        sdk.Start(settings.AttributionDevKey, Utilities.IsIOS ? settings.AppStoreId : Ids.PackageName);
        sdk.SetCustomerUserId(UserIdFor(Ids.PlayerId));
        sdk.StartTracking();
    }

    protected override void InitHandler()
    {
        if (Utilities.IsMobileDeviceOrEditor)
            StartSdk();
    }
}
