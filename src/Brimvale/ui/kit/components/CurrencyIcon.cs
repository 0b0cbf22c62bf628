/*
 * Picks sprite and tint for a currency and writes them to one image. Setup can be called again to
 * change the currency, and OnCreated repeats it with the stored type, so a type assigned
 * beforehand is drawn at creation.
 */
using Brimvale.Assets;
using Brimvale.Engine;
using Brimvale.Palette;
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
        // None leaves the picture and the stored type as they are.
        if (type == CurrencyType.None)
            return;
        // Stored before the image check, so a type set while the image is still missing is drawn
        // by a later Setup.
        Type = type;
        if (Image is null)
            return;
        var sprites = AssetsHub.Sprites.Currencies;
        // Clears the tint of an earlier coin, which would otherwise colour a gem or key sprite.
        Image.Color = Color.White;
        switch (type)
        {
            case CurrencyType.Gems:
                Image.Sprite = sprites.Gem;
                break;
            case CurrencyType.EquipmentBronzeKey:
                Image.Sprite = sprites.EquipmentBronzeKey;
                break;
            case CurrencyType.EquipmentSilverKey:
                Image.Sprite = sprites.EquipmentSilverKey;
                break;
            case CurrencyType.EquipmentGoldKey:
                Image.Sprite = sprites.EquipmentGoldKey;
                break;
            default:
                Image.Sprite = sprites.GenericCircle;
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
