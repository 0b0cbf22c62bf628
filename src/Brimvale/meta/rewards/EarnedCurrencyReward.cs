namespace Brimvale.Rewards;

/// <summary>
/// An amount of a currency that is already in its wallet, listed for showing: a round's earnings were
/// credited as they were earned, so granting this reward again gives nothing.
/// </summary>
public class EarnedCurrencyReward : CurrencyReward
{
    public EarnedCurrencyReward(CurrencyType currencyType, int quantity)
        : base(currencyType, quantity)
    {
    }

    public override void GrantReward()
    {
    }
}
