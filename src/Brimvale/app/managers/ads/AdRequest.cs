namespace Brimvale.Managers.Ads;

/// <summary>One press of a watch-ad button: why, and what to grant once the ad has paid out.</summary>
public class AdRequest
{
    public AdRequest(AdRequestReason reason, Action? rewardCallback = null)
    {
        Reason = reason;
        RewardCallback = rewardCallback;
    }

    public AdRequestReason Reason { get; set; }

    public Action? RewardCallback { get; set; }

    public void OnRewardGranted() => RewardCallback?.Invoke();
}
