using Brimvale.Engine;

namespace Brimvale.Desktop;

/// <summary>The showcase's button: a press turns it orange and changes its label.</summary>
public sealed class ShowcaseButton : Component, IPointerHandler
{
    public Image? Image { get; set; }

    public Text? Label { get; set; }

    public int Presses { get; private set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        Presses++;
        if (Image is not null)
            Image.Color = ShowcaseScene.PressedColor;
        if (Label is not null)
            Label.Value = "<b>Tapped!</b>";
    }

    public void OnPointerUp(PointerEvent pointer)
    {
    }
}
