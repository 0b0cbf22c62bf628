using System.Numerics;

namespace Reactivity.Engine.Components;

/// <summary>The scale front end of a screen element.</summary>
public class RTransform
{
    private readonly RComponent _rComponent;

    public RTransform(RComponent rComponent)
    {
        _rComponent = rComponent;
    }

    /// <summary>Sets the local scale to (x, y, 0): the third axis is 0, not 1.</summary>
    public void LocalScale(Vector2 value) => _rComponent.SceneObject.LocalScale = new Vector3(value.X, value.Y, 0f);

    public void LocalScale(Func<Vector2> getter) => _rComponent.BindProperty(getter, LocalScale);
}
