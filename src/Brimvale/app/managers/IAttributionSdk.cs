namespace Brimvale.Managers;

/// <summary>The calls the game makes on a mobile attribution SDK; none is linked into the desktop program.</summary>
public interface IAttributionSdk
{
    void Start(string developerKey, string appId);

    void SetCustomerUserId(string userId);

    void StartTracking();
}
