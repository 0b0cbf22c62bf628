/*
 * Passes a currency and a cost on to an icon-and-text pair. The full Setup binds two things to the
 * cost getter: the formatted text and its colour, which compares the cost with what the player
 * holds. SetCurrency and SetCost change the icon or text alone and leave affordability out.
 */
using Brimvale.Core;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Helpers;
using Brimvale.Palette;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components;

/// <summary>A price: the currency's icon and the cost, red while the player cannot afford it.</summary>
public class CurrencyCost : RComponent
{
    public CurrencyType CurrencyType { get; set; }

    public bool FreeWhenZero { get; set; }

    public IconWithText? IconWithText { get; set; }

    /// <summary>What the player holds of <see cref="CurrencyType"/> now.</summary>
    public float AvailableCurrency => CurrencyType switch
    {
        CurrencyType.Silver => Game.CurrencyManager.Silver.Available.Value,
        CurrencyType.Gold => Game.CurrencyManager.Gold.Available.Value,
        CurrencyType.ArtifactTokens => Game.CurrencyManager.ArtifactTokens.Available.Value,
        CurrencyType.Gems => Game.ShopManager.Gems.Available.Value,
        CurrencyType.EquipmentBronzeKey => Game.EquipmentManager.Currencies.BronzeKeys.Available.Value,
        CurrencyType.EquipmentSilverKey => Game.EquipmentManager.Currencies.SilverKeys.Available.Value,
        CurrencyType.EquipmentGoldKey => Game.EquipmentManager.Currencies.GoldKeys.Available.Value,
        _ => throw new NotImplementedException($"CurrencyType {CurrencyType} not implemented on CurrencyCost {SceneObject.GetFullPath()}"),
    };

    public void SetCurrency(CurrencyType type)
    {
        CurrencyType = type;
        IconWithText?.SetCurrency(type);
    }

    public void SetCost(string text) => IconWithText?.SetText(text);

    public void SetCost(Func<string> getter) => IconWithText?.SetText(getter);

    /// <summary>
    /// Without getters this sets the icon and the free rule but binds no text or colour; the cost
    /// then comes from SetCost.
    /// </summary>
    public void Setup() => Setup(CurrencyType, null, null, true);

    public void Setup(CurrencyType currencyType, Func<float>? costGetter, Func<float>? availableGetter, bool freeWhenZero)
    {
        // None keeps the currency already set instead of clearing it.
        if (currencyType != CurrencyType.None)
            SetCurrency(currencyType);
        FreeWhenZero = freeWhenZero;
        if (costGetter is null || IconWithText?.Text is not { } text)
            return;
        IconWithText.SetText(() =>
        {
            var cost = costGetter();
            // With FreeWhenZero a cost of 0 reads "Free"; otherwise the zero is formatted like
            // other numbers.
            return cost == 0f && FreeWhenZero ? "Free" : cost.Format();
        });
        // Holding exactly the cost is enough: 50 against 50 stays white, 49 turns red. Without an
        // availableGetter the currency must be one AvailableCurrency lists, or its lookup throws.
        BindProperty(
            () => (availableGetter?.Invoke() ?? AvailableCurrency) >= costGetter() ? Color.White : Colors.General.RedCannotAfford,
            color => text.Color = color);
    }
}
