/*
 * Walks the object tree from its own object down and gives its rectangle to the RButtonComponent
 * buttons it finds, which then turn down presses outside it. Buttons added after the walk need
 * another BoundButtons call.
 */
using Brimvale.Engine;

namespace Brimvale.UI.Components.Buttons;

/// <summary>Limits the buttons below it to its own rectangle (buttons inside scroll views).</summary>
public class ButtonBounder : Component
{
    private RectTransform? _rect;

    public bool BoundOnEnable { get; set; }

    protected internal override void OnEnabled()
    {
        if (BoundOnEnable)
            BoundButtons();
    }

    public void BoundButtons()
    {
        _rect ??= SceneObject.RectTransform;
        Bound(SceneObject);
    }

    private void Bound(SceneObject o)
    {
        foreach (var button in o.GetComponents<RButtonComponent>())
            button.MustBeInsideRect = _rect;
        foreach (var child in o.Children)
            Bound(child);
    }
}
