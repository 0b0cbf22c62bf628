using System.Numerics;

namespace Brimvale.Engine;

/// <summary>
/// An orthographic camera looking at the world from its object's position. Its view is exactly the
/// canvas: <see cref="OrthographicSize"/> world units from the centre to the canvas's top edge, the width
/// following the canvas's proportions.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 35f;

    /// <summary>Filled behind the world inside the canvas.</summary>
    public Color BackgroundColor { get; set; } = new(0.15f, 0.23f, 0.18f);

    internal long Sequence { get; private set; }

    // The canvas's size now: the portrait's, or the window's shape when the canvas fills it.
    private Vector2 Units => Host.Graphics.Fit is { Scale: > 0f } fit ? fit.UnitsSize : new Vector2(CanvasFit.CanvasWidth, CanvasFit.CanvasHeight);

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * Units.X / Units.Y;

    /// <summary>Canvas units per world unit.</summary>
    public float CanvasPerWorld => OrthographicSize <= 0f ? 0f : Units.Y / 2f / OrthographicSize;

    public Matrix3x2 WorldToCanvasMatrix
    {
        get
        {
            var k = CanvasPerWorld;
            var p = SceneObject.Position;
            var units = Units;
            return new Matrix3x2(k, 0f, 0f, k, units.X / 2f - p.X * k, units.Y / 2f - p.Y * k);
        }
    }

    public Vector2 WorldToCanvas(Vector2 world) => Vector2.Transform(world, WorldToCanvasMatrix);

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var k = CanvasPerWorld;
        if (k == 0f)
            return Vector2.Zero;
        var p = SceneObject.Position;
        var units = Units;
        return new Vector2((canvas.X - units.X / 2f) / k + p.X, (canvas.Y - units.Y / 2f) / k + p.Y);
    }

    internal override void Attached() => Sequence = Host.Graphics.Add(this);
}
