/*
 * Passes the text component a function that formats the available silver with decimals truncated;
 * Amount is read just once, in OnCreated, and may be null.
 */
using Brimvale.Currencies;
using Brimvale.Formatting;
using Reactivity.Engine.Components;

namespace Brimvale.Upgrades.UI;

/// <summary>The silver in hand, for the battle's upgrades panel.</summary>
public class SilverAmount : RComponent
{
    public RText? Amount { get; set; }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var silver = Resolve<CurrencyManager>().Silver;
        Amount?.Text(() => silver.Available.Value.Format(new FormatOptions { TruncateDecimals = true }));
    }
}
