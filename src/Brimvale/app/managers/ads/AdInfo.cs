namespace Brimvale.Managers.Ads;

/// <summary>What an ad network says about the ad an event concerns.</summary>
public sealed record AdInfo(string AdNetwork, AdUnit AdUnit);
