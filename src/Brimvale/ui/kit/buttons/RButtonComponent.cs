/*
 * Adds looks and content to the plain button. OnCreated runs Setup, which paints the containers,
 * shows the parts the type calls for and writes the initial text and size. Later setters go
 * through OnTextPart or OnCostPart, which pick the part that fits the current type, skip it if it
 * was not assigned, and warn when the type has no such part. Colour changes and disabling both end
 * in OnBackgroundColorChanged, so the two containers stay in step.
 */
using Brimvale.Engine;
using Brimvale.Helpers;
using Brimvale.Logging;
using Brimvale.Palette;

namespace Brimvale.UI.Components.Buttons;

/// <summary>
/// The styled button every screen uses: its type decides which parts show, its colour comes from the
/// button palette (grey while disabled), and its setters warn when they do not fit the type.
/// </summary>
public class RButtonComponent : RButton
{
    /// <summary>
    /// These messages end in an open bracket; Warn adds the object's path and closes it.
    /// </summary>
    private const string NotText = "Button is not a text button | (";
    private const string NotIcon = "Button is not an icon button | (";
    private const string NotCost = "Button is not a currency cost button | (";

    private ButtonColor _color;
    private Color _customColor = Color.White;

    public ButtonType Type { get; set; } = ButtonType.TextOnly;

    public string InitialText { get; set; } = "Text";

    public int InitialTextSize { get; set; } = 72;

    public Text? Text { get; set; }

    public IconWithText? IconWithText { get; set; }

    public CurrencyCost? CurrencyCost { get; set; }

    public LayoutElement? LayoutElement { get; set; }

    public Image? LightContainer { get; set; }

    public Image? DarkContainer { get; set; }

    public ButtonColor ColorType => _color;

    /// <summary>
    /// The chosen colour regardless of the disabled state, which OnBackgroundColorChanged puts on
    /// top. A new ButtonColor needs a case here, or painting an enabled button with it throws.
    /// </summary>
    public Color Color => _color switch
    {
        ButtonColor.Custom => _customColor,
        ButtonColor.Orange => Colors.Buttons.Orange,
        ButtonColor.LightBlue => Colors.Buttons.LightBlue,
        ButtonColor.Red => Colors.Buttons.Red,
        ButtonColor.Green => Colors.Buttons.Green,
        ButtonColor.Yellow => Colors.Buttons.Yellow,
        ButtonColor.Silver => Colors.Buttons.Silver,
        ButtonColor.Gold => Colors.Buttons.Gold,
        ButtonColor.Blue => Colors.Buttons.Blue,
        ButtonColor.Disabled => Colors.Buttons.Disabled,
        _ => throw new NotImplementedException($"Color {_color} not implemented"),
    };

    /// <summary>Counts repaints, so a change that paints nothing new can be told apart.</summary>
    public int Repaints { get; private set; }

    /// <summary>
    /// Runs at creation, so type, text and size are best set before then. InitialText replaces a
    /// label written earlier through SetText.
    /// </summary>
    public void Setup()
    {
        // Painting comes before the type check, so a button of type None still gets its
        // background.
        OnBackgroundColorChanged();
        if (Type == ButtonType.None)
            return;
        OnTypeChanged();
        // Warnings are off because an icon-only button also passes through here with its default
        // text, which is no mistake of the caller.
        SetText(InitialText, false);
        SetFontSize(InitialTextSize, false);
    }

    public void OnBackgroundColorChanged()
    {
        Repaints++;
        // The grey replaces the chosen colour in the paint alone; the choice itself is kept and
        // returns when the button is enabled again.
        var paint = IsDisabled ? Colors.Buttons.Disabled : Color;
        if (LightContainer is not null)
            LightContainer.Color = paint;
        if (DarkContainer is not null)
            DarkContainer.Color = paint.Darken(0.35f);
    }

    public void SetColor(ButtonColor color)
    {
        _color = color;
        OnBackgroundColorChanged();
    }

    public void SetColor(Color color)
    {
        // Color reads the custom value just for the Custom kind, so the kind has to change along
        // with it.
        _color = ButtonColor.Custom;
        _customColor = color;
        OnBackgroundColorChanged();
    }

    public void SetColor(string hex) => SetColor(Colors.Get(hex));

    public void SetColor(Func<Color> getter) => BindProperty(getter, SetColor);

    /// <summary>
    /// Goes through the property, so a real change repaints the button by way of
    /// OnIsDisabledChanged and a repeated value does nothing.
    /// </summary>
    public void SetDisabled(bool isDisabled) => IsDisabled = isDisabled;

    public void SetDisabled(Func<bool> getter) => BindProperty(getter, SetDisabled);

    /// <summary>
    /// Blocks OnClick without the grey paint: the button looks enabled, but its clicks raise
    /// OnDisabledClick.
    /// </summary>
    public void SetClickDisabled(bool clickDisabled) => ClickDisabled = clickDisabled;

    public void SetClickDisabled(Func<bool> getter) => BindProperty(getter, SetClickDisabled);

    public void SetType(ButtonType type)
    {
        // Switching to None leaves the parts as the previous type showed them, since OnTypeChanged
        // returns early for it.
        Type = type;
        OnTypeChanged();
    }

    public void SetMinimumWidth(float width)
    {
        if (LayoutElement is not null)
            LayoutElement.MinWidth = width;
    }

    public void SetMinimumHeight(float height)
    {
        if (LayoutElement is not null)
            LayoutElement.MinHeight = height;
    }

    public void SetPreferredWidth(float width)
    {
        if (LayoutElement is not null)
            LayoutElement.PreferredWidth = width;
    }

    public void SetPreferredHeight(float height)
    {
        if (LayoutElement is not null)
            LayoutElement.PreferredHeight = height;
    }

    /// <summary>
    /// Both containers take the same sprite and drawing type, so the light and dark layers keep one
    /// outline.
    /// </summary>
    public void SetImage(Sprite sprite, bool isSliced)
    {
        foreach (var container in new[] { LightContainer, DarkContainer })
        {
            if (container is null)
                continue;
            container.Sprite = sprite;
            container.Type = isSliced ? ImageType.Sliced : ImageType.Simple;
        }
    }

    public void SetText(string text, bool logWarning = true) =>
        OnTextPart(logWarning, t => t.Value = text, iwt => iwt.SetText(text));

    /// <summary>
    /// The getter is bound whatever the type is, and the type is checked for each value delivered,
    /// so the text follows a later SetType.
    /// </summary>
    public void SetText(Func<string> getter, bool logWarning = true) => BindProperty(getter, v => SetText(v, logWarning));

    public void SetFontSize(float size, bool logWarning = true) =>
        OnTextPart(logWarning, t => t.FontSize = size, iwt =>
        {
            // The pair may have been built without a text; the size is then dropped without a
            // warning.
            if (iwt.Text is not null)
                iwt.Text.FontSize = size;
        });

    public void SetFontSize(Func<float> getter, bool logWarning = true) => BindProperty(getter, v => SetFontSize(v, logWarning));

    public void SetTextColor(Color color, bool logWarning = true) =>
        OnTextPart(logWarning, t => t.Color = color, iwt =>
        {
            if (iwt.Text is not null)
                iwt.Text.Color = color;
        });

    public void SetTextColor(Func<Color> getter, bool logWarning = true) => BindProperty(getter, v => SetTextColor(v, logWarning));

    public void SetIcon(Sprite? sprite, bool logWarning = true)
    {
        if (Type == ButtonType.None)
            return;
        if (Type is ButtonType.IconOnly or ButtonType.IconWithText)
            IconWithText?.SetIcon(sprite);
        else
            Warn(logWarning, NotIcon);
    }

    /// <summary>
    /// The type is checked once, at this call. A fitting button hands the getter to its icon, which
    /// reads it each frame; on a wrong type the getter is dropped.
    /// </summary>
    public void SetIcon(Func<Sprite?> getter, bool logWarning = true)
    {
        if (Type == ButtonType.None)
            return;
        if (Type is ButtonType.IconOnly or ButtonType.IconWithText)
            IconWithText?.SetIcon(getter);
        else
            Warn(logWarning, NotIcon);
    }

    public void SetCurrency(CurrencyType currencyType, bool logWarning = true) =>
        OnCostPart(logWarning, cost => cost.SetCurrency(currencyType));

    public void SetCost(string text, bool logWarning = true) => OnCostPart(logWarning, cost => cost.SetCost(text));

    /// <summary>
    /// As with the icon getter, the type is checked now and not per value, so set the type to
    /// LabelAndCurrencyCost first.
    /// </summary>
    public void SetCost(Func<string> getter, bool logWarning = true) => OnCostPart(logWarning, cost => cost.SetCost(getter));

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Setup();
    }

    protected override void OnIsDisabledChanged() => OnBackgroundColorChanged();

    private void OnTypeChanged()
    {
        if (Type == ButtonType.None)
            return;
        // The plain label serves two types: alone, or as the caption next to a cost.
        Text?.SceneObject.SetActive(Type is ButtonType.TextOnly or ButtonType.LabelAndCurrencyCost);
        if (IconWithText is not null)
        {
            IconWithText.SceneObject.SetActive(Type is ButtonType.IconOnly or ButtonType.IconWithText);
            // An icon-only button keeps the pair active and hides just its text; IconWithText then
            // centres the icon by itself.
            IconWithText.Text?.SceneObject.SetActive(Type == ButtonType.IconWithText);
        }
        CurrencyCost?.SceneObject.SetActive(Type == ButtonType.LabelAndCurrencyCost);
    }

    /// <summary>
    /// Takes one action for the plain label and one for the icon's text, since they are different
    /// objects. IconOnly falls to the default case and warns, None is ignored silently, and an
    /// unassigned part is skipped.
    /// </summary>
    private void OnTextPart(bool logWarning, Action<Text> onLabel, Action<IconWithText> onIconText)
    {
        switch (Type)
        {
            case ButtonType.None:
                return;
            case ButtonType.TextOnly or ButtonType.LabelAndCurrencyCost:
                if (Text is not null)
                    onLabel(Text);
                return;
            case ButtonType.IconWithText:
                if (IconWithText is not null)
                    onIconText(IconWithText);
                return;
            default:
                Warn(logWarning, NotText);
                return;
        }
    }

    private void OnCostPart(bool logWarning, Action<CurrencyCost> action)
    {
        if (Type == ButtonType.None)
            return;
        if (Type == ButtonType.LabelAndCurrencyCost)
        {
            if (CurrencyCost is not null)
                action(CurrencyCost);
        }
        else
        {
            Warn(logWarning, NotCost);
        }
    }

    private void Warn(bool logWarning, string message)
    {
        if (logWarning)
            Logger.LogWarning(message + SceneObject.GetFullPath() + ")");
    }
}
