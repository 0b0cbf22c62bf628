/*
 * Connects one footer button to the ActiveSection value shared through ShopTab. A click writes the
 * button's section there, ShopTab reacts by scrolling, and the bindings made in OnCreated recolour
 * the tabs, including when scrolling by hand changed the section. Type and the widget references
 * must be set before OnCreated, which wires just what it finds.
 */
using Brimvale.Engine;
using Brimvale.Equipment;
using Brimvale.Palette;
using Brimvale.UI.Components;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;
using Color = Brimvale.Engine.Color;

namespace Brimvale.Shop.UI;

/// <summary>A section's button in the shop's tab row: it jumps to its section and lights up while that section is active.</summary>
public class ShopFooterTab : RComponent
{
    public Color ActiveColor { get; set; } = Colors.Get("#E3AB23");

    public Color InactiveColor { get; set; } = Colors.Get("#3D7F97");

    public ShopSectionType Type { get; set; }

    public ShopTab? ShopTab { get; set; }

    public Image? Container { get; set; }

    public RButtonComponent? Button { get; set; }

    public Badge? Badge { get; set; }

    public void Clicked() => ShopTab?.ActiveSection.Set(Type);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (ShopTab is not { } tab)
            return;
        var active = tab.ActiveSection;
        if (Container is not null)
            BindProperty(() => active.Value == Type ? ActiveColor : InactiveColor, color => Container.Color = color);
        if (Button is not null)
        {
            // The lit tab ignores clicks, since its section is already the active one.
            Button.SetClickDisabled(() => active.Value == Type);
            Button.OnClick += Clicked;
        }
        // Sections without a badge rule get null from BadgeShown, and their badge is not set up.
        if (Badge is not null && BadgeShown() is { } shown)
            Badge.Setup(new Badge.BadgeOptions { Color = BadgeColor.Red, GetValue = new Computed<string?>(() => shown() ? "!" : "") });
    }

    /// <summary>
    /// The returned function reads the reactive values each time it runs, so the computed badge
    /// follows them.
    /// </summary>
    private Func<bool>? BadgeShown()
    {
        switch (Type)
        {
            case ShopSectionType.Equipment:
            {
                var keys = Resolve<EquipmentManager>().Currencies;
                return () => keys.BronzeKeys.Available.Value > 0 || keys.SilverKeys.Available.Value > 0 || keys.GoldKeys.Available.Value > 0;
            }
            case ShopSectionType.DailyDeals:
            {
                var free = Resolve<ShopManager>().DailyDealsManager.FreeDailyDeal;
                // No free deal, or one already collected, gives false.
                return () => free.Value is { IsCollected.Value: false };
            }
            default:
                return null;
        }
    }
}
