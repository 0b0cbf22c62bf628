using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// What an animation clip moves: its object, measured against the scale, position and rotation it had
/// when its animator first played, and an alpha passed down to everything drawn below it.
/// </summary>
public sealed class AnimationTarget
{
    internal AnimationTarget(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
        Capture();
    }

    public SceneObject SceneObject { get; }

    public Vector3 BaseScale { get; private set; }

    public Vector3 BasePosition { get; private set; }

    public float BaseRotation { get; private set; }

    /// <summary>Scale relative to the base scale.</summary>
    public void SetScale(float factor) => SceneObject.LocalScale = BaseScale * new Vector3(factor, factor, 1f);

    /// <summary>Offset from the base position (the anchored position for interface objects).</summary>
    public void SetOffset(Vector2 offset)
    {
        var p = BasePosition + new Vector3(offset, 0f);
        if (SceneObject.RectTransform is { } rect)
            rect.AnchoredPosition3D = p;
        else
            SceneObject.LocalPosition = p;
    }

    public void SetRotation(float degrees) => SceneObject.LocalRotation = BaseRotation + degrees;

    /// <summary>Alpha of the object's tree, through a <see cref="CanvasGroup"/> added when first needed.</summary>
    public void SetAlpha(float alpha) =>
        (SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>()).Alpha = alpha;

    /// <summary>Takes the object's present transform as the new base.</summary>
    public void Capture()
    {
        BaseScale = SceneObject.LocalScale;
        BasePosition = SceneObject.RectTransform is { } rect ? rect.AnchoredPosition3D : SceneObject.LocalPosition;
        BaseRotation = SceneObject.LocalRotation;
    }
}
