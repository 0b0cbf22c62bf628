namespace Brimvale.Currencies;

/// <summary>The saved part of <see cref="CurrencyManager"/>.</summary>
public class CurrencyManagerSaveData
{
}
