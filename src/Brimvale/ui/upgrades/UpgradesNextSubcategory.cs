/*
 * Offers the next locked group of the category that UpgradesController shows, and hides itself
 * when there is none. Setup redraws the offer and is registered against ActiveCategory, so a
 * change of tab brings up the other category's group. A purchase goes through UpgradeManager, then
 * refreshes both this offer and the rows. UpgradesController has to be assigned before OnCreated.
 */
using Brimvale.Currencies;
using Brimvale.Formatting;
using Brimvale.Palette;
using Brimvale.UI.Components.Buttons;
using Reactivity;
using Reactivity.Engine.Components;

namespace Brimvale.Upgrades.UI;

/// <summary>The menu's offer to unlock the next group of upgrades of the shown category, for gold.</summary>
public class UpgradesNextSubcategory : RComponent
{
    private UpgradeManager _upgrades = null!;
    private CurrencyManager _currencies = null!;
    /// <summary>
    /// Holds the price Setup last showed, as a reactive value, so the button's disabled check is
    /// registered once and still follows each new offer.
    /// </summary>
    private readonly RFloat _shownCost = new();

    public RImage? Container { get; set; }

    public RText? Title { get; set; }

    public RButtonComponent? PurchaseButton { get; set; }

    public UpgradesController UpgradesController { get; set; } = null!;

    public UpgradeCategory SelectedCategory => UpgradesController.ActiveCategory.Value;

    public UpgradeSubcategory NextSubcategory => SelectedCategory switch
    {
        UpgradeCategory.Heroes => _upgrades.NextHeroesSubcategory,
        UpgradeCategory.Utility => _upgrades.NextUtilitySubcategory,
        _ => throw new NotImplementedException($"UpgradesNextSubcategory | no subcategories for {SelectedCategory}"),
    };

    /// <summary>
    /// None is answered before the lookup, so the cost table needs no entry for it.
    /// </summary>
    public float UnlockCost => NextSubcategory == UpgradeSubcategory.None ? 0f : _upgrades.SubcategoryUnlockCosts[NextSubcategory];

    protected internal override void OnCreated()
    {
        base.OnCreated();
        _upgrades = Resolve<UpgradeManager>();
        _currencies = Resolve<CurrencyManager>();
        if (PurchaseButton is not null)
            PurchaseButton.OnClick += ClickedPurchase;
        var gold = _currencies.Gold.Available;
        // Gold equal to the cost is enough: at a cost of 100, 99 disables the button and 100 does
        // not.
        PurchaseButton?.SetDisabled(() => gold.Value < _shownCost.Value);
        RegisterExternalDependency(UpgradesController.ActiveCategory, Setup);
    }

    public static string SubcategoryName(UpgradeSubcategory subcategory) => subcategory switch
    {
        UpgradeSubcategory.Heroes_Attack => "Attack",
        UpgradeSubcategory.Heroes_Crit => "Critical Chance",
        UpgradeSubcategory.Heroes_Multishot => "Multishot",
        UpgradeSubcategory.Heroes_Merge => "Merge",
        UpgradeSubcategory.Utility_Silver => "Silver",
        UpgradeSubcategory.Utility_Gold => "Gold",
        UpgradeSubcategory.Utility_FreeUpgrades => "Free",
        UpgradeSubcategory.Utility_Silver2 => "Silver II",
        UpgradeSubcategory.Utility_Discount => "Discount",
        _ => throw new NotImplementedException($"UpgradesNextSubcategory | no name for {subcategory}"),
    };

    public void Setup()
    {
        // Round mode is treated as having nothing to offer, which hides the object.
        var next = UpgradesController.IsRoundUpgrades ? UpgradeSubcategory.None : NextSubcategory;
        SceneObject.SetActive(next != UpgradeSubcategory.None);
        // Has to return here, because SubcategoryName throws for None.
        if (next == UpgradeSubcategory.None)
            return;
        Container?.Color(SelectedCategory == UpgradeCategory.Utility ? Colors.Upgrades.Utility : Colors.Upgrades.Heroes);
        Title?.Text("Unlock " + SubcategoryName(next) + " Upgrades");
        _shownCost.Set(UnlockCost);
        PurchaseButton?.SetCost(UnlockCost.Format());
    }

    public void ClickedPurchase()
    {
        var next = NextSubcategory;
        if (next == UpgradeSubcategory.None || !_upgrades.TryUnlockSubcategory(next))
            return;
        // The offer moves on to the following group first, then the rows are bound again.
        Setup();
        UpgradesController.Setup();
    }
}
