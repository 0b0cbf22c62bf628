namespace Brimvale.Managers.Ads;

/// <summary>
/// One press of a watch-ad button: why, what to grant once the ad has paid out, and what to do when it
/// will not (no ad, a failed show, an ad closed early, or a later request taking its place).
/// </summary>
public class AdRequest
{
    public AdRequest(AdRequestReason reason, Action? rewardCallback = null, Action? failureCallback = null)
    {
        Reason = reason;
        RewardCallback = rewardCallback;
        FailureCallback = failureCallback;
    }

    public AdRequestReason Reason { get; set; }

    public Action? RewardCallback { get; set; }

    /// <summary>Runs at most once, when the request ends without its reward.</summary>
    public Action? FailureCallback { get; set; }

    public void OnRewardGranted() => RewardCallback?.Invoke();
}
