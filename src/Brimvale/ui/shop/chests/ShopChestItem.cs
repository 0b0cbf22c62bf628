/*
 * Binds one chest tile to its price, its badge and the chest pop-up. Type and the widgets must be
 * set before OnCreated, which looks the chest up once, so a later change of Type would not rebind
 * the prices. Clicked hands Type to the pop-up's slot and does nothing if there is no such slot.
 */
using Brimvale.Chests.UI;
using Brimvale.Equipment;
using Brimvale.Palette;
using Brimvale.Rewards;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Brimvale.UI.Popups;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Shop.UI.Chests;

/// <summary>A chest's tile in the shop: its price in gems, or in keys while keys of its kind are at hand; pressing it opens the chest pop-up.</summary>
public class ShopChestItem : RComponent
{
    public ChestType Type { get; set; }

    public CurrencyCost? CurrencyCost { get; set; }

    public CurrencyCost? KeysCurrencyCost { get; set; }

    public Badge? Badge { get; set; }

    public RButtonComponent? Button { get; set; }

    public Chest? Chest { get; private set; }

    public void Clicked() => Resolve<PopupHub>().GetSlot<ChestPopup>(PopupType.Chest)?.Open(Type);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        var chest = Chest = Chest.GetByType(Type);
        if (Button is not null)
            Button.OnClick += Clicked;
        if (chest.Subtype == ChestSubtype.Equipment)
        {
            // Both prices follow the same live count: at 0 keys the gem price shows, and at
            // anything above 0 the key price replaces it.
            var keys = Resolve<EquipmentManager>().Currencies.Get(Type).Available;
            CurrencyCost?.SetActive(() => keys.Value <= 0f);
            if (KeysCurrencyCost is { } keyCost)
            {
                keyCost.SetActive(() => keys.Value > 0f);
                keyCost.Setup(chest.KeyCurrencyType, () => ChestPopup.KeyCount(keys.Value), () => keys.Value, freeWhenZero: true);
            }
        }
        else
        {
            // Other chests have no key price, and a gem cost of 0 hides the gem price as well.
            CurrencyCost?.SetActive(chest.GemsCost > 0);
            KeysCurrencyCost?.SetActive(false);
        }
        if (chest.GemsCost > 0)
            CurrencyCost?.Setup(CurrencyType.Gems, () => chest.GemsCost, null, freeWhenZero: true);
        if (Badge is not null && Chest.IsEquipmentChest(Type))
        {
            var keys = Resolve<EquipmentManager>().Currencies.Get(Type).Available;
            Badge.Setup(new Badge.BadgeOptions { Color = BadgeColor.Red, GetValue = new Computed<string?>(() => keys.Value > 0f ? "!" : "") });
        }
    }
}
