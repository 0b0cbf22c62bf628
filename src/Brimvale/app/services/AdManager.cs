using Brimvale.UI;

namespace Brimvale.Managers;

/// <summary>Rewarded ads; no ad network is reached, so no ad is ever open.</summary>
public class AdManager : InitableBehaviour
{
    public bool IsAdOpen { get; private set; }

    /// <summary>The application went to the background or came back.</summary>
    public void OnApplicationPause(bool isPaused)
    {
    }

    protected override void InitHandler()
    {
    }
}
