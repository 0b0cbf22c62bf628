using Brimvale.Engine;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components;

/// <summary>An icon beside a text.</summary>
public class IconWithText : RComponent
{
    public Icon? Icon { get; set; }

    public Text? Text { get; set; }

    public void SetIcon(Sprite? sprite) => Icon?.Sprite(sprite);

    public void SetIcon(Func<Sprite?> getter) => Icon?.Sprite(getter);

    public void SetCurrency(CurrencyType type) => Icon?.Currency(type);

    public void SetText(string text)
    {
        if (Text is not null)
            Text.Value = text;
    }

    public void SetText(Func<string> getter) => BindProperty(getter, SetText);
}
