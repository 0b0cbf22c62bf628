namespace Brimvale.Managers;

/// <summary>The calls the game makes on a social-network SDK; none is linked into the desktop program.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>The app id from the SDK's own settings.</summary>
    string AppId { get; }

    void Init(Action onInitialized, Action<bool> onHideGame);

    void ActivateApp();
}
