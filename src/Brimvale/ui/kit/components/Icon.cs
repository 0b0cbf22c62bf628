/*
 * Switches between two child pictures, a plain sprite and a currency icon, showing one and hiding
 * the other. A sprite can come from a getter, which LateUpdate polls until a fixed sprite or a
 * currency replaces it.
 */
using Brimvale.Engine;

namespace Brimvale.UI.Components;

/// <summary>An icon that shows either a sprite or a currency.</summary>
public class Icon : Component
{
    private Func<Sprite?>? _spriteGetter;

    public Image? SpriteImage { get; set; }

    public CurrencyIcon? CurrencyIcon { get; set; }

    public LayoutElement? LayoutElement { get; set; }

    public void Sprite(Sprite? sprite)
    {
        // Dropping the getter first matters: LateUpdate would otherwise overwrite the fixed
        // sprite.
        _spriteGetter = null;
        ShowSprite();
        if (SpriteImage is not null)
            SpriteImage.Sprite = sprite;
    }

    /// <summary>Shows the getter's sprite, read again each frame while shown.</summary>
    public void Sprite(Func<Sprite?> getter)
    {
        _spriteGetter = getter;
        ShowSprite();
        // Reads the getter at once, so the previous sprite is not left until the next LateUpdate.
        Refresh();
    }

    public void Currency(CurrencyType type)
    {
        _spriteGetter = null;
        // The sprite is hidden even when there is no currency icon to take its place.
        SpriteImage?.SceneObject.SetActive(false);
        if (CurrencyIcon is null)
            return;
        CurrencyIcon.SceneObject.SetActive(true);
        CurrencyIcon.Setup(type);
    }

    protected internal override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (_spriteGetter is not null && SpriteImage is not null)
            SpriteImage.Sprite = _spriteGetter();
    }

    private void ShowSprite()
    {
        SpriteImage?.SceneObject.SetActive(true);
        CurrencyIcon?.SceneObject.SetActive(false);
    }
}
