namespace Brimvale.Managers.Ads;

/// <summary>The kinds of ad a network loads; the game uses rewarded video only.</summary>
public enum AdUnit
{
    RewardedVideo = 0,
}
