namespace Brimvale.Heroes.UI;

/// <summary>What the next-hero panel changes on its purchase button.</summary>
public interface IPurchaseButton
{
    void SetColor(Brimvale.Engine.Color color);

    void SetOrange();

    void SetText(string text);

    void SetDisabled(bool isDisabled);

    void SetClickDisabled(bool clickDisabled);
}
