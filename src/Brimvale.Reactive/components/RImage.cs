/*
 * Forwards sprite and colour, given as plain values or as getters bound through BindProperty, to
 * one Image on the component's own object.
 */
using Brimvale.Engine;

namespace Reactivity.Engine.Components;

/// <summary>A screen image kept in step with reactive values; it drives the image component on its own object.</summary>
public class RImage : RComponent
{
    private Image? _image;

    public Brimvale.Engine.Sprite? sprite
    {
        get => Target.Sprite;
        set => Target.Sprite = value;
    }

    public Brimvale.Engine.Color color
    {
        get => Target.Color;
        set => Target.Color = value;
    }

    /// <summary>
    /// Found or added on first use, then cached, so every setter works on the same Image.
    /// </summary>
    private Image Target => _image ??= SceneObject.GetComponent<Image>() ?? SceneObject.AddComponent<Image>();

    public void Sprite(Brimvale.Engine.Sprite? value) => sprite = value;

    public void Color(Brimvale.Engine.Color value) => color = value;

    public void Sprite(Func<Brimvale.Engine.Sprite?> getter) => BindProperty(getter, Sprite);

    public void Color(Func<Brimvale.Engine.Color> getter) => BindProperty(getter, Color);

    protected internal override void OnCreated()
    {
        // Makes the Image exist before the base creation step runs.
        _ = Target;
        base.OnCreated();
    }
}
