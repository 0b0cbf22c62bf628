/*
 * Lets the player pick how many round levels one press buys. The choice lives in UpgradeManager: a
 * click stores it there, and the chip colours read it back through Quantity, which is also what
 * the silver rows use. Images and buttons have to be assigned before OnCreated, which wires them
 * once.
 */
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Upgrades.UI;

/// <summary>The battle's choice of buying one, five or ten round levels per press; lit chip is the one chosen.</summary>
public class UpgradeQuantities : RComponent
{
    /// <summary>
    /// Null until OnCreated resolves it, so Quantity and the click handlers can't be used earlier.
    /// </summary>
    private UpgradeManager _upgrades = null!;

    public RImage? Quantity1 { get; set; }

    public RImage? Quantity5 { get; set; }

    public RImage? Quantity10 { get; set; }

    public RButton? Button1 { get; set; }

    public RButton? Button5 { get; set; }

    public RButton? Button10 { get; set; }

    public IReadOnlyRef<UpgradeQuantityType> Quantity => _upgrades.SilverUpgradeQuantity;

    public void ClickedOne() => _upgrades.SetSilverUpgradeQuantity(UpgradeQuantityType.One);

    public void ClickedFive() => _upgrades.SetSilverUpgradeQuantity(UpgradeQuantityType.Five);

    public void ClickedTen() => _upgrades.SetSilverUpgradeQuantity(UpgradeQuantityType.Ten);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        _upgrades = Resolve<UpgradeManager>();
        Chip(Quantity1, Button1, UpgradeQuantityType.One, ClickedOne);
        Chip(Quantity5, Button5, UpgradeQuantityType.Five, ClickedFive);
        Chip(Quantity10, Button10, UpgradeQuantityType.Ten, ClickedTen);
    }

    private void Chip(RImage? chip, RButton? button, UpgradeQuantityType quantity, Action clicked)
    {
        // With Five chosen, the x5 chip gets the silver colour and the other two the disabled one.
        chip?.Color(() => Quantity.Value == quantity ? Colors.Buttons.Silver : Colors.Buttons.Disabled);
        if (button is not null)
            button.OnClick += clicked;
    }
}
