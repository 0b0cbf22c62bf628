using System.Numerics;
using Brimvale.Engine;

namespace Brimvale.UI.Battle;

/// <summary>
/// Keeps a screen element over a world point through the battle camera, so marks drawn on the canvas
/// stay on the board whatever the window's shape. The element is anchored at its canvas's lower left.
/// </summary>
public sealed class WorldPin : Component
{
    public Camera? Camera { get; set; }

    public Vector2 World { get; set; }

    protected internal override void Start() => Apply();

    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        if (!Exists(Camera) || SceneObject.RectTransform is not { } rect)
            return;
        var at = Camera!.WorldToCanvas(World);
        if (rect.AnchoredPosition != at)
            rect.AnchoredPosition = at;
    }
}

/// <summary>Tells the world where a screen element lies now, for things that rise at or fly to a counter.</summary>
public sealed class ScreenToWorld : Component
{
    public Action<Vector2>? Changed { get; set; }

    /// <summary>The canvas point, from the element's centre, that is followed.</summary>
    public Vector2 Offset { get; set; }

    private Vector2? _last;

    protected internal override void Start() => Apply();

    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        if (SceneObject.RectTransform is not { } rect || Changed is null)
            return;
        var graphics = Host.Graphics;
        var box = graphics.WindowBounds(rect);
        var scale = graphics.Fit.Scale;
        var window = new Vector2(box.X + box.Width / 2f + Offset.X * scale, box.Y + box.Height / 2f - Offset.Y * scale);
        var world = graphics.WindowToWorld(window);
        if (_last == world)
            return;
        _last = world;
        Changed(world);
    }
}
