namespace Brimvale.Engine;

/// <summary>Multiplies the alpha of every renderer below its object, in the interface or the world (nested groups multiply).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }
}
