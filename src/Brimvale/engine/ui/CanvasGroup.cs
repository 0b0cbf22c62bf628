namespace Brimvale.Engine;

/// <summary>Multiplies the alpha of every interface renderer below its object (nested groups multiply).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }
}
