using System.Globalization;
using Brimvale.Decks;
using Brimvale.Engine;
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Reactivity.Engine.Components;

namespace Brimvale.Cards.UI;

/// <summary>Chooses which saved deck is active; the active slot's button is coloured and takes no clicks.</summary>
public class BattleDeckSlotButton : RComponent
{
    public int SlotNumber { get; set; }

    public RButtonComponent? Button { get; set; }

    public Text? ButtonText { get; set; }

    public Color ActiveColor { get; set; } = Colors.Get("#376E9E");

    public Color ActiveTextColor { get; set; } = Color.White;

    public Color InactiveColor { get; set; } = Color.White;

    public Color InactiveTextColor { get; set; } = Color.Black;

    public bool IsActiveSlot => SlotNumber == Resolve<DeckManager>().ActiveSlotNumber.Value;

    public void Clicked() => Resolve<DeckManager>().WritableActiveSlotNumber.Set(SlotNumber);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (ButtonText is not null)
            ButtonText.Value = SlotNumber.ToString(CultureInfo.InvariantCulture);
        RegisterExternalDependency(Resolve<DeckManager>().ActiveSlotNumber, Setup);
    }

    private void Setup()
    {
        var active = IsActiveSlot;
        Button?.SetColor(active ? ActiveColor : InactiveColor);
        Button?.SetTextColor(active ? ActiveTextColor : InactiveTextColor, logWarning: false);
        if (ButtonText is not null)
            ButtonText.Color = active ? ActiveTextColor : InactiveTextColor;
        Button?.SetClickDisabled(active);
    }
}
