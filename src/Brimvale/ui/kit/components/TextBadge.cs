/*
 * Sets a label's text and the colour behind it, either given directly or taken from a rarity. Both
 * parts are optional, and a missing one is skipped.
 */
using Brimvale.Engine;
using Brimvale.Palette;
using Reactivity.Engine.Components;

namespace Brimvale.UI.Components;

/// <summary>A coloured label, such as a rarity's name on its colour.</summary>
public class TextBadge : RComponent
{
    public Image? Container { get; set; }

    public Text? Text { get; set; }

    public void Setup(Color color, string text)
    {
        SetColor(color);
        SetText(text);
    }

    /// <summary>
    /// Shows the enum member's own name, so renaming a rarity changes the text on screen.
    /// </summary>
    public void Setup(Rarity rarity) => Setup(Colors.Rarities.Get(rarity), rarity.ToString());

    public void SetColor(Color color)
    {
        if (Container is not null)
            Container.Color = color;
    }

    public void SetText(string text)
    {
        if (Text is not null)
            Text.Value = text;
    }
}
