using Brimvale.Core;
using Brimvale.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components;

/// <summary>The picture of a currency: its own sprite for gems and keys, a tinted coin for the rest.</summary>
public class CurrencyIcon : RComponent
{
    public CurrencyType Type { get; set; }

    public Image? Image { get; set; }

    public void Setup() => Setup(Type);

    public void Setup(CurrencyType type)
    {
        if (type == CurrencyType.None)
            return;
        Type = type;
        if (Image is null)
            return;
        var art = KitArt.Current;
        Image.Color = Color.White;
        switch (type)
        {
            case CurrencyType.Gems:
                Image.Sprite = art.Currency(KitArt.GemSprite);
                break;
            case CurrencyType.EquipmentBronzeKey or CurrencyType.EquipmentSilverKey or CurrencyType.EquipmentGoldKey:
                Image.Sprite = art.Currency(type.ToString());
                break;
            default:
                Image.Sprite = art.Currency(KitArt.GenericCircleSprite);
                Image.Color = Colors.Currencies.Get(type);
                break;
        }
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Setup(Type);
    }
}
