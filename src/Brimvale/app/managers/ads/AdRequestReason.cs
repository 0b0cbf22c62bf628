namespace Brimvale.Managers.Ads;

/// <summary>Why a rewarded ad was asked for; stored and sent as its number.</summary>
public enum AdRequestReason
{
    None = 0,
    AdBonusQuest = 1,
    RefreshDailyDeals = 2,
    GoldAdBonus = 3,
}
