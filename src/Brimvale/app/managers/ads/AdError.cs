namespace Brimvale.Managers.Ads;

/// <summary>Why an ad could not be shown; the game reads only the description.</summary>
public sealed record AdError(int Code, string Description);
