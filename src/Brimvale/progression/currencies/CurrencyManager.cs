namespace Brimvale.Currencies;

/// <summary>The silver, gold and artifact-token wallets.</summary>
public class CurrencyManager : CurrencyManagerSaveData
{
    /// <summary>Called on the object rebuilt from the save; returns the live manager.</summary>
    public CurrencyManager Load() => this;

    /// <summary>Called once every manager of the game exists.</summary>
    public void Init()
    {
    }

    public void EndFrame_FixedTick()
    {
    }
}
