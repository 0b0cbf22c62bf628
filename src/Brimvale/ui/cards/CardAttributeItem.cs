using System.Globalization;
using Brimvale.Assets;
using Brimvale.Cards;
using Brimvale.Engine;
using Brimvale.Formatting;
using Brimvale.Logging;

namespace Brimvale.Cards.UI;

/// <summary>One stat of the card pop-up: its icon and name, the value at the card's level and the change at the previewed level and tier.</summary>
public class CardAttributeItem : Component
{
    private static readonly FormatOptions ValueOptions = new()
    {
        DecimalsLessThan1 = 2,
        DecimalsLessThan10 = 1,
        DecimalsLessThan100 = 0,
    };

    public Image? Icon { get; set; }

    public Text? Title { get; set; }

    public Text? CurrentValue { get; set; }

    public Text? DiffValue { get; set; }

    public void Setup(CardAttribute cardAttribute, int cardLevel, int level, int mergeTier)
    {
        var assets = TryResolve<CardAttributeAssets>() ?? AssetsHub.CardAttributes;
        CardAttributeSO? so = null;
        try
        {
            so = assets.GetCardAttributeSO(cardAttribute.Type);
        }
        catch (NotImplementedException)
        {
        }
        if (so is null)
        {
            Logger.LogError($"CardAttributeItem.Setup | CardAttributeSO not found for {cardAttribute.Type}");
            return;
        }
        if (Icon is not null)
            Icon.Sprite = so.Icon;
        if (Title is not null)
            Title.Value = so.Name;
        if (cardAttribute.ValueType == CardAttributeValueType.String)
        {
            SetText(CurrentValue, cardAttribute.StringValue ?? string.Empty);
            DiffValue?.SceneObject.SetActive(false);
            return;
        }
        var current = cardAttribute.GetFloat(cardLevel, 1);
        SetText(CurrentValue, so.Prefix + (so.IsMultiplier ? "x" : string.Empty) + Write(current, so) + so.Suffix);
        var diff = cardAttribute.GetFloat(level, mergeTier) - current;
        var shown = diff != 0f;
        DiffValue?.SceneObject.SetActive(shown);
        if (shown)
            SetText(DiffValue, so.Prefix + (diff > 0f ? "+" : "-") + Write(MathF.Abs(diff), so) + so.Suffix);
    }

    /// <summary>A stat's number as the pop-up writes it: a percentage of a fraction, else the screens' number rule.</summary>
    public static string Write(float value, CardAttributeSO so) => so.IsPercent
        ? string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", value * 100f)
        : value.Format(ValueOptions);

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
