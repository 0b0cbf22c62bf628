/*
 * Forwards icon and text changes to its two parts and, in LateUpdate, places them as one centred
 * group. The placing is redone each frame because the text's width and visibility can change at
 * any time.
 */
using System.Numerics;
using Brimvale.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components;

/// <summary>An icon beside a text; centred as a pair in its rectangle when asked.</summary>
public class IconWithText : RComponent
{
    public const float Gap = 28f;

    public Icon? Icon { get; set; }

    public Text? Text { get; set; }

    /// <summary>Keeps icon and text together in the middle, whatever the text's width.</summary>
    public bool CenterContent { get; set; } = true;

    public void SetIcon(Sprite? sprite) => Icon?.Sprite(sprite);

    public void SetIcon(Func<Sprite?> getter) => Icon?.Sprite(getter);

    public void SetCurrency(CurrencyType type) => Icon?.Currency(type);

    public void SetText(string text)
    {
        if (Text is not null)
            Text.Value = text;
    }

    public void SetText(Func<string> getter) => BindProperty(getter, SetText);

    protected internal override void LateUpdate()
    {
        if (!CenterContent || Icon?.SceneObject.RectTransform is not { } icon || SceneObject.RectTransform is not { } box)
            return;
        // A hidden or empty text takes no room, so the icon alone is centred.
        var showsText = Text is not null && Text.SceneObject.ActiveSelf && Text.Value.Length > 0;
        // The text gets 8 units over its preferred width but no more than the box leaves beside
        // icon and gap. With an icon of 100 and a preferred width of 192 it gets 200, and the
        // group is 328 wide.
        var textWidth = showsText ? MathF.Min(Text!.PreferredSize.X + 8f, box.Width - icon.Width - Gap) : 0f;
        var total = icon.Width + (showsText ? Gap + textWidth : 0f);
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.5f, 0.5f);
        // Positions are centres measured from the middle of the box: in that example the icon sits
        // at -114 and the text at 64.
        icon.AnchoredPosition = new Vector2(-total / 2f + icon.Width / 2f, 0f);
        if (!showsText || Text!.RectTransform is not { } rect)
            return;
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(textWidth, 0f);
        rect.AnchoredPosition = new Vector2(-total / 2f + icon.Width + Gap + textWidth / 2f, 0f);
    }
}
