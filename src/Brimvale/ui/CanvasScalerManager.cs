using Brimvale.Engine;

namespace Brimvale.UI;

/// <summary>Computes one interface scale from the canvas width and hands it to its handlers.</summary>
public class CanvasScalerManager : Component
{
    public const float ReferenceWidth = 2160f;

    private RectTransform? _rect;

    public float Scale { get; private set; } = 1f;

    public List<CanvasScalerHandler> Handlers { get; } = new();

    protected internal override void Start()
    {
        _rect = SceneObject.RectTransform;
        if (_rect is not null)
            _rect.SizeChanged += OnSizeChanged;
        Apply();
    }

    protected internal override void OnDestroyed()
    {
        if (_rect is not null)
            _rect.SizeChanged -= OnSizeChanged;
    }

    public void Apply()
    {
        if (IsDestroyed || _rect is null || !Enabled)
            return;
        Scale = MathF.Min(1f, _rect.Width / ReferenceWidth);
        foreach (var handler in Handlers)
            handler.OnScaleChanged(Scale);
    }

    private void OnSizeChanged(RectTransform _) => Apply();

    /// <summary>Places a manager on a canvas with a handler (scaling only) on each named child of <paramref name="parent"/>.</summary>
    public static CanvasScalerManager Place(SceneObject canvas, SceneObject parent, params string[] names)
    {
        var manager = canvas.GetComponent<CanvasScalerManager>() ?? canvas.AddComponent<CanvasScalerManager>();
        foreach (var child in parent.Children)
        {
            if (Array.IndexOf(names, child.Name) >= 0)
                manager.Handlers.Add(child.GetComponent<CanvasScalerHandler>() ?? child.AddComponent<CanvasScalerHandler>());
        }
        return manager;
    }
}
