using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.UI;

namespace Brimvale.Managers;

/// <summary>Starts the social network's SDK on a handheld device and reports app activations to it.</summary>
public class SocialManager : InitableBehaviour
{
    /// <summary>The SDK; none on the desktop, where the social network stays off.</summary>
    public ISocialSdk? Sdk { get; set; }

    /// <summary>Reports an activation to a running SDK, else starts it; its client token never reaches the log.</summary>
    public void StartSdk()
    {
        if (Sdk is not { } sdk)
            return;
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            return;
        }
        CatLogger.Log(LogCategory.Application, "SocialManager | Initializing the social SDK | AppId: " + sdk.AppId);
        sdk.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        if (Sdk is { IsInitialized: true } sdk)
        {
            CatLogger.Log(LogCategory.Application, "SocialManager | The social SDK is initialized");
            sdk.ActivateApp();
        }
        else
        {
            CatLogger.LogError(LogCategory.Application, "SocialManager | The social SDK failed to initialize");
        }
    }

    public void OnHideGame(bool isGameShown)
    {
    }

    protected override void InitHandler()
    {
        if (Utilities.IsMobileDeviceOrEditor)
            StartSdk();
    }
}
