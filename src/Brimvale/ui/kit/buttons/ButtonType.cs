namespace Brimvale.UI.Components.Buttons;

/// <summary>Which parts of a styled button show.</summary>
public enum ButtonType
{
    TextOnly = 0,
    IconOnly = 1,
    IconWithText = 2,
    LabelAndCurrencyCost = 3,
    None = 9999,
}
